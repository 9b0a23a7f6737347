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
        int c = Prefs.GetInt(PrefKeys.Checkpoint);
        if (c is >= 0 and < Courses) Level[c]?.SetActive(true);
    }

    /// <summary>On to the next course; after the last one the second load takes the player to the main menu.</summary>
    public void NextLevel()
    {
        Loading?.SetActive(true);
        Scenes.LoadInBackground(SceneNames.OyunYedek);
        if (Prefs.GetInt(PrefKeys.Checkpoint) == Courses) Scenes.LoadInBackground(SceneNames.Garage);
    }
}
