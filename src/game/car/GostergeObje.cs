using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Car;

/// <summary>
/// On the player's car: each frame it hands the body's speed, in world units per second, to both needles.
/// In the menu scene the car stands on the garage's turntable and the gauges stay still.
/// </summary>
public sealed class GostergeObje : Component
{
    public RigidBody? rb;
    public string sceneName = "";

    protected override void Start()
    {
        sceneName = Scene.Name;
        if (sceneName == SceneNames.Garage)
        {
            enabled = false;
            return;
        }
        enabled = true;
        rb = Object.GetComponent<RigidBody>();
    }

    protected override void Update()
    {
        if (rb == null) return;
        Gosterge.ShowSpeed(rb.velocity.Length(), 0f, 200f);
        Gosterge2.ShowSpeed(rb.velocity.Length(), 0f, 600f);
    }
}
