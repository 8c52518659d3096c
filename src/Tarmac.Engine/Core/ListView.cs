using System.Collections;

namespace Tarmac.Engine;

/// <summary>
/// A read-only view of a list whose <c>foreach</c> allocates nothing: the frame loop walks every
/// object's components and children each frame, and a boxed enumerator per walk adds up to megabytes.
/// </summary>
public readonly struct ListView<T> : IReadOnlyList<T>
{
    readonly List<T> _list;

    internal ListView(List<T> list) => _list = list;

    public int Count => _list.Count;
    public T this[int index] => _list[index];
    public List<T>.Enumerator GetEnumerator() => _list.GetEnumerator();
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _list.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => _list.GetEnumerator();
}
