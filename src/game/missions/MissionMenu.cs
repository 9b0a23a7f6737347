using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Missions;

/// <summary>The ways in and out of the mission series: from the main menu to its menu, on to the next mission, back to the garage.</summary>
public sealed class MissionMenu : Component
{
    public SceneObject? loading;
    public SoundSource? click;

    /// <summary>The way on to the next mission, and what stands in its place once every mission is won.</summary>
    public SceneObject? nextMission;
    public SceneObject? seriesDone;

    /// <summary>True once the counters are past the last mission: the mission scene would only send the player back here.</summary>
    public static bool SeriesDone(int levelsNew, int levelSec) =>
        LevelsOyun.Select(Math.Min(levelsNew, LevelsOyun.Missions + 1), levelSec) == LevelsOyun.Missions + 1;

    protected override void Start()
    {
        bool done = SeriesDone(Prefs.GetInt(PrefKeys.LevelsNew), Prefs.GetInt(PrefKeys.LevelSec));
        nextMission?.SetActive(!done);
        seriesDone?.SetActive(done);
    }

    public void OpenSeries() => Go(SceneNames.Menu);

    public void PlayNext() => Go(SceneNames.Gorevler);

    public void Garage() => Go(SceneNames.Garage);

    /// <summary>Plays the running mission again from its start.</summary>
    public void Retry() => Go(Scene.Name);

    private void Go(string scene)
    {
        click?.Play();
        loading?.SetActive(true);
        Time.timeScale = 1f;
        Audio.MasterVolume = 1f;
        Scenes.LoadInBackground(scene);
    }
}
