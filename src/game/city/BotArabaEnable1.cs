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

    // One routine that loops: starting a fresh one each round would leave garbage every three seconds
    // for each of the city's cars.
    private IEnumerator Example()
    {
        while (true)
        {
            // A hidden car stands where it stopped, so following it then costs nothing.
            if (ColliderYee != null && yee != null) ColliderYee.Position = yee.Position;
            yield return Wait.ForSeconds(TakipAraligi);
        }
    }
}
