using System.Diagnostics;

namespace Devriye.Platform;

/// <summary>Runs the real frame loop with no window at a fixed frame time, as fast as it can.</summary>
public sealed class HeadlessHost : IScriptHost
{
    public const float FrameTime = 1f / 60f;

    private readonly Engine _engine;

    public HeadlessHost(Engine engine) => _engine = engine;

    public StatsRecorder Stats { get; } = new();

    /// <summary>Runs one frame and records its cost.</summary>
    public void Step()
    {
        long t0 = Stopwatch.GetTimestamp();
        _engine.BeginFrame(FrameTime);
        _engine.EndFrame();
        Stats.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds, _engine.Stats);
    }

    public void Run(int frames)
    {
        for (int i = 0; i < frames && !_engine.QuitRequested; i++) Step();
    }

    /// <summary>Runs a script to its end; returns the exit code.</summary>
    public int RunScript(ScriptRunner runner, int maxFrames = DefaultMaxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            runner.Advance();
            if (runner.Finished || _engine.QuitRequested) break;
            Step();
        }
        _engine.Prefs.Flush();
        if (!runner.Finished && !_engine.QuitRequested)
        {
            // A run that was cut short proves nothing about the lines it never reached.
            runner.Abort($"the script did not finish within {maxFrames / 3600} minutes of frames");
        }
        return runner.ExitCode;
    }

    /// <summary>Four hours of frames at 60 per second: far beyond any scripted scenario.</summary>
    public const int DefaultMaxFrames = 60 * 60 * 60 * 4;

    public bool Screenshot(string path, out string error)
    {
        error = "no window in a headless run";
        return false;
    }
}
