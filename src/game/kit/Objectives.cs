using System.Runtime.CompilerServices;
using Devriye.Platform;

namespace Devriye.Game.Kit;

/// <summary>What a target is, so a marker and the minimap can tell a suspect from a place to drive to.</summary>
public enum TargetKind { Suspect, Destination, Gate, Bay, Call }

/// <summary>One thing the player is sent to: drawn as one marker on screen and one dot on the maps.</summary>
public sealed class ObjectiveTarget
{
    public ObjectiveTarget(SceneObject obj, TargetKind kind)
    {
        Object = obj;
        Kind = kind;
    }

    public SceneObject Object { get; }
    public TargetKind Kind { get; }

    /// <summary>A target counts only while its object is in the scene and showing.</summary>
    public bool Live => Object.ActiveInHierarchy;
}

/// <summary>
/// The play scene's current objectives: the targets every marker, the minimap and the full map draw, and
/// the short notices the driving screen shows one after the other. The subsystems that send the player
/// somewhere (missions, levels, the traffic stop, the radio) post here; the interface only reads, so no
/// subsystem needs to know which one draws it.
/// </summary>
public sealed class Objectives
{
    private static readonly ConditionalWeakTable<Scene, Objectives> PerScene = new();

    private readonly List<ObjectiveTarget> _targets = new();
    private readonly Queue<(string text, float seconds)> _notices = new();
    private float _noticeLeft;

    public static Objectives Of(Scene scene) => PerScene.GetValue(scene, _ => new Objectives());

    public IReadOnlyList<ObjectiveTarget> Targets => _targets;

    /// <summary>The notice showing now, or null.</summary>
    public string? Notice { get; private set; }

    /// <summary>Adds a target once; adding the same object again only changes nothing.</summary>
    public ObjectiveTarget Add(SceneObject obj, TargetKind kind)
    {
        foreach (var t in _targets)
            if (ReferenceEquals(t.Object, obj)) return t;
        var target = new ObjectiveTarget(obj, kind);
        _targets.Add(target);
        return target;
    }

    public void Remove(SceneObject obj)
    {
        for (int i = _targets.Count - 1; i >= 0; i--)
            if (ReferenceEquals(_targets[i].Object, obj)) _targets.RemoveAt(i);
    }

    public void RemoveAll(TargetKind kind) => _targets.RemoveAll(t => t.Kind == kind);

    /// <summary>Queues a short line for the driving screen; the text is already in the player's language.</summary>
    public void Post(string text, float seconds = 3f)
    {
        if (string.IsNullOrEmpty(text)) return;
        if (!(seconds > 0f) || float.IsInfinity(seconds)) seconds = 3f;
        if (Notice == null) Show(text, seconds);
        else _notices.Enqueue((text, seconds));
    }

    /// <summary>Counts the showing notice down by a frame and brings on the next one when it ends.</summary>
    public void Advance(float seconds)
    {
        if (Notice == null || !(seconds > 0f)) return;
        _noticeLeft -= seconds;
        if (_noticeLeft > 0f) return;
        Notice = null;
        if (_notices.TryDequeue(out var next)) Show(next.text, next.seconds);
    }

    private void Show(string text, float seconds)
    {
        Notice = text;
        _noticeLeft = seconds;
    }
}
