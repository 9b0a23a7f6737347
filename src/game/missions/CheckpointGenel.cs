using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Missions;

/// <summary>The race track's fixed run of courses 0 to 20: the course shown is the number of courses finished.</summary>
public sealed class CheckpointGenel : Component
{
    /// <summary>Courses 0 to 20.</summary>
    public const int Courses = 21;

    public SceneObject? Loading;
    /// <summary>The courses "Level0".."Level20".</summary>
    public readonly Numbered<SceneObject> Level = new("Level{0}", 0, Courses - 1);

    protected override void Start()
    {
        if (Prefs.GetInt(PrefKeys.StartGO) != 2) return;
        Level[CourseFor(Prefs.GetInt(PrefKeys.Checkpoint))]?.SetActive(true);
    }

    /// <summary>
    /// The course for a finished count: the count itself through the run; once the run is done (the city's
    /// checkpoint levels count too) the run again from course 0, so the track always has a course to drive.
    /// </summary>
    public static int CourseFor(int finished) => finished < 0 ? 0 : finished % Courses;

    /// <summary>On to the next course; after the last one the second load takes the player to the main menu.</summary>
    public void NextLevel()
    {
        Loading?.SetActive(true);
        Scenes.LoadInBackground(SceneNames.OyunYedek);
        if (Prefs.GetInt(PrefKeys.Checkpoint) == Courses) Scenes.LoadInBackground(SceneNames.Garage);
    }
}
