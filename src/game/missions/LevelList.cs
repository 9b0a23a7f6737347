using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Missions;

/// <summary>
/// A series of 21 levels with one component in two scenes: in the main menu it is the level list, whose
/// buttons record the chosen level and load the play scene; in the play scene it shows the chosen level.
/// </summary>
public abstract class LevelList : Component, ILevelChoice
{
    /// <summary>How many levels a series has.</summary>
    public const int Levels = 21;

    public SceneObject? loading;
    public SoundSource? click;

    /// <summary>In the list: the covers that lock the buttons of levels 2 to 21.</summary>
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
    public SceneObject? Level21;

    /// <summary>In the play scene: the content roots of levels 1 to 21, hidden as built.</summary>
    public SceneObject? Level1Game;
    public SceneObject? Level2Game;
    public SceneObject? Level3Game;
    public SceneObject? Level4Game;
    public SceneObject? Level5Game;
    public SceneObject? Level6Game;
    public SceneObject? Level7Game;
    public SceneObject? Level8Game;
    public SceneObject? Level9Game;
    public SceneObject? Level10Game;
    public SceneObject? Level11Game;
    public SceneObject? Level12Game;
    public SceneObject? Level13Game;
    public SceneObject? Level14Game;
    public SceneObject? Level15Game;
    public SceneObject? Level16Game;
    public SceneObject? Level17Game;
    public SceneObject? Level18Game;
    public SceneObject? Level19Game;
    public SceneObject? Level20Game;
    public SceneObject? Level21Game;

    /// <summary>The family of the "level k finished" flags ("CheckpointN", "LevelN").</summary>
    protected abstract string DoneFamily { get; }

    /// <summary>The key that carries the chosen level to the play scene.</summary>
    protected abstract string ChosenKey { get; }

    private SceneObject?[] Covers => [Level2, Level3, Level4, Level5, Level6, Level7, Level8, Level9, Level10, Level11, Level12, Level13, Level14, Level15, Level16, Level17, Level18, Level19, Level20, Level21];

    private SceneObject?[] Games => [Level1Game, Level2Game, Level3Game, Level4Game, Level5Game, Level6Game, Level7Game, Level8Game, Level9Game, Level10Game, Level11Game, Level12Game, Level13Game, Level14Game, Level15Game, Level16Game, Level17Game, Level18Game, Level19Game, Level20Game, Level21Game];

    protected override void Start()
    {
        if (Scene.Name == SceneNames.Garage) Unlock();
        else ShowChosen();
    }

    // Finishing level k lifts the cover of k + 1; the last level's flag opens nothing.
    private void Unlock()
    {
        var covers = Covers;
        for (int k = 1; k < Levels; k++)
            if (Prefs.GetInt(PrefKeys.Member(DoneFamily, k)) == 1) covers[k - 1]?.SetActive(false);
    }

    /// <summary>
    /// Shows the chosen level's root and returns it. The play scene's manager calls it before its own
    /// placement, so the car finds the spawn point of this level. With no level chosen (PLAY pressed with
    /// the list closed, or a number outside the series) it chooses the first level not yet won, as that
    /// level's button would: a mode without its level has no spawn point and no ground under the car.
    /// </summary>
    public SceneObject? ShowChosen()
    {
        int k = Prefs.GetInt(ChosenKey);
        if (k is < 1 or > Levels)
        {
            k = FirstNotWon();
            Prefs.SetInt(ChosenKey, k);
        }
        var root = Games[k - 1];
        root?.SetActive(true);
        return root;
    }

    /// <summary>The lowest level whose finished flag is not set; level 1 when every one is won.</summary>
    public int FirstNotWon()
    {
        for (int k = 1; k <= Levels; k++)
            if (Prefs.GetInt(PrefKeys.Member(DoneFamily, k)) != 1) return k;
        return 1;
    }

    public void Level1Play() => Play(1);
    public void Level2Play() => Play(2);
    public void Level3Play() => Play(3);
    public void Level4Play() => Play(4);
    public void Level5Play() => Play(5);
    public void Level6Play() => Play(6);
    public void Level7Play() => Play(7);
    public void Level8Play() => Play(8);
    public void Level9Play() => Play(9);
    public void Level10Play() => Play(10);
    public void Level11Play() => Play(11);
    public void Level12Play() => Play(12);
    public void Level13Play() => Play(13);
    public void Level14Play() => Play(14);
    public void Level15Play() => Play(15);
    public void Level16Play() => Play(16);
    public void Level17Play() => Play(17);
    public void Level18Play() => Play(18);
    public void Level19Play() => Play(19);
    public void Level20Play() => Play(20);
    public void Level21Play() => Play(21);

    private void Play(int k)
    {
        loading?.SetActive(true);
        click?.Play();
        Prefs.SetInt(ChosenKey, k);
        Scenes.LoadInBackground(SceneNames.OyunYedek);
    }
}
