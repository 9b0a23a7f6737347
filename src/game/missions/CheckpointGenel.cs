using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Missions;

/// <summary>The race track's fixed run of courses 0 to 20: the course shown is the number of courses finished.</summary>
public sealed class CheckpointGenel : Component
{
    /// <summary>Courses 0 to 20.</summary>
    public const int Courses = 21;

    public SceneObject? Loading;
    public SceneObject? Level0;
    public SceneObject? Level1;
    public SceneObject? Level2;
    public SceneObject? Level3;
    public SceneObject? Level4;
    public SceneObject? Level5;
    public SceneObject? Level6;
    public SceneObject? Level7;
    public SceneObject? Level8;
    public SceneObject? Level9;
    public SceneObject? Level10;
    public SceneObject? Level11;
    public SceneObject? Level12;
    public SceneObject? Level13;
    public SceneObject? Level14;
    public SceneObject? Level15;
    public SceneObject? Level16;
    public SceneObject? Level17;
    public SceneObject? Level18;
    public SceneObject? Level19;
    public SceneObject? Level20;

    private SceneObject?[] All => [Level0, Level1, Level2, Level3, Level4, Level5, Level6, Level7, Level8, Level9, Level10, Level11, Level12, Level13, Level14, Level15, Level16, Level17, Level18, Level19, Level20];

    protected override void Start()
    {
        if (Prefs.GetInt(PrefKeys.StartGO) != 2) return;
        int c = Prefs.GetInt(PrefKeys.Checkpoint);
        if (c is >= 0 and < Courses) All[c]?.SetActive(true);
    }

    /// <summary>On to the next course; after the last one the second load takes the player to the main menu.</summary>
    public void NextLevel()
    {
        Loading?.SetActive(true);
        Scenes.LoadInBackground(SceneNames.OyunYedek);
        if (Prefs.GetInt(PrefKeys.Checkpoint) == Courses) Scenes.LoadInBackground(SceneNames.Garage);
    }
}
