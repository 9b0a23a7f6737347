namespace Devriye.Platform;

/// <summary>Keeps every log line, for tests.</summary>
public sealed class RecordingDevLog : IDevLog
{
    public List<string> Lines { get; } = new();
    public void Info(string message) => Lines.Add(message);
    public void Error(string message) => Lines.Add("error: " + message);
}
