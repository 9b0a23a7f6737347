namespace Devriye.Platform;

/// <summary>
/// Lists lent out for the length of one walk over a part of the scene. Activation changes walk a subtree
/// many times a second (traffic lights, lamps, panels), and a handler they call may start a walk of its
/// own, so each walk takes a list of its own and gives it back.
/// </summary>
internal static class ListPool<T>
{
    [ThreadStatic] private static Stack<List<T>>? _free;

    public static List<T> Rent()
    {
        var free = _free ??= new Stack<List<T>>();
        return free.Count > 0 ? free.Pop() : new List<T>();
    }

    public static void Return(List<T> list)
    {
        list.Clear();
        // A walk over a whole level would otherwise keep its large list for good.
        if (list.Capacity <= 4096) (_free ??= new Stack<List<T>>()).Push(list);
    }
}
