using Devriye.Platform;
using PMesh = Devriye.Platform.Mesh;

namespace Devriye.Desktop;

/// <summary>
/// Uploads the meshes and paints the textures of a scene built ahead of its load, a little each frame, so
/// its first frame draws instead of uploading a city.
/// </summary>
internal sealed partial class SceneRenderer
{
    private readonly Dictionary<PMesh, GpuMesh> _warmMeshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshRenderer> _warmList = new();
    private Scene? _warmScene;
    private int _warmAt;

    /// <summary>Works through the scene's shown renderers for at most the given time; nothing once all are done.</summary>
    public void Warm(Scene next, double budgetMs)
    {
        bool same = ReferenceEquals(next, _warmScene);
        if (same && _warmAt >= _warmList.Count) return;
        if (!same)
        {
            DropWarm();
            _warmScene = next;
            foreach (var r in next.FindComponents<MeshRenderer>(includeInactive: false))
                // The scenery that never moves is merged when the scene first draws; it is not uploaded alone.
                if (!r.isStatic && r.mesh != null && r.material != null) _warmList.Add(r);
        }
        long until = System.Diagnostics.Stopwatch.GetTimestamp() + (long)(System.Diagnostics.Stopwatch.Frequency * budgetMs / 1000.0);
        while (_warmAt < _warmList.Count && System.Diagnostics.Stopwatch.GetTimestamp() < until)
        {
            var r = _warmList[_warmAt++];
            if (!_warmMeshes.ContainsKey(r.mesh!)) _warmMeshes[r.mesh!] = new GpuMesh(r.mesh!);
            if (!string.IsNullOrEmpty(r.material!.texture)) _textures.Get(r.material.texture);
        }
    }

    /// <summary>At the switch to a scene: the uploads made for it are kept, any for another are freed.</summary>
    private void AdoptWarm(Scene scene)
    {
        if (ReferenceEquals(scene, _warmScene))
        {
            foreach (var (mesh, g) in _warmMeshes) _meshes[mesh] = g;
            _warmMeshes.Clear();
        }
        DropWarm();
    }

    private void DropWarm()
    {
        foreach (var g in _warmMeshes.Values) g.Dispose();
        _warmMeshes.Clear();
        _warmList.Clear();
        _warmScene = null;
        _warmAt = 0;
    }
}
