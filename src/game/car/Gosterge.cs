using Devriye.Platform;

namespace Devriye.Game.Car;

/// <summary>
/// The speed needle on the 0..200 scale. The class drives one needle, the one that started last; the
/// needle turns from 227.8° at rest down to -313° at the end of its scale.
/// </summary>
public sealed class Gosterge : Component
{
    public static float minAngle = 227.8f;
    public static float maxAngle = -313.0f;
    // One per thread: the game runs on one main thread, and a test run holds several games at once.
    [ThreadStatic] public static Gosterge? thisSpeedo;

    protected override void Start() => thisSpeedo = this;

    public static void ShowSpeed(float speed, float min, float max) => NeedleLaw.Turn(thisSpeedo, speed, min, max, minAngle, maxAngle);
}
