using System.Numerics;
using Devriye.Platform;

namespace Devriye.Game.Car;

/// <summary>The rear-view mirror: turns its camera so that it shows what lies behind the player's eye.</summary>
public sealed class Mirror : Component
{
    public SceneObject? MirrorCam;
    public SceneObject? Playercam;

    public void CalculateRotation()
    {
        if (MirrorCam == null || Playercam == null) return;
        var d = Playercam.Position - Object.Position;
        d = d.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(d);
        var look = MathUtil.ToEuler(MathUtil.LookRotation(d, Vector3.UnitY));
        MirrorCam.LocalRotation = MathUtil.FromEuler(Object.EulerAngles - look);
    }
}
