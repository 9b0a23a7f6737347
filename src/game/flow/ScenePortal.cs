using Devriye.Platform;

namespace Devriye.Game.Flow;

/// <summary>A way back to the main menu from a scene that has no in-game menu of its own yet.</summary>
public sealed class ScenePortal : Component
{
    public void Garage()
    {
        Time.timeScale = 1f;
        Audio.MasterVolume = 1f;
        Scenes.LoadInBackground(SceneNames.Garage);
    }
}
