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

    /// <summary>In the list: the covers "Level2".."Level21" that lock the buttons of levels 2 to 21.</summary>
    public readonly Numbered<SceneObject> Level = new("Level{0}", 2, Levels);

    /// <summary>In the list: the level buttons, level 1's first.</summary>
    public readonly List<UiButton> playButtons = new();

    /// <summary>In the play scene: the content roots "Level1Game".."Level21Game", hidden as built.</summary>
    public readonly Numbered<SceneObject> LevelGame = new("Level{0}Game", 1, Levels);

    /// <summary>The family of the "level k finished" flags ("CheckpointN", "LevelN").</summary>
    protected abstract string DoneFamily { get; }

    /// <summary>The key that carries the chosen level to the play scene.</summary>
    protected abstract string ChosenKey { get; }

    protected override void Start()
    {
        if (Scene.Name == SceneNames.Garage)
        {
            Unlock();
            // The list opens with the keys' ring on the level to play now, not on level 1.
            int k = NextToPlay();
            if (k <= playButtons.Count) Engine.Ui.Focus.Prefer(playButtons[k - 1]);
        }
        else ShowChosen();
    }

    /// <summary>
    /// The level to offer when the list opens: the one after the level played last once that is won (back
    /// from its finish), else that level again; with none played yet, the first not won.
    /// </summary>
    public int NextToPlay()
    {
        int k = Prefs.GetInt(ChosenKey);
        if (k is < 1 or > Levels) return FirstNotWon();
        return k < Levels && Prefs.GetInt(PrefKeys.Member(DoneFamily, k)) == 1 ? k + 1 : k;
    }

    // Finishing level k lifts the cover of k + 1; the last level's flag opens nothing.
    private void Unlock()
    {
        for (int k = 1; k < Levels; k++)
            if (Prefs.GetInt(PrefKeys.Member(DoneFamily, k)) == 1) Level[k + 1]?.SetActive(false);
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
        var root = LevelGame[k];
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

    /// <summary>The level buttons' "Level1Play".."Level21Play": record level k and load the play scene.</summary>
    [NumberedOperation("Level{0}Play", 1, Levels)]
    public void LevelPlay(int k)
    {
        loading?.SetActive(true);
        click?.Play();
        Prefs.SetInt(ChosenKey, k);
        Scenes.LoadInBackground(SceneNames.OyunYedek);
    }
}
