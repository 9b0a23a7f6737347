namespace Devriye.Platform;

/// <summary>Ends the application.</summary>
public interface IQuitService
{
    void Quit();
}
