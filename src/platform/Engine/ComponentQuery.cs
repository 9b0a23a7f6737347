using System.Collections;

namespace Devriye.Platform;

/// <summary>
/// The components of a type in a scene, walked without making garbage: a foreach over it uses the
/// struct enumerator, so lookups that run every frame cost nothing to collect. LINQ still works on it.
/// </summary>
public readonly struct ComponentQuery<T> : IEnumerable<T> where T : class
{
    private readonly List<Component> _list;
    private readonly bool _includeInactive;

    internal ComponentQuery(List<Component> list, bool includeInactive)
    {
        _list = list;
        _includeInactive = includeInactive;
    }

    public Enumerator GetEnumerator() => new(_list, _includeInactive);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator : IEnumerator<T>
    {
        private readonly List<Component> _list;
        private readonly bool _includeInactive;
        private int _index;
        private T? _current;

        internal Enumerator(List<Component> list, bool includeInactive)
        {
            _list = list;
            _includeInactive = includeInactive;
            _index = -1;
            _current = null;
        }

        public readonly T Current => _current!;

        readonly object IEnumerator.Current => _current!;

        public bool MoveNext()
        {
            // By index: a component added while the walk runs is seen, one removed is not an error.
            while (++_index < _list.Count)
            {
                var c = _list[_index];
                if (c is T t && !c.IsDestroyed && (_includeInactive || c.IsActiveAndEnabled))
                {
                    _current = t;
                    return true;
                }
            }
            _current = null;
            return false;
        }

        public void Reset()
        {
            _index = -1;
            _current = null;
        }

        public readonly void Dispose() { }
    }
}
