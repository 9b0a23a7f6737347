namespace Devriye.Platform;

/// <summary>A requested scene load and how far it has got.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string name, bool background)
    {
        Name = name;
        Background = background;
    }

    public string Name { get; }
    public bool Background { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public bool Failed { get; internal set; }

    /// <summary>The frame in which the load was asked for; a background load starts a frame later, so its overlay is drawn.</summary>
    internal long RequestFrame { get; init; }
}
