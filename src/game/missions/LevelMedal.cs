using Devriye.Platform;

namespace Devriye.Game.Missions;

/// <summary>The medal a level's best time has earned, on its button in the level list; hidden until there is one.</summary>
public sealed class LevelMedal : Component
{
    public string bestKey = "";
    public MedalTimes times;
    public UiImage? image;

    public Medal Earned { get; private set; }

    protected override void Start()
    {
        Earned = times.Of(CourseRecord.BestIn(Prefs, bestKey));
        if (image != null) image.color = CourseRecord.MedalColor(Earned);
        Object.SetActive(Earned != Medal.None);
    }
}
