using System.Numerics;
using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Car;

/// <summary>Adds the player's car's way and its top speed to the drive's tally, a physics step at a time.</summary>
public sealed class DriveMeter : Component
{
    /// <summary>More than this in one step is the car being set down elsewhere, not driving.</summary>
    public const float JumpMetres = 5f;

    /// <summary>The way over the ground that counts as the car's first move (the run clock's start too).</summary>
    public const float FirstMoveMetres = 0.3f;

    public VehicleController? car;

    private DriveTally? _tally;
    private Vector2 _last;
    private bool _placed;

    protected override void Start() => _tally = DriveTally.Of(Scene);

    protected override void FixedUpdate()
    {
        if (car == null || _tally == null || !car.Object.ActiveInHierarchy) return;
        var p = car.Object.Position;
        var ground = new Vector2(p.X, p.Z);
        float step = _placed ? Vector2.Distance(ground, _last) : 0f;
        _placed = true;
        _last = ground;
        if (!float.IsFinite(step) || step > JumpMetres) return;
        _tally.Metres += step;
        // The drop of a car set down just above the ground is no driving: the top speed counts from the
        // car's first move over the ground, as the run clock does.
        if (_tally.Metres < FirstMoveMetres) return;
        float speed = MathF.Abs(car.speed);
        if (float.IsFinite(speed) && speed > _tally.TopSpeed) _tally.TopSpeed = speed;
    }
}
