using System.Numerics;
using System.Runtime.CompilerServices;
using Devriye.Platform;
using Raylib_cs;
using PCamera = Devriye.Platform.Camera;
using PMaterial = Devriye.Platform.Material;
using PMesh = Devriye.Platform.Mesh;
using RlMaterial = Raylib_cs.Material;

namespace Devriye.Desktop;

/// <summary>
/// Draws the scene graph from the enabled camera with the highest depth: opaque meshes, the sky where
/// they left it showing, then glass back to front, then particles and lens flares. Static scenery is
/// drawn from merged meshes.
/// </summary>
internal sealed unsafe partial class SceneRenderer : IDisposable
{
    /// <summary>The game's world has z forward with x to the right; GL's has x to the left of it, so z is mirrored.</summary>
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1, 1, -1);

    public static readonly Vector3 SkyColor = new(0.62f, 0.74f, 0.86f);

    private readonly LitShader _shader;
    private readonly LitShader _flat;
    private readonly LitShader _shaderNear;
    private readonly LitShader _flatNear;
    private readonly TextureBank _textures;
    private readonly Dictionary<PMesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<PMaterial, MaterialSlot> _materials = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<MeshRenderer> _statics = new();
    private readonly List<LightSource> _lightSources = new();
    private readonly List<ParticleEffect> _particles = new();
    private readonly List<LensFlare> _flares = new();
    private readonly List<BlobShadow> _shadows = new();
    private readonly List<(MeshRenderer r, float dist)> _glass = new();
    private readonly List<(GpuMesh mesh, PMaterial material, Matrix4x4 model, float dist)> _opaque = new();
    private readonly List<(PMaterial material, GpuMesh mesh)> _batches = new();
    private readonly HashSet<MeshRenderer> _batched = new(ReferenceEqualityComparer.Instance);
    private readonly (Vector3, Vector3, float)[] _lights = new (Vector3, Vector3, float)[LitShader.MaxPointLights];
    private readonly float[] _lightDist = new float[LitShader.MaxPointLights];
    private Scene? _scene;
    private ViewVolume _volume;
    private Vector3 _camPos;
    private float _fogStart;
    private bool _hasBatches;
    private long _batchSignature, _pendingSignature;
    private int _stableFrames;
    private Vector3 _sunDir, _sunColor;

    /// <summary>The texts drawn in the scene, laid in after the glass.</summary>
    public WorldLabels? Labels { get; init; }

    public SceneRenderer(IDevLog log)
    {
        _shader = new LitShader(textured: true, fog: true);
        _flat = new LitShader(textured: false, fog: true);
        _shaderNear = new LitShader(textured: true, fog: false);
        _flatNear = new LitShader(textured: false, fog: false);
        _textures = new TextureBank(log);
        if (!_shader.IsLit || !_flat.IsLit || !_shaderNear.IsLit || !_flatNear.IsLit) log.Error("the lit shader did not compile; drawing unlit");
    }

    public int DrawCalls { get; private set; }

    /// <summary>Triangles handed to the rasterizer in the last frame (meshes only).</summary>
    public int Triangles { get; private set; }

    /// <summary>Under --stats: the sky and the shadows are flushed as they are drawn, so their cost can be told apart.</summary>
    internal bool TimeSections { get; set; }
    internal double SkyMs { get; private set; }
    internal double ShadowMs { get; private set; }

    /// <summary>When set, every mesh drawn is also written down, for the bare-loop comparison.</summary>
    internal DrawRecorder? Recorder
    {
        get => _recorder;
        set
        {
            _recorder = value;
            if (Labels != null) Labels.Recorder = value;
        }
    }

    private DrawRecorder? _recorder;

    /// <summary>How often static scenery was merged, for the frame statistics: each merge is a costly frame.</summary>
    public int Merges { get; private set; }


    public static Vector3 ToGl(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>
    /// Works out what the next <see cref="Draw"/> of this scene at this size shows: the camera, the lamps
    /// nearest it, the meshes in the order they are drawn. None of it draws, so a host can do it while the
    /// rasterizer still works on the frame before; a Draw that was not prepared for does it itself.
    /// </summary>
    public void Prepare(Scene scene, int screenW, int screenH)
    {
        _prepared = false;
        if (!ReferenceEquals(scene, _scene)) Reset(scene);
        _camera = PickCamera(scene);
        if (_camera == null) return;

        var o = _camera.Object;
        var pos = o.Position;
        _view = new Camera3D(ToGl(pos), ToGl(pos + o.Forward), ToGl(o.Up), Math.Clamp(_camera.fieldOfView, 5f, 150f), CameraProjection.Perspective);
        _far = Math.Max(_camera.farClipPlane, 1f);
        _near = Math.Clamp(_camera.nearClipPlane, 0.05f, _far * 0.5f);
        _volume = new ViewVolume(pos, o.Right, o.Up, o.Forward, _view.FovY, screenW / (float)Math.Max(1, screenH), _near, _far);
        SetLights(scene, pos, _far);

        _renderers.Clear();
        Collect(scene, _renderers);
        bool batchesValid = _batchesValid = UpdateBatches();

        _glass.Clear();
        _opaque.Clear();
        // Opaque things nearest first, so the depth test spares the pixels of whatever they hide: moving
        // things (the car in front of the camera) before the scenery, then the merged scenery by the
        // nearest point of its bounding sphere, as a batch is spread wide.
        foreach (var r in _renderers)
        {
            if (r.mesh == null || r.material == null || (batchesValid && _batched.Contains(r))) continue;
            if (r.material.Transparent) _glass.Add((r, Vector3.DistanceSquared(r.Object.Position, pos)));
            else
            {
                var g = MeshFor(r.mesh);
                var world = r.Object.WorldMatrix;
                _opaque.Add((g, r.material, world * Mirror, Vector3.Distance(Vector3.Transform(g.Center, world), pos)));
            }
        }
        int moving = _opaque.Count;
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_opaque)[..moving].Sort(NearestFirst);
        if (batchesValid)
            foreach (var (material, mesh) in _batches)
                if (!material.Transparent) _opaque.Add((mesh, material, Mirror, MathF.Max(0f, Vector3.Distance(mesh.Center, pos) - mesh.Radius)));
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_opaque)[moving..].Sort(NearestFirst);
        _glass.Sort(FarthestFirst);
        (_preparedScene, _preparedW, _preparedH, _prepared) = (scene, screenW, screenH, true);
    }

    private bool _prepared, _batchesValid;
    private Scene? _preparedScene;
    private int _preparedW, _preparedH;
    private PCamera? _camera;
    private Camera3D _view;
    private float _near, _far;

    public void Draw(Scene scene, int screenW, int screenH)
    {
        DrawCalls = 0;
        Triangles = 0;
        if (!_prepared || !ReferenceEquals(scene, _preparedScene) || screenW != _preparedW || screenH != _preparedH) Prepare(scene, screenW, screenH);
        _prepared = false;
        if (_camera == null) return;

        var o = _camera.Object;
        var pos = o.Position;
        var view = _view;
        float near = _near, far = _far;
        bool batchesValid = _batchesValid;
        foreach (var s in (ReadOnlySpan<LitShader>)[_shader, _flat, _shaderNear, _flatNear])
            s.SetFrame(_sunDir, _sunColor, Ambient, SkyColor, _fogStart, far, ToGl(pos), _lights.AsSpan(0, _lightCount));
        // The light shines along the sun's forward; the sun stands the other way.
        var toSun = -new Vector3(_sunDir.X, _sunDir.Y, -_sunDir.Z);
        Recorder?.View(view, near, far, pos, _sunDir, _sunColor, o.Forward, toSun);
        Rlgl.SetClipPlanes(near, far);
        Raylib.BeginMode3D(view);
        SolidPass(true);
        foreach (var (mesh, material, model, _) in _opaque) DrawGpu(mesh, material, model);
        SolidPass(false);
        Raylib.EndMode3D();
        long skyStart = System.Diagnostics.Stopwatch.GetTimestamp();
        SkyBackdrop.Draw(view, o.Forward, toSun, SkyColor, screenW, screenH);
        SkyMs = System.Diagnostics.Stopwatch.GetElapsedTime(skyStart).TotalMilliseconds;
        Raylib.BeginMode3D(view);
        Rlgl.DisableDepthMask();
        long shadowStart = System.Diagnostics.Stopwatch.GetTimestamp();
        DrawShadows(scene);
        if (TimeSections) Rlgl.DrawRenderBatchActive();
        ShadowMs = System.Diagnostics.Stopwatch.GetElapsedTime(shadowStart).TotalMilliseconds;
        if (batchesValid)
            foreach (var (material, mesh) in _batches)
                if (material.Transparent) DrawGpu(mesh, material, Mirror);
        foreach (var (r, _) in _glass) DrawGpu(MeshFor(r.mesh!), r.material!, r.Object.WorldMatrix * Mirror);
        MeshPass.End();
        Labels?.Draw();
        DrawParticles(scene, view);
        DrawFlares(scene, view, pos);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
        DrawInset(scene, view, screenW, screenH, batchesValid);
    }

    /// <summary>
    /// Starts or ends a pass of solid meshes. Within it, one that cannot show through (every vertex, its
    /// colour and its texture fully opaque) is drawn without blending: mixed with alpha one it came out the
    /// same, but the software renderer read every pixel it covered back to mix it. A mesh with see-through
    /// vertices (shop windows) still mixes with whatever was drawn before it, as it always has.
    /// </summary>
    internal void SolidPass(bool begin)
    {
        Rlgl.DrawRenderBatchActive();
        if (begin) MeshPass.Begin();
        else MeshPass.End();
        _solidPass = begin;
        Rlgl.EnableColorBlend();
        _blending = true;
    }

    internal static void SetBlend(bool on)
    {
        if (on == _blending) return;
        _blending = on;
        if (on) Rlgl.EnableColorBlend();
        else Rlgl.DisableColorBlend();
    }

    // Whether GL blends, as last set here: a pass sets it afresh, so a change elsewhere cannot leave it wrong.
    private static bool _blending = true;
    private bool _solidPass;

    private static PCamera? PickCamera(Scene scene)
    {
        PCamera? best = null;
        var all = scene.ComponentsOf<PCamera>();
        for (int i = 0; i < all.Count; i++)
            if (all[i] is PCamera c && c.IsActiveAndEnabled && c.insetOn == null && (best == null || c.depth > best.depth)) best = c;
        return best;
    }

    /// <summary>The active, enabled components of a sealed type, into a list kept by the caller: a frame allocates nothing.</summary>
    private static void Collect<T>(Scene scene, List<T> into) where T : Component
    {
        var all = scene.ComponentsOf<T>();
        if (!typeof(T).IsSealed)
        {
            for (int i = 0; i < all.Count; i++)
                if (all[i] is T t && t.IsActiveAndEnabled) into.Add(t);
            return;
        }
        // A sealed type's components are kept in a list of their own, so each already is a T: the cast
        // check, a runtime call in shared generic code, cost a tenth of a millisecond a frame over the
        // city's four thousand renderers.
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (c.IsActiveAndEnabled) into.Add(Unsafe.As<T>(c));
        }
    }

    private void SetLights(Scene scene, Vector3 camPos, float far)
    {
        var sunDir = Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f));
        var sunColor = new Vector3(0.85f);
        int n = 0;
        var dist = _lightDist;
        bool haveSun = false;
        _lightSources.Clear();
        Collect(scene, _lightSources);
        foreach (var l in _lightSources)
        {
            var c = new Vector3(l.color.X, l.color.Y, l.color.Z) * l.intensity;
            if (l.directional)
            {
                if (haveSun) continue;
                haveSun = true;
                sunDir = Vector3.Normalize(ToGl(l.Object.Forward));
                sunColor = c;
                continue;
            }
            float d = Vector3.DistanceSquared(l.Object.Position, camPos);
            // Keep the lamps nearest the camera.
            int slot = n < _lights.Length ? n++ : -1;
            if (slot < 0)
            {
                int worst = 0;
                for (int i = 1; i < n; i++) if (dist[i] > dist[worst]) worst = i;
                if (dist[worst] <= d) continue;
                slot = worst;
            }
            _lights[slot] = (ToGl(l.Object.Position), c, Math.Max(l.range, 0.1f));
            dist[slot] = d;
        }
        _sunDir = sunDir;
        _sunColor = sunColor;
        _camPos = camPos;
        _fogStart = far * 0.45f;
        _lightCount = n;
    }

    private static readonly Vector3 Ambient = new(0.42f, 0.45f, 0.52f);
    private int _lightCount;

    /// <summary>Merges the static scenery when a scene starts, and again once its set of shown objects has settled after a change.</summary>
    private bool UpdateBatches()
    {
        _statics.Clear();
        long sig = 17;
        foreach (var r in _renderers)
            if (r.isStatic && r.mesh != null && r.material != null)
            {
                _statics.Add(r);
                sig = unchecked(sig * 31 + RuntimeHelpers.GetHashCode(r));
            }
        if (_hasBatches && sig == _batchSignature) return true;
        if (_hasBatches)
        {
            // Objects are being shown and hidden: draw them one by one until it settles.
            if (sig != _pendingSignature) { _pendingSignature = sig; _stableFrames = 0; return false; }
            if (++_stableFrames < 10) return false;
        }
        ClearBatches();
        Merges++;
        foreach (var (material, mesh) in StaticBatcher.MergeEach(_statics.Select(r => (r.mesh!, r.material!, r.Object.WorldMatrix))))
            _batches.Add((material, new GpuMesh(mesh)));
        foreach (var r in _statics) _batched.Add(r);
        _hasBatches = true;
        _batchSignature = sig;
        return true;
    }

    private GpuMesh MeshFor(PMesh mesh)
    {
        if (_meshes.TryGetValue(mesh, out var g))
        {
            if (g.Version == mesh.Version) return g;
            g.Dispose();
        }
        g = new GpuMesh(mesh);
        _meshes[mesh] = g;
        return g;
    }

    private void DrawGpu(GpuMesh mesh, PMaterial material, Matrix4x4 model)
    {
        // The mirror does not move the sphere's centre out of place: test in the game's own space.
        var world = model * Mirror;
        float scale = MathF.Sqrt(MathF.Max(new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared())));
        var centre = Vector3.Transform(mesh.Center, world);
        float radius = mesh.Radius * scale;
        if (!_volume.Sees(centre, radius)) return;
        var slot = SlotFor(material);
        bool blend = !_solidPass || mesh.SeeThrough || slot.SeeThrough || slot.Material.Maps[0].Color.A < 255;
        if (_solidPass) SetBlend(blend);
        // Most of a room or a street lies nearer than the fog: those pixels skip its sums.
        bool fogged = Vector3.Distance(centre, _camPos) + radius > _fogStart;
        var shader = slot.Textured ? (fogged ? _shader : _shaderNear) : (fogged ? _flat : _flatNear);
        var m = Matrix4x4.Transpose(model);
        uint texture = slot.Textured ? slot.Material.Maps[0].Texture.Id : 0;
        var color = slot.Material.Maps[(int)MaterialMapIndex.Albedo].Color;
        var emission = slot.Material.Maps[(int)MaterialMapIndex.Metalness].Color;
        var parts = mesh.Parts;
        for (int i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            MeshPass.Draw(part, shader, texture, color, emission, material.textureScale, m);
            DrawCalls++;
            Triangles += part.TriangleCount;
            Recorder?.Add(new DrawRecorder.Draw
            {
                Mesh = part, Texture = slot.Textured ? slot.Material.Maps[0].Texture : default, Color = color,
                Emission = emission, TextureScale = material.textureScale, Model = m, Blend = blend, Fog = fogged,
            });
        }
    }

    private MaterialSlot SlotFor(PMaterial material)
    {
        if (!_materials.TryGetValue(material, out var slot))
        {
            var rl = Raylib.LoadMaterialDefault();
            rl.Shader = _shader.Shader;
            slot = new MaterialSlot { Material = rl, WhiteTexture = rl.Maps[0].Texture };
            _materials[material] = slot;
        }
        // Colours are copied every draw: the game sets them directly as well as through SetColor.
        slot.Material.Maps[(int)MaterialMapIndex.Albedo].Color = ToColor(material.color);
        slot.Material.Maps[(int)MaterialMapIndex.Metalness].Color = ToColor(material.emission with { W = 1 });
        if (slot.TextureName != material.texture)
        {
            slot.TextureName = material.texture;
            var tex = _textures.Get(material.texture);
            slot.Material.Maps[0].Texture = tex ?? slot.WhiteTexture;
            slot.Textured = tex != null;
            slot.SeeThrough = tex != null && _textures.SeeThrough(material.texture);
        }
        return slot;
    }

    /// <summary>Every blob shadow in reach in one batch of quads on the ground, fading out before the fog.</summary>
    private void DrawShadows(Scene scene)
    {
        _shadows.Clear();
        Collect(scene, _shadows);
        if (_shadows.Count == 0) return;
        float reach = MathF.Min(_fogStart, ShadowReach);
        bool any = false;
        foreach (var s in _shadows)
        {
            if (s.Strength <= 0.01f) continue;
            var p = s.GroundPoint;
            float d = Vector3.Distance(p, _camPos);
            float r = MathF.Max(s.size.X, s.size.Y) * 0.75f;
            if (d > reach + r || !_volume.Sees(p, r)) continue;
            if (!any)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableBackfaceCulling();
                Rlgl.SetTexture(_textures.Blob.Id);
                Rlgl.Begin(DrawMode.Quads);
                any = true;
            }
            float fade = Math.Clamp((reach - d) / (reach * 0.3f), 0f, 1f);
            Rlgl.Color4ub(255, 255, 255, (byte)(255 * Math.Clamp(s.Strength * fade, 0f, 1f)));
            // The patch lies in the ground's plane, turned with the object's heading.
            var n = s.GroundNormal;
            var fwd = s.Object.Forward;
            fwd -= n * Vector3.Dot(fwd, n);
            fwd = fwd.LengthSquared() > 1e-6f ? Vector3.Normalize(fwd) : Vector3.UnitZ;
            var right = Vector3.Cross(n, fwd);
            var hx = right * (s.size.X * 0.5f);
            var hz = fwd * (s.size.Y * 0.5f);
            Corner(p - hx - hz, 0, 0);
            Corner(p - hx + hz, 0, 1);
            Corner(p + hx + hz, 1, 1);
            Corner(p + hx - hz, 1, 0);
            Recorder?.Add(new DrawRecorder.Quad
            {
                Texture = _textures.Blob.Id, Color = new Color((byte)255, (byte)255, (byte)255, (byte)(255 * Math.Clamp(s.Strength * fade, 0f, 1f))),
                A = ToGl(p - hx - hz), B = ToGl(p - hx + hz), C = ToGl(p + hx + hz), D = ToGl(p + hx - hz),
                Ua = new(0, 0), Ub = new(0, 1), Uc = new(1, 1), Ud = new(1, 0),
            });
        }
        if (!any) return;
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        DrawCalls++;

        static void Corner(Vector3 p, float u, float v)
        {
            Rlgl.TexCoord2f(u, v);
            var g = ToGl(p);
            Rlgl.Vertex3f(g.X, g.Y, g.Z);
        }
    }

    /// <summary>Shadows further than this are too small to see on a software renderer's picture.</summary>
    private const float ShadowReach = 90f;

    private void DrawParticles(Scene scene, Camera3D view)
    {
        _particles.Clear();
        Collect(scene, _particles);
        foreach (var p in _particles)
        {
            if (p.Particles.Count == 0) continue;
            var particles = p.Particles;
            for (int i = 0; i < particles.Count; i++)
            {
                var q = particles[i];
                float t = Math.Clamp(q.Age / Math.Max(p.lifetime, 0.01f), 0f, 1f);
                float size = p.startSize + (p.endSize - p.startSize) * t;
                var c = p.color with { W = p.color.W * (1f - t) };
                Raylib.DrawBillboard(view, _textures.Glow, ToGl(q.Position), size, ToColor(c));
                Recorder?.Add(new DrawRecorder.Billboard { Texture = _textures.Glow, Position = ToGl(q.Position), Size = size, Color = ToColor(c) });
            }
            DrawCalls++;
        }
    }

    private void DrawFlares(Scene scene, Camera3D view, Vector3 camPos)
    {
        bool any = false;
        _flares.Clear();
        Collect(scene, _flares);
        foreach (var f in _flares)
        {
            if (!any) { Raylib.BeginBlendMode(BlendMode.Additive); any = true; }
            var p = f.Object.Position;
            float d = Vector3.Distance(p, camPos);
            float size = f.size * Math.Max(f.brightness, 0f) * (0.6f + d * 0.04f);
            Raylib.DrawBillboard(view, _textures.Glow, ToGl(p), size, ToColor(f.color));
            Recorder?.Add(new DrawRecorder.Billboard { Texture = _textures.Glow, Position = ToGl(p), Size = size, Color = ToColor(f.color), Additive = true });
        }
        if (!any) return;
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
        DrawCalls++;
    }

    public static Color ToColor(Vector4 c) =>
        new(GpuMesh.ToByte(c.X), GpuMesh.ToByte(c.Y), GpuMesh.ToByte(c.Z), GpuMesh.ToByte(c.W));

    private void Reset(Scene scene)
    {
        _scene = scene;
        foreach (var g in _meshes.Values) g.Dispose();
        _meshes.Clear();
        AdoptWarm(scene);
        foreach (var s in _materials.Values) Raylib.MemFree(s.Material.Maps);
        _materials.Clear();
        ClearBatches();
        _hasBatches = false;
    }

    private void ClearBatches()
    {
        foreach (var (_, g) in _batches) g.Dispose();
        _batches.Clear();
        _batched.Clear();
    }

    public void Dispose()
    {
        _scene = null;
        foreach (var g in _meshes.Values) g.Dispose();
        _meshes.Clear();
        DropWarm();
        ClearBatches();
        _textures.Dispose();
        Labels?.Dispose();
    }

    private static readonly Comparison<(MeshRenderer r, float dist)> FarthestFirst = static (a, b) => b.dist.CompareTo(a.dist);

    // A list's ranged sort with a comparer object makes a delegate of its Compare each call; a span's sort
    // with a stored delegate makes nothing.
    private static readonly Comparison<(GpuMesh, PMaterial, Matrix4x4, float dist)> NearestFirst = static (a, b) => a.dist.CompareTo(b.dist);

    private sealed class MaterialSlot
    {
        public RlMaterial Material;
        public Texture2D WhiteTexture;
        public string? TextureName;
        public bool Textured;
        public bool SeeThrough;
    }
}
