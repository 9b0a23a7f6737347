using System.Collections.Concurrent;
using System.Reflection;

namespace Devriye.Platform;

/// <summary>
/// Which per-frame callbacks a component type overrides. Most components override one or none, so the
/// frame loop walks a list per callback instead of calling every component's empty methods.
/// </summary>
[Flags]
internal enum FrameCallbacks
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
    ImmediateGui = 8,
}

/// <summary>The callbacks of each component type, worked out once per type.</summary>
internal static class FrameCallbackTable
{
    private static readonly ConcurrentDictionary<Type, FrameCallbacks> ByType = new();

    public static FrameCallbacks Of(Type type) => ByType.GetOrAdd(type, Find);

    private static FrameCallbacks Find(Type type)
    {
        var found = FrameCallbacks.None;
        if (Overrides(type, nameof(Component.Update))) found |= FrameCallbacks.Update;
        if (Overrides(type, nameof(Component.FixedUpdate))) found |= FrameCallbacks.FixedUpdate;
        if (Overrides(type, nameof(Component.LateUpdate))) found |= FrameCallbacks.LateUpdate;
        if (Overrides(type, nameof(Component.OnImmediateGui))) found |= FrameCallbacks.ImmediateGui;
        return found;
    }

    private static bool Overrides(Type type, string name)
    {
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            if (m != null && m.GetBaseDefinition().DeclaringType == typeof(Component)) return true;
        }
        return false;
    }
}
