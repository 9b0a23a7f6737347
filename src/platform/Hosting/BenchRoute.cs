namespace Devriye.Platform;

/// <summary>
/// One leg of the per-mode benchmark: a script that gets the scene ready (load, get in), then one that
/// drives while every frame is measured.
/// </summary>
public sealed record BenchRoute(string Name, List<ScriptCommand> Setup, List<ScriptCommand> Drive);
