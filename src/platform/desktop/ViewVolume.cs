using System.Numerics;

namespace Devriye.Desktop;

/// <summary>What the camera can see, in the game's space: a sphere wholly outside is not sent to the card.</summary>
internal readonly struct ViewVolume
{
    private readonly Vector3 _pos, _right, _up, _forward;
    private readonly float _near, _far, _cosV, _sinV, _cosH, _sinH;

    public ViewVolume(Vector3 pos, Vector3 right, Vector3 up, Vector3 forward, float fovYDegrees, float aspect, float near, float far)
    {
        _pos = pos;
        _right = right;
        _up = up;
        _forward = forward;
        _near = near;
        _far = far;
        float v = fovYDegrees * MathF.PI / 360f;
        float h = MathF.Atan(MathF.Tan(v) * aspect);
        (_sinV, _cosV) = MathF.SinCos(v);
        (_sinH, _cosH) = MathF.SinCos(h);
        Valid = true;
    }

    public bool Valid { get; }

    public bool Sees(Vector3 centre, float radius)
    {
        if (!Valid) return true;
        var d = centre - _pos;
        float z = Vector3.Dot(d, _forward);
        if (z < _near - radius || z > _far + radius) return false;
        float x = Vector3.Dot(d, _right), y = Vector3.Dot(d, _up);
        // Distance outside each side plane; each plane's normal leans back by the half angle.
        if (MathF.Abs(x) * _cosH - z * _sinH > radius) return false;
        if (MathF.Abs(y) * _cosV - z * _sinV > radius) return false;
        return true;
    }
}
