namespace Devriye.Platform;

/// <summary>One line of a script: its number, the command and its arguments.</summary>
public sealed record ScriptCommand(int Line, string Name, IReadOnlyList<string> Args, string Text);
