using System.Numerics;
using Raylib_cs;

namespace Devriye.Desktop;

/// <summary>The lit shader: sun, ambient, up to four point lamps, emission and fog that ends at the far clip.</summary>
internal sealed unsafe class LitShader
{
    public const int MaxPointLights = 4;

    // Lighting is worked out per vertex: the meshes are flat-shaded boxes, so sun and ambient come out the
    // same as per pixel, and the software renderer on CI machines pays for every instruction per pixel.
    // Point lamps per vertex only light small things well (the car); a large floor is lit by the sun.
    // The material's colour, the vertex colour and the light are multiplied here too, so a pixel reads one
    // colour (and for flat materials adds nothing to it) and fewer values are carried across each triangle.
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform float texScale;
        uniform int lightCount;
        uniform vec3 lightPos[4];
        uniform vec3 lightColor[4];
        uniform float lightRange[4];
        uniform vec4 colDiffuse;
        uniform vec4 colEmission;
        uniform vec3 viewPos;
        out vec2 fragUv;
        out vec4 fragColor;
        out vec3 fragView;
        void main() {
            vec3 pos = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            // Sky from above, a darker bounce from below, so box faces read apart even in shade.
            vec3 light = ambient * (0.65 + 0.35 * n.y) + sunColor * max(dot(n, -sunDir), 0.0);
            for (int i = 0; i < lightCount; i++) {
                vec3 d = lightPos[i] - pos;
                float dist = length(d);
                float fall = clamp(1.0 - dist / lightRange[i], 0.0, 1.0);
                light += lightColor[i] * fall * fall * max(dot(n, d / max(dist, 0.001)), 0.0);
            }
            // Bright light rolls off instead of clipping, so sunlit ground and pale walls keep their shade.
            light = vec3(1.0) - exp(-1.9 * light);
            vec4 base = colDiffuse * vertexColor;
        #ifdef TEXTURED
            fragColor = vec4(base.rgb * light, base.a);
            fragUv = vertexTexCoord * texScale;
        #else
            fragColor = vec4(base.rgb * light + colEmission.rgb, base.a);
        #endif
            fragView = pos - viewPos;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 fragUv;
        in vec4 fragColor;
        in vec3 fragView;
        uniform vec2 fogRange;
        uniform sampler2D texture0;
        uniform vec4 colEmission;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main() {
        #ifdef TEXTURED
            vec4 t = texture(texture0, fragUv);
            vec4 c = vec4(t.rgb * fragColor.rgb + colEmission.rgb, t.a * fragColor.a);
        #else
            vec4 c = fragColor;
        #endif
        #ifdef FOG
            // Fog per pixel: a road's corners can lie far beyond the fog while its middle is near.
            float f = clamp((length(fragView) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
            c.rgb = mix(c.rgb, fogColor, f * f);
        #endif
            finalColor = c;
        }
        """;

    private readonly int _texScale, _sunDir, _sunColor, _ambient, _fogColor, _fogRange, _viewPos, _lightCount, _lightPos, _lightColor, _lightRange;
    private float _lastTexScale = float.NaN;

    /// <summary>
    /// Compiles the variant for textured materials or the cheaper one for flat colour, with fog or without
    /// it for things wholly nearer than where the fog begins.
    /// </summary>
    public LitShader(bool textured, bool fog)
    {
        Textured = textured;
        var defines = (textured ? "#define TEXTURED\n" : "") + (fog ? "#define FOG\n" : "");
        Shader = Raylib.LoadShaderFromMemory(WithDefines(Vertex, defines), WithDefines(Fragment, defines));
        IsLit = Shader.Id != Rlgl.GetShaderIdDefault();
        // DrawMesh uploads the specular slot's colour per material; the lit shader reads it as emission.
        Shader.Locs[(int)ShaderLocationIndex.ColorSpecular] = Raylib.GetShaderLocation(Shader, "colEmission");
        _texScale = Loc("texScale");
        _sunDir = Loc("sunDir");
        _sunColor = Loc("sunColor");
        _ambient = Loc("ambient");
        _fogColor = Loc("fogColor");
        _fogRange = Loc("fogRange");
        _viewPos = Loc("viewPos");
        _lightCount = Loc("lightCount");
        _lightPos = Loc("lightPos");
        _lightColor = Loc("lightColor");
        _lightRange = Loc("lightRange");
    }

    public Shader Shader { get; }

    /// <summary>True for the variant that reads a texture.</summary>
    public bool Textured { get; }

    private static string WithDefines(string source, string defines)
    {
        int line = source.IndexOf('\n') + 1;
        return source[..line] + defines + source[line..];
    }

    /// <summary>False when the driver refused the shader and raylib's plain one stands in.</summary>
    public bool IsLit { get; }

    private int Loc(string name) => Raylib.GetShaderLocation(Shader, name);

    public void SetFrame(Vector3 sunDir, Vector3 sunColor, Vector3 ambient, Vector3 fogColor, float fogStart, float fogEnd, Vector3 viewPos,
        ReadOnlySpan<(Vector3 pos, Vector3 color, float range)> lights)
    {
        Set(_sunDir, sunDir);
        Set(_sunColor, sunColor);
        Set(_ambient, ambient);
        Set(_fogColor, fogColor);
        var fog = new Vector2(fogStart, Math.Max(fogEnd, fogStart + 0.01f));
        Raylib.SetShaderValue(Shader, _fogRange, &fog, ShaderUniformDataType.Vec2);
        Set(_viewPos, viewPos);
        int n = Math.Min(lights.Length, MaxPointLights);
        Raylib.SetShaderValue(Shader, _lightCount, &n, ShaderUniformDataType.Int);
        if (n == 0) return;
        var pos = stackalloc Vector3[n];
        var col = stackalloc Vector3[n];
        var range = stackalloc float[n];
        for (int i = 0; i < n; i++)
        {
            pos[i] = lights[i].pos;
            col[i] = lights[i].color;
            range[i] = lights[i].range;
        }
        Raylib.SetShaderValueV(Shader, _lightPos, pos, ShaderUniformDataType.Vec3, n);
        Raylib.SetShaderValueV(Shader, _lightColor, col, ShaderUniformDataType.Vec3, n);
        Raylib.SetShaderValueV(Shader, _lightRange, range, ShaderUniformDataType.Float, n);
    }

    public void SetTextureScale(float s)
    {
        if (s == _lastTexScale) return;
        _lastTexScale = s;
        Raylib.SetShaderValue(Shader, _texScale, &s, ShaderUniformDataType.Float);
    }

    private void Set(int loc, Vector3 v) => Raylib.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Vec3);
}
