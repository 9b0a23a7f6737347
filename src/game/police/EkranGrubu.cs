using Devriye.Platform;

namespace Devriye.Game.Police;

/// <summary>
/// Stands for a play screen made of several canvases: hiding this object hides every part that was
/// showing, and showing it again brings back just those, so a part the mode keeps hidden stays hidden.
/// </summary>
public sealed class EkranGrubu : Component
{
    public List<SceneObject> parts = new();
    private readonly List<SceneObject> _hidden = new();

    protected override void OnDisabled()
    {
        _hidden.Clear();
        foreach (var p in parts)
        {
            if (!p.ActiveSelf) continue;
            _hidden.Add(p);
            p.SetActive(false);
        }
    }

    protected override void OnEnabled()
    {
        foreach (var p in _hidden) p.SetActive(true);
        _hidden.Clear();
    }
}
