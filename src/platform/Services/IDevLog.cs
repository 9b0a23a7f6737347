namespace Devriye.Platform;

/// <summary>The development log: one-line messages for the developer, never shown to the player.</summary>
public interface IDevLog
{
    void Info(string message);
    void Error(string message);
}
