using System.Collections;
using Devriye.Platform;

namespace Devriye.Game.City;

/// <summary>Hides its traffic car at start and keeps the car's activation trigger at the car's place.</summary>
public sealed class BotArabaEnable1 : Component
{
    public const float TakipAraligi = 3f;

    public SceneObject? ColliderYee;
    public SceneObject? yee;

    protected override void Start()
    {
        yee?.SetActive(false);
        StartRoutine(Example());
    }

    private IEnumerator Example()
    {
        // A hidden car stands where it stopped, so following it then costs nothing.
        if (ColliderYee != null && yee != null) ColliderYee.Position = yee.Position;
        yield return Wait.ForSeconds(TakipAraligi);
        StartRoutine(Example());
    }
}
