using System.Numerics;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Devriye.Desktop;

/// <summary>
/// Draws uploaded meshes with the lit shaders one after another, keeping the program and the texture bound
/// from one draw to the next. raylib's DrawMesh binds the material's shader and textures before each draw
/// and unbinds them after it, and the software renderer works out its whole pipeline again at every switch
/// of program: for a city frame of some sixty draws that was most of the main thread's cost of a draw.
/// The uniforms and matrices are the ones DrawMesh sends, worked out the same way.
/// </summary>
internal static unsafe class MeshPass
{
    private const int GlTriangles = 0x0004, GlUnsignedShort = 0x1403;
    private static readonly delegate* unmanaged<int, int, int, void*, void> DrawElements =
        (delegate* unmanaged<int, int, int, void*, void>)GlFlush.Export("glDrawElements");

    private static Matrix4x4 _view, _projection, _transform;
    private static uint _program, _texture;
    private static bool _open;

    /// <summary>Starts a run of mesh draws under the view and projection set now (inside a 3D mode).</summary>
    public static void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        _view = Rlgl.GetMatrixModelview();
        _projection = Rlgl.GetMatrixProjection();
        _transform = Rlgl.GetMatrixTransform();
        _program = _texture = 0;
        _open = true;
    }

    /// <summary>
    /// One mesh (one part of at most 65,535 vertices), in raylib's matrix layout. The texture 0 stands for
    /// none: a flat shader samples nothing.
    /// </summary>
    public static void Draw(RlMesh part, LitShader shader, uint texture, Color color, Color emission, float textureScale, Matrix4x4 transform)
    {
        if (!_open) Begin();
        var s = shader.Shader;
        if (s.Id != _program)
        {
            Rlgl.EnableShader(s.Id);
            _program = s.Id;
            // The sampler reads unit 0; the binding stays from one program to the next.
            int unit = 0;
            int samplerLoc = s.Locs[(int)ShaderLocationIndex.MapAlbedo];
            if (samplerLoc >= 0) Rlgl.SetUniform(samplerLoc, &unit, (int)ShaderUniformDataType.Int, 1);
        }
        // raylib's own shader, standing in when ours did not compile, samples its texture even for flat colour.
        if (texture == 0 && !shader.IsLit) texture = Rlgl.GetTextureIdDefault();
        if (texture != 0 && texture != _texture)
        {
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(texture);
            _texture = texture;
        }
        if (shader.Textured) shader.SetTextureScale(textureScale);
        SetColor(s.Locs[(int)ShaderLocationIndex.ColorDiffuse], color);
        SetColor(s.Locs[(int)ShaderLocationIndex.ColorSpecular], emission);
        var model = Raymath.MatrixMultiply(transform, _transform);
        SetMatrix(s.Locs[(int)ShaderLocationIndex.MatrixModel], model);
        SetMatrix(s.Locs[(int)ShaderLocationIndex.MatrixNormal], Raymath.MatrixTranspose(Raymath.MatrixInvert(model)));
        SetMatrix(s.Locs[(int)ShaderLocationIndex.MatrixMvp], Raymath.MatrixMultiply(Raymath.MatrixMultiply(model, _view), _projection));
        Rlgl.EnableVertexArray(part.VaoId);
        if (DrawElements != null) DrawElements(GlTriangles, part.TriangleCount * 3, GlUnsignedShort, null);
    }

    /// <summary>Leaves the state as raylib's own drawing expects it: no vertex array, texture or program of ours bound.</summary>
    public static void End()
    {
        if (!_open) return;
        _open = false;
        Rlgl.DisableVertexArray();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    private static void SetColor(int loc, Color c)
    {
        if (loc < 0) return;
        var v = new Vector4(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
        Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec4, 1);
    }

    private static void SetMatrix(int loc, Matrix4x4 m)
    {
        if (loc >= 0) Rlgl.SetUniformMatrix(loc, m);
    }
}
