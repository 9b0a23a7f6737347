using System.Numerics;
using Devriye.Platform;

namespace Devriye.Game.Car;

#pragma warning disable CS8981 // the set-up aid keeps the lower-case name the scenes bind it by
/// <summary>
/// Copies one object's angles onto another each frame: X to X, X again to Y, Z to Z. The Y angle of
/// <see cref="go2"/> is never read.
/// </summary>
public sealed class test : Component
#pragma warning restore CS8981
{
    public SceneObject? go;
    public SceneObject? go2;

    protected override void Update()
    {
        if (go == null || go2 == null) return;
        var a = go2.EulerAngles;
        go.EulerAngles = new Vector3(a.X, a.X, a.Z);
    }
}
