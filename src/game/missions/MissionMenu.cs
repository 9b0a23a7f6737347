using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Missions;

/// <summary>The ways in and out of the mission series: from the main menu to its menu, on to the next mission, back to the garage.</summary>
public sealed class MissionMenu : Component
{
    public SceneObject? loading;
    public SoundSource? click;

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
