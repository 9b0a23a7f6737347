namespace Devriye.Platform;

/// <summary>The cost of the last frame, split by phase; the host adds drawing.</summary>
public sealed class FrameStats
{
    public double LogicMs { get; internal set; }

    /// <summary>When this frame began (a <see cref="System.Diagnostics.Stopwatch"/> timestamp).</summary>
    public long FrameStart { get; internal set; }
    public double PhysicsMs { get; internal set; }
    public double DrawMs { get; set; }
    public int DrawCalls { get; set; }
}
