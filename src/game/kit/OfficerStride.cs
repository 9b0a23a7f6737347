using System.Numerics;
using Devriye.Platform;

namespace Devriye.Game.Kit;

/// <summary>
/// Swings the officer's legs and arms in step with how fast he moves: a slow walk barely lifts them, a run
/// swings them wide and quick, standing still lets them hang. In the air the legs stay tucked forward.
/// The speed comes from his character controller, else from his body, else from <see cref="speed"/>
/// (a shop's figure that should walk on the spot).
/// </summary>
public sealed class OfficerStride : Component
{
    public SceneObject? govde;
    public SceneObject? solBacak, sagBacak, solKol, sagKol;

    /// <summary>Metres per second when nothing else tells how fast he goes.</summary>
    public float speed;

    /// <summary>Ground covered by one step, and the legs' swing in degrees at a full run.</summary>
    public float stepLength = 0.8f;
    public float maxSwing = 42f;

    /// <summary>Speed at which the swing reaches its full width.</summary>
    public float runSpeed = 5.5f;

    /// <summary>The states his animator is put in: standing, on the move, and in the air.</summary>
    public const string Idle = "Idle";
    public const string Moving = "Moving";
    public const string Airborne = "Airborne";

    private ThirdPersonCharacter? _character;
    private Animator? _animator;
    private RigidBody? _body;
    private float _phase;
    private float _restY;

    /// <summary>The left leg's turn about the hip in the last frame, in degrees (negative is forward).</summary>
    public float LegSwing { get; private set; }

    /// <summary>The speed the last frame used, in metres per second.</summary>
    public float CurrentSpeed { get; private set; }

    protected override void Start()
    {
        // A body under the character's object (one of several looks) moves with the character above it.
        _character = Object.GetComponentInParent<ThirdPersonCharacter>();
        _body = Object.GetComponentInParent<RigidBody>();
        _animator = Object.GetComponentInParent<Animator>();
        if (govde != null) _restY = govde.LocalPosition.Y;
    }

    protected override void Update()
    {
        float v = speed;
        if (_character != null) v = _character.forwardAmount;
        else if (_body != null && !_body.isKinematic) v = new Vector2(_body.velocity.X, _body.velocity.Z).Length();
        CurrentSpeed = v;
        bool airborne = _character != null && !_character.isGrounded && MathF.Abs(_body?.velocity.Y ?? 0f) > 0.5f;

        _animator?.SetState(airborne ? Airborne : v > 0.1f ? Moving : Idle);

        // One step per stepLength of ground: half a swing cycle.
        _phase += v * Time.deltaTime / stepLength * MathF.PI;
        float amount = Math.Clamp(v / runSpeed, 0f, 1f);
        float width = maxSwing * MathF.Sqrt(amount);
        float s = MathF.Sin(_phase);
        LegSwing = airborne ? -25f : -s * width;
        Turn(solBacak, LegSwing);
        Turn(sagBacak, airborne ? -10f : s * width);
        // Arms go against the legs, and bend up a little more when running.
        float arm = width * 0.8f;
        Turn(solKol, s * arm - amount * 8f);
        Turn(sagKol, -s * arm - amount * 8f);
        if (govde != null)
        {
            var p = govde.LocalPosition;
            govde.LocalPosition = new Vector3(p.X, _restY + MathF.Abs(MathF.Cos(_phase)) * 0.06f * amount, p.Z);
            govde.LocalRotation = MathUtil.FromEuler(amount * 8f, 0, 0);
        }
    }

    /// <summary>Turns a limb about its pivot's x axis; negative lifts it forward.</summary>
    private static void Turn(SceneObject? limb, float degrees)
    {
        if (limb != null) limb.LocalRotation = MathUtil.FromEuler(degrees, 0, 0);
    }
}
