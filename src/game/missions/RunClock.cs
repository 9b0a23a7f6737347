using Devriye.Platform;

namespace Devriye.Game.Missions;

/// <summary>
/// Times a run of the course or bay in play: from the car's first move to the finish (the last gate, the
/// bay), in game time counted by physics step, so a pause (time scale 0) adds nothing. Shown on the driving
/// screen while it runs; a mode with nothing to time hides it.
/// </summary>
public sealed class RunClock : Component
{
    /// <summary>
    /// The car has moved once it stands this far (metres, along the ground) from where it stood at the first
    /// step: a roll, not the suspension settling as the car is set down.
    /// </summary>
    public const float StartDistance = 0.3f;

    public VehicleController? car;
    public SceneObject? panel;
    public TextLabel? text;

    private bool _looked;
    private bool _atRest;
    private System.Numerics.Vector2 _rest;
    private int _shownSeconds = -1;

    /// <summary>The course or bay timed, once the level in play is known; null in a mode without one.</summary>
    public CourseRecord? Course { get; private set; }

    public float Seconds { get; private set; }
    public bool Started { get; private set; }
    public bool Stopped { get; private set; }

    protected override void FixedUpdate()
    {
        if (Course == null || Stopped || car == null) return;
        if (!Started)
        {
            var p = car.Object.Position;
            var ground = new System.Numerics.Vector2(p.X, p.Z);
            if (!_atRest)
            {
                _atRest = true;
                _rest = ground;
            }
            Started = System.Numerics.Vector2.Distance(ground, _rest) >= StartDistance;
        }
        if (Started) Seconds += Time.fixedDeltaTime;
    }

    protected override void LateUpdate()
    {
        // The level activators show their course in their own start, so the course is looked for once that has run.
        if (!_looked)
        {
            _looked = true;
            foreach (var c in Scene.FindComponents<CourseRecord>())
            {
                Course = c;
                break;
            }
            if (Course == null && panel != null) panel.SetActive(false);
        }
        if (Course == null || text == null || Stopped) return;
        // Whole seconds while driving: the label changes once a second, not every frame.
        int whole = (int)Seconds;
        if (whole == _shownSeconds) return;
        _shownSeconds = whole;
        text.text = WholeSeconds(whole);
    }

    // The first ten minutes' texts are made with the first clock: a new string each second is garbage in
    // the middle of a drive.
    private static readonly string[] WholeTexts = Enumerable.Range(0, 600).Select(w => RunTimeText.Format(w, false)).ToArray();

    private static string WholeSeconds(int whole) =>
        whole >= 0 && whole < WholeTexts.Length ? WholeTexts[whole] : RunTimeText.Format(whole, false);

    /// <summary>The finish: stops the clock once and hands the run to the course's record.</summary>
    public void Finish()
    {
        if (Course == null || Stopped) return;
        Stopped = true;
        if (text != null) text.text = RunTimeText.Format(Seconds, true);
        Course.Record(Seconds);
    }
}
