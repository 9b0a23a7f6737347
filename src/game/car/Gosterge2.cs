using Devriye.Platform;

namespace Devriye.Game.Car;

/// <summary>The second needle, on the 0..600 scale; its class keeps its own angles and needle.</summary>
public sealed class Gosterge2 : Component
{
    public static float minAngle = 227.8f;
    public static float maxAngle = -313.0f;
    // One per thread: the game runs on one main thread, and a test run holds several games at once.
    [ThreadStatic] public static Gosterge2? thisSpeedo;

    protected override void Start() => thisSpeedo = this;

    public static void ShowSpeed(float speed, float min, float max) => NeedleLaw.Turn(thisSpeedo, speed, min, max, minAngle, maxAngle);
}
