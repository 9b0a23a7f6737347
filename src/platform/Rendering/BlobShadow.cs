using System.Numerics;

namespace Devriye.Platform;

/// <summary>
/// A soft dark patch on the ground under its object (a car, a walker, a lamp): the renderer draws every
/// one in view as a textured quad in a single batch, which a software renderer pays little for.
/// </summary>
public sealed class BlobShadow : Component
{
    /// <summary>The patch's width (across the object) and length (along its forward), in metres.</summary>
    public Vector2 size = new(2f, 4.4f);

    /// <summary>How dark the patch is at its middle, 0 to 1.</summary>
    public float darkness = 0.55f;

    /// <summary>
    /// Looks for the ground under the object every frame (a car that flies off a ramp); otherwise the
    /// patch lies at the object's own feet, for things that never leave the ground.
    /// </summary>
    public bool followGround;

    /// <summary>Above this height over the ground the patch has faded out.</summary>
    public float fadeHeight = 8f;

    private RigidBody? _own;

    /// <summary>Where the patch lies (a little above the ground), its heading, and how dark it is now.</summary>
    public Vector3 GroundPoint { get; private set; }
    public Vector3 GroundNormal { get; private set; } = Vector3.UnitY;
    public float Strength { get; private set; }

    protected internal override void Start()
    {
        _own = Object.GetComponentInParent<RigidBody>();
        Place();
    }

    protected internal override void LateUpdate() => Place();

    private void Place()
    {
        var p = Object.Position;
        if (!followGround)
        {
            GroundPoint = p + new Vector3(0, 0.04f, 0);
            GroundNormal = Vector3.UnitY;
            Strength = darkness;
            return;
        }
        var from = p + new Vector3(0, 0.6f, 0);
        if (Scene.Physics.Raycast(from, -Vector3.UnitY, fadeHeight + 0.6f, out var hit, _own) && hit.Normal.Y > 0.3f)
        {
            GroundPoint = hit.Point + hit.Normal * 0.05f;
            GroundNormal = hit.Normal;
            float height = MathF.Max(0f, hit.Distance - 0.6f);
            Strength = darkness * Math.Clamp(1f - height / fadeHeight, 0f, 1f);
        }
        else Strength = 0f;
    }
}
