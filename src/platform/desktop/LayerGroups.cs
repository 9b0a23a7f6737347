using Devriye.Platform;

namespace Devriye.Desktop;

/// <summary>
/// Which neighbouring segments of the interface share one layer. An element drawn each frame splits the
/// interface where it stands, but when nothing drawn after it, up to the next split, lands where it may
/// draw (a needle turning on its dial's lower half, the next dial beside it), drawing that first and the
/// element after changes no pixel: the two segments become one layer, blended once, and the elements
/// are drawn over it in their order. Each blended pixel costs the software rasterizer the same, and the
/// stacked layers of the dials covered the same panel again and again.
/// </summary>
internal sealed class LayerGroups
{
    /// <summary>
    /// Frames a join must have been possible in a row before it is made: something drawn each frame that
    /// moves (a target's marker) may cross the next segment again and again, and each join or split
    /// redraws the layers on either side.
    /// </summary>
    internal const int SettleFrames = 30;

    private int[] _clear = new int[8];
    private readonly List<(int first, int last)> _groups = new();

    /// <summary>The groups of the last plan, in drawing order: first and last segment of each.</summary>
    public List<(int first, int last)> Groups => _groups;

    /// <summary>
    /// Plans the groups of this frame. <paramref name="reach"/>[j] is where element j (between segment j and
    /// the next) may draw, <paramref name="anywhere"/>[j] true for one that may draw anywhere (a backdrop);
    /// <paramref name="ink"/>[s] the boxes segment s draws in, null where they are not known.
    /// </summary>
    public void Plan(int segments, IReadOnlyList<UiRect> reach, IReadOnlyList<bool> anywhere, IReadOnlyList<List<UiRect>?> ink)
    {
        if (_clear.Length < segments) Array.Resize(ref _clear, segments * 2);
        _groups.Clear();
        int first = 0;
        for (int s = 1; s < segments; s++)
        {
            bool clear = ink[s] is { } boxes;
            for (int j = first; j < s && clear; j++) clear = !anywhere[j] && !Touches(reach[j], ink[s]!);
            _clear[s] = clear ? Math.Min(_clear[s] + 1, SettleFrames) : 0;
            if (_clear[s] >= SettleFrames) continue;
            _groups.Add((first, s - 1));
            first = s;
        }
        if (segments > 0) _groups.Add((first, segments - 1));
    }

    private static bool Touches(UiRect r, List<UiRect> boxes)
    {
        if (r.Width <= 0 || r.Height <= 0) return false;
        foreach (var b in boxes)
            if (b.Width > 0 && b.Height > 0 && r.X < b.X + b.Width && b.X < r.X + r.Width && r.Y < b.Y + b.Height && b.Y < r.Y + r.Height)
                return true;
        return false;
    }
}
