using System.Numerics;
using Devriye.Platform;
using Raylib_cs;
using PCamera = Devriye.Platform.Camera;

namespace Devriye.Desktop;

internal sealed unsafe partial class SceneRenderer
{
    private readonly List<PCamera> _insets = new();

    /// <summary>
    /// A second, small picture over the main one (the rear-view mirror): the near scene's solid meshes seen
    /// from an inset camera, drawn only inside the screen rectangle its surface covers. One inset at most,
    /// and only while its surface is in view, so it costs at most one extra pass of what lies near it.
    /// </summary>
    private void DrawInset(Scene scene, Camera3D mainView, int screenW, int screenH, bool batchesValid)
    {
        _insets.Clear();
        Collect(scene, _insets);
        PCamera? cam = null;
        foreach (var c in _insets)
            if (c.insetOn != null && c.insetOn.IsActiveAndEnabled && c.insetOn.mesh != null) { cam = c; break; }
        if (cam == null || !ScreenRect(cam.insetOn!, mainView, screenW, screenH, out var x, out var y, out var w, out var h)) return;

        var o = cam.Object;
        var pos = o.Position;
        float far = Math.Max(cam.farClipPlane, 1f);
        float near = Math.Clamp(cam.nearClipPlane, 0.05f, far * 0.5f);
        float fov = Math.Clamp(cam.fieldOfView, 5f, 150f);
        float aspect = w / (float)h;
        var view = new Camera3D(ToGl(pos), ToGl(pos + o.Forward), ToGl(o.Up), fov, CameraProjection.Perspective);
        var mainVolume = _volume;
        _volume = new ViewVolume(pos, o.Right, o.Up, o.Forward, fov, aspect, near, far);

        Rlgl.DrawRenderBatchActive();
        int glY = screenH - (y + h);
        Rlgl.Viewport(x, glY, w, h);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, glY, w, h);
        Raylib.ClearBackground(ToColor(new(SkyColor, 1f)));
        Raylib.BeginMode3D(view);
        // The inset has its own shape; a mirror swaps left and right, which also turns every face round.
        double top = near * Math.Tan(fov * Math.PI / 360.0), right = top * aspect;
        var projection = cam.mirrored
            ? Raymath.MatrixFrustum(right, -right, -top, top, near, far)
            : Raymath.MatrixFrustum(-right, right, -top, top, near, far);
        Rlgl.SetMatrixProjection(projection);
        Recorder?.Inset(view, projection, cam.mirrored, x, glY, w, h);
        if (cam.mirrored) Rlgl.SetCullFace(0);
        SolidPass(true);
        foreach (var r in _renderers)
        {
            if (r.mesh == null || r.material == null || r == cam.insetOn || r.material.Transparent || (batchesValid && _batched.Contains(r))) continue;
            DrawGpu(MeshFor(r.mesh), r.material, r.Object.WorldMatrix * Mirror);
        }
        if (batchesValid)
            foreach (var (material, mesh) in _batches)
                if (!material.Transparent) DrawGpu(mesh, material, Mirror);
        SolidPass(false);
        if (cam.mirrored) Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, screenW, screenH);
        _volume = mainVolume;
    }

    /// <summary>The pixels a surface covers in the main picture; false when it lies behind the camera or off screen.</summary>
    private static bool ScreenRect(MeshRenderer surface, Camera3D view, int screenW, int screenH, out int x, out int y, out int w, out int h)
    {
        x = y = w = h = 0;
        var (min, max) = surface.mesh!.Bounds();
        var world = surface.Object.WorldMatrix;
        var eye = ToGl(view.Position);
        var forward = Vector3.Normalize(ToGl(view.Target) - eye);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < 8; i++)
        {
            var corner = Vector3.Transform(new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z), world);
            if (Vector3.Dot(corner - eye, forward) < 0.05f) return false;
            var p = Raylib.GetWorldToScreenEx(ToGl(corner), view, screenW, screenH);
            x0 = MathF.Min(x0, p.X);
            y0 = MathF.Min(y0, p.Y);
            x1 = MathF.Max(x1, p.X);
            y1 = MathF.Max(y1, p.Y);
        }
        x = (int)MathF.Max(0f, x0);
        y = (int)MathF.Max(0f, y0);
        w = (int)MathF.Min(screenW, x1) - x;
        h = (int)MathF.Min(screenH, y1) - y;
        return w >= 4 && h >= 4;
    }
}
