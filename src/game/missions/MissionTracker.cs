using System.Globalization;
using System.Numerics;
using Devriye.Game.Kit;
using Devriye.Game.Languages;
using Devriye.Game.Police;
using Devriye.Platform;

namespace Devriye.Game.Missions;

/// <summary>
/// The mission's tracker beside its panel: how many of its suspects are caught ("Caught 1 / 3"), or the
/// patrol's beacon, and how far the nearest target still is. The targets are the scene's objectives; a
/// mission whose targets are not registered there is tracked by its own suspects and destination.
/// </summary>
public sealed class MissionTracker : Component
{
    /// <summary>The distance is shown in steps of this many metres, so its label changes now and then, not every frame.</summary>
    public const int DistanceStep = 10;

    public SceneObject? car;
    public SceneObject? panel;
    public TextLabel? caughtText;
    public TextLabel? distanceText;

    private bool _looked;
    private MissionGoal? _goal;
    private Objectives? _objectives;
    private int _shownCaught = -1;
    private int _shownMetres = -2;
    private int _lang;

    /// <summary>The tracked mission's caught suspects, as shown.</summary>
    public int Caught { get; private set; }

    /// <summary>Metres to the nearest target as shown (in steps), or -1 with none left.</summary>
    public int NearestMetres { get; private set; } = -1;

    protected override void LateUpdate()
    {
        if (!_looked)
        {
            _looked = true;
            foreach (var g in Scene.FindComponents<MissionGoal>())
            {
                _goal = g;
                break;
            }
            _objectives = Objectives.Of(Scene);
            _lang = Prefs.GetInt(PrefKeys.DilSec);
            panel?.SetActive(_goal != null);
        }
        if (_goal == null) return;
        // A won mission's panel takes the screen; the tracker has nothing left to say.
        if (_goal.Done)
        {
            panel?.SetActive(false);
            return;
        }
        int caught = 0;
        foreach (var s in _goal.suspects)
            if (s.WheelsHeld) caught++;
        Caught = caught;
        if (caught != _shownCaught || _shownCaught < 0)
        {
            _shownCaught = caught;
            if (caughtText != null)
                caughtText.text = _goal.destination != null ? GameTexts.TrackerBeacon.In(_lang)
                    : string.Format(CultureInfo.InvariantCulture, GameTexts.TrackerCaught.In(_lang), caught, _goal.target);
        }
        float nearest = Nearest();
        int metres = nearest < 0f ? -1 : (int)MathF.Round(nearest / DistanceStep) * DistanceStep;
        NearestMetres = metres;
        if (metres == _shownMetres || distanceText == null) return;
        _shownMetres = metres;
        distanceText.text = metres < 0 ? "" : string.Format(CultureInfo.InvariantCulture, GameTexts.TrackerNearest.In(_lang), metres);
    }

    private float Nearest()
    {
        if (car == null || _goal!.Done) return -1f;
        var at = new Vector2(car.Position.X, car.Position.Z);
        float best = -1f;
        var targets = _objectives!.Targets;
        for (int i = 0; i < targets.Count; i++)
        {
            var t = targets[i];
            if (t.Kind is not (TargetKind.Suspect or TargetKind.Destination) || !t.Live) continue;
            if (t.Object.GetComponent<SucluCar>() is { WheelsHeld: true }) continue;
            best = Closer(best, at, t.Object);
        }
        if (best >= 0f) return best;
        if (_goal.destination != null && _goal.destination.ActiveInHierarchy) return Closer(best, at, _goal.destination);
        foreach (var s in _goal.suspects)
            if (!s.WheelsHeld && s.Object.ActiveInHierarchy) best = Closer(best, at, s.Object);
        return best;
    }

    private static float Closer(float best, Vector2 at, SceneObject o)
    {
        float d = Vector2.Distance(at, new Vector2(o.Position.X, o.Position.Z));
        return best < 0f || d < best ? d : best;
    }
}
