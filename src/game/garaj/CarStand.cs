using Devriye.Platform;

namespace Devriye.Game.Garaj;

/// <summary>
/// The turntable under the garage car. In the overview it turns slowly by itself and the player can drag it
/// round; when a section's close-up opens it swings back to where the close-ups expect the car to stand.
/// The garage controller's animator switch stops the slow turn; back in the overview it runs again.
/// </summary>
public sealed class CarStand : Component
{
    public ZelvoColor? views;
    public Animator? spin;
    public UiDragArea? dragArea;
    public float homeYaw;
    /// <summary>Degrees per second of the turn by itself.</summary>
    public float spinSpeed = 7f;
    /// <summary>Degrees per pixel of a drag.</summary>
    public float dragTurn = 0.3f;
    public float yaw;

    protected override void OnCreated()
    {
        yaw = homeYaw;
        dragArea?.onDrag.Add(d =>
        {
            if (views?.genelOk != true) yaw += d.X * dragTurn;
        });
    }

    protected override void Update()
    {
        if (views?.genelOk == true)
            yaw = homeYaw + MathUtil.MoveTowards(MathUtil.DeltaAngle(homeYaw, yaw), 0f, 180f * Time.deltaTime);
        else
        {
            if (spin != null && !spin.enabled) spin.enabled = true;
            if (spin?.enabled != false && dragArea?.IsDragging != true) yaw += spinSpeed * Time.deltaTime;
        }
        yaw = MathUtil.Wrap360(yaw);
        Object.LocalRotation = MathUtil.FromEuler(0, yaw, 0);
    }
}
