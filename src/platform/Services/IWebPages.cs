namespace Devriye.Platform;

/// <summary>Opens a web page in the player's browser.</summary>
public interface IWebPages
{
    void Open(string url);
}
