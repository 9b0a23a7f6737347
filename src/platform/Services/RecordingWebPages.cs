namespace Devriye.Platform;

/// <summary>Remembers the pages it was asked to open instead of opening them.</summary>
public sealed class RecordingWebPages : IWebPages
{
    public List<string> Opened { get; } = new();
    public void Open(string url) => Opened.Add(url);
}
