using Devriye.Platform;

namespace Devriye.Game.Car;

/// <summary>
/// What is printed on a dial, laid out by its needle's own law: each mark stands where the needle points
/// at that reading, so the figure under the needle is what the car is doing. The needles take the body's
/// speed in metres a second; the first dial prints it in km/h.
/// </summary>
public sealed class DialFace
{
    /// <summary>A mark at a reading in the printed unit; majors carry their figure.</summary>
    public readonly record struct Mark(float Reading, bool Major)
    {
        public string Figure => Reading.ToString("0", System.Globalization.CultureInfo.InvariantCulture);
    }

    private readonly float _perSpeed, _min, _max;
    private readonly Func<(float min, float max)> _angles;

    private DialFace(float perSpeed, float min, float max, Func<(float, float)> angles, float step, float majorEvery, float last)
    {
        _perSpeed = perSpeed;
        _min = min;
        _max = max;
        _angles = angles;
        var marks = new List<Mark>();
        for (float r = 0f; r <= last + 1e-3f; r += step)
            marks.Add(new Mark(r, MathF.Abs(r / majorEvery - MathF.Round(r / majorEvery)) < 1e-3f));
        Marks = marks;
    }

    /// <summary>The first dial: the needle's 0..200 scale in km/h, marked every 10 and numbered every 50 up to 250.</summary>
    public static DialFace Speed { get; } = new(3.6f, 0f, 200f, () => (Gosterge.minAngle, Gosterge.maxAngle), 10f, 50f, 250f);

    /// <summary>The second dial: the same speed on the 0..600 scale, in metres a second, marked every 10 and
    /// numbered every 30; its car's whole range takes only a sixth of a turn, so closer figures would touch.</summary>
    public static DialFace Metres { get; } = new(1f, 0f, 600f, () => (Gosterge2.minAngle, Gosterge2.maxAngle), 10f, 30f, 70f);

    public IReadOnlyList<Mark> Marks { get; }

    /// <summary>The needle's law angle at a reading in the printed unit.</summary>
    public float LawAngle(float reading)
    {
        var (minAngle, maxAngle) = _angles();
        return NeedleLaw.Angle(reading / _perSpeed, _min, _max, minAngle, maxAngle);
    }

    /// <summary>Where on screen the needle points at a reading: degrees clockwise from three o'clock.</summary>
    public float Pointing(float reading) => UiTurn.Pointing(MathUtil.FromEuler(NeedleLaw.Pose(LawAngle(reading))));
}
