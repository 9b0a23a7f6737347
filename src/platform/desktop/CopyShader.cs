using Raylib_cs;

namespace Devriye.Desktop;

/// <summary>
/// A shader that only reads its texture, for pictures drawn untinted: the interface's layers (finished and
/// premultiplied) and the maps' ground. raylib's own shader also carries a colour per vertex and multiplies
/// by it and a tint, white here; the software rasterizer pays for that in every pixel, every frame.
/// </summary>
internal sealed unsafe class CopyShader : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main() { finalColor = texture(texture0, fragTexCoord); }
        """;

    private Shader _shader;
    private bool _tried;

    /// <summary>The shader, loaded at first use (a GL context is needed); null where it did not build: raylib's own then serves.</summary>
    public Shader? Get()
    {
        if (!_tried)
        {
            _tried = true;
            // raylib's own vertex shader passes the texture coordinates on as fragTexCoord.
            var code = System.Text.Encoding.UTF8.GetBytes(Fragment + "\0");
            fixed (byte* fs = code) _shader = Raylib.LoadShaderFromMemory(null, (sbyte*)fs);
            if (!Raylib.IsShaderValid(_shader) || _shader.Id == Rlgl.GetShaderIdDefault()) _shader = default;
        }
        return _shader.Id != 0 ? _shader : null;
    }

    public void Dispose()
    {
        if (_shader.Id != 0) Raylib.UnloadShader(_shader);
        _shader = default;
        _tried = false;
    }
}
