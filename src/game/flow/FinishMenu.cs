using System.Collections;
using Devriye.Platform;

namespace Devriye.Game.Flow;

/// <summary>On a finish panel: freezes the game 4 seconds of game time after the panel is shown.</summary>
public sealed class FinishMenu : Component
{
    protected override void Start() => StartRoutine(Example());

    private IEnumerator Example()
    {
        yield return Wait.ForSeconds(4f);
        Time.timeScale = 0f;
    }
}
