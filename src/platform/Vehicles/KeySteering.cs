namespace Devriye.Platform;

/// <summary>
/// How keys and arrow buttons steer at each speed: an on/off control turned straight into full lock makes a
/// car twitch at speed, so the input eases in over a time that grows with speed, comes back to centre
/// quicker, and reaches only a share of the car's lock. Rows are in rising speed; between two rows the
/// values are interpolated, beyond the last the last row holds.
/// </summary>
public sealed class KeySteering
{
    /// <summary>At a speed (km/h): seconds from centre to the key's full turn, seconds back to centre, and
    /// the share of the car's own lock a held key reaches.</summary>
    public readonly record struct Row(float Speed, float RampTime, float ReturnTime, float LockShare);

    private readonly Row[] _rows;

    public KeySteering(params Row[] rows)
    {
        if (rows.Length == 0) throw new ArgumentException("a steering table needs a row", nameof(rows));
        _rows = rows.OrderBy(r => r.Speed).ToArray();
    }

    public IReadOnlyList<Row> Rows => _rows;

    /// <summary>
    /// Tuned on the test ground: a 0.3 s tap at 50 km/h turns the car by about 9° (a lane change), a held
    /// key takes a city corner at 30 km/h, and at motorway speed a tap is a nudge rather than a spin.
    /// </summary>
    public static KeySteering Default { get; } = new(
        new Row(0f, 0.12f, 0.08f, 1f),
        new Row(20f, 0.25f, 0.12f, 1f),
        new Row(40f, 0.4f, 0.15f, 0.6f),
        new Row(60f, 0.55f, 0.18f, 0.38f),
        new Row(100f, 0.7f, 0.2f, 0.2f),
        new Row(160f, 1f, 0.25f, 0.14f));

    /// <summary>The row at a speed, interpolated between the table's rows.</summary>
    public Row At(float speed)
    {
        float s = float.IsFinite(speed) ? MathF.Abs(speed) : 0f;
        if (s <= _rows[0].Speed) return _rows[0];
        for (int i = 1; i < _rows.Length; i++)
        {
            var b = _rows[i];
            if (s > b.Speed) continue;
            var a = _rows[i - 1];
            float t = (s - a.Speed) / MathF.Max(1e-3f, b.Speed - a.Speed);
            return new Row(s, MathUtil.Lerp(a.RampTime, b.RampTime, t), MathUtil.Lerp(a.ReturnTime, b.ReturnTime, t),
                MathUtil.Lerp(a.LockShare, b.LockShare, t));
        }
        return _rows[^1];
    }

    /// <summary>
    /// One frame of a held key (-1, 0 or 1) moving the steering (-1..1) at a speed; a key held the other way
    /// first comes back through centre at the return rate. A sensitivity above 1 ramps in faster.
    /// </summary>
    public float Step(float current, float key, float speed, float sensitivity, float dt)
    {
        var row = At(speed);
        float target = key * row.LockShare;
        bool back = key == 0f || (current != 0f && MathF.Sign(key) != MathF.Sign(current));
        float share = MathF.Max(0.01f, row.LockShare);
        float rate = back
            ? share / MathF.Max(0.01f, row.ReturnTime)
            : share * MathF.Max(0.1f, sensitivity) / MathF.Max(0.01f, row.RampTime);
        // The share shrinks as the car speeds up under a held key: follow it down at once.
        if (MathF.Abs(current) > MathF.Abs(target) && MathF.Sign(current) == MathF.Sign(target)) return target;
        return MathUtil.MoveTowards(current, back ? 0f : target, rate * dt);
    }
}
