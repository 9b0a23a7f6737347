using System.Numerics;

namespace Devriye.Platform;

public sealed partial class VehicleController
{
    private readonly Dictionary<SceneObject, Quaternion> _restRotations = new();

    /// <summary>Places the wheel models on their wheels: suspension, steering, spin and camber.</summary>
    protected internal override void LateUpdate()
    {
        PoseModel(FrontLeftWheelTransform, FrontLeftWheelCollider);
        PoseModel(FrontRightWheelTransform, FrontRightWheelCollider);
        PoseModel(RearLeftWheelTransform, RearLeftWheelCollider);
        PoseModel(RearRightWheelTransform, RearRightWheelCollider);
    }

    private void PoseModel(SceneObject? model, WheelCollider? w)
    {
        if (model == null || w == null || model.IsDestroyed) return;
        var carRot = Object.Rotation;
        if (!_restRotations.TryGetValue(model, out var rest))
        {
            // The model's own turn against the car (a right wheel is often the left one turned round).
            rest = Quaternion.Inverse(carRot) * model.Rotation;
            _restRotations[model] = rest;
        }
        var centre = w.WheelCenter == Vector3.Zero ? w.Object.Position - Object.Up * w.suspensionDistance : w.WheelCenter;
        var steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, w.steerAngle * MathUtil.Deg2Rad);
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, w.SpinAngle * MathUtil.Deg2Rad);
        var tiltAxis = Vector3.Transform(Vector3.UnitZ, rest);
        var camber = Quaternion.CreateFromAxisAngle(tiltAxis, -w.camber * MathUtil.Deg2Rad);
        model.Position = centre;
        model.Rotation = carRot * steer * camber * spin * rest;
    }

    /// <summary>Forgets the models' rest turns, for models swapped after the first frame.</summary>
    public void ResetWheelModels() => _restRotations.Clear();
}
