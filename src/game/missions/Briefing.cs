using System.Globalization;
using Devriye.Game.Kit;
using Devriye.Game.Languages;
using Devriye.Platform;

namespace Devriye.Game.Missions;

/// <summary>
/// Says in one line what the mode or the mission asks, as the drive starts: a notice for a few seconds,
/// and the pause panel says it again. A mission's line comes from its goal; otherwise the mode's.
/// </summary>
public sealed class Briefing : Component
{
    /// <summary>Seconds the line stays on the driving screen.</summary>
    public const float Seconds = 6f;

    /// <summary>The mission scene briefs only a mission: its mode key is whatever the menu left there.</summary>
    public bool missionsOnly;

    private bool _given;
    private MissionGoal? _mission;
    private int _mode;

    /// <summary>The line in a language, or null where there is nothing to brief (no mode chosen).</summary>
    public string? Line(int dilSec)
    {
        if (_mission != null)
        {
            if (_mission.destination != null) return GameTexts.BriefPatrol.In(dilSec);
            return _mission.target == 1 ? GameTexts.BriefCatchOne.In(dilSec)
                : string.Format(CultureInfo.InvariantCulture, GameTexts.BriefCatchMany.In(dilSec), _mission.target);
        }
        return _mode switch
        {
            1 => GameTexts.BriefFreeDrive.In(dilSec),
            2 => GameTexts.BriefRaceTrack.In(dilSec),
            3 => GameTexts.BriefParking.In(dilSec),
            4 => GameTexts.BriefStunt.In(dilSec),
            5 => GameTexts.BriefCheckpoint.In(dilSec),
            _ => null,
        };
    }

    protected override void LateUpdate()
    {
        // The series shows its mission in its own start, so the line is given once that has run.
        if (_given) return;
        _given = true;
        foreach (var goal in Scene.FindComponents<MissionGoal>())
        {
            _mission = goal;
            break;
        }
        if (_mission == null && !missionsOnly) _mode = Prefs.GetInt(PrefKeys.StartGO);
        var line = Line(Prefs.GetInt(PrefKeys.DilSec));
        if (line != null) Objectives.Of(Scene).Post(line, Seconds);
    }
}
