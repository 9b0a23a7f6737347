namespace Devriye.Platform;

/// <summary>A script that cannot be read or run: exit code 2.</summary>
public sealed class ScriptError : Exception
{
    public ScriptError(int line, string message) : base($"ERROR line {line}: {message}") => Line = line;
    public int Line { get; }
}
