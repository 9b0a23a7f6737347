namespace Devriye.Platform;

/// <summary>What a host offers a script beyond the engine: screenshots in a window.</summary>
public interface IScriptHost
{
    /// <summary>Saves the last drawn frame; false where there is no window.</summary>
    bool Screenshot(string path, out string error);
}
