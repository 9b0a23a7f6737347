using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Flow;

/// <summary>
/// The menu's PLAY: it counts the Turkish notice, then loads the play scene. When the notice has just
/// come up, the load waits until the player closes it, so the notice can be read instead of vanishing
/// under the loading screen.
/// </summary>
public sealed class NoticeBeforePlay : Component
{
    public Garage? garage;
    public SceneObject? notice;

    /// <summary>True while a press of PLAY waits for the notice to be closed.</summary>
    public bool waiting;

    public void Play()
    {
        if (garage == null) return;
        garage.APlay();
        // The notice may be waiting for its turn behind another window: the load waits for it all the same.
        if (notice != null && (notice.ActiveInHierarchy || WindowQueue.Of(Scene)?.Holds(notice) == true))
        {
            waiting = true;
            return;
        }
        garage.BaslatOyunu();
    }

    /// <summary>Bound to the notice's button after it hides the notice.</summary>
    public void NoticeClosed()
    {
        if (!waiting || garage == null) return;
        waiting = false;
        garage.BaslatOyunu();
    }
}
