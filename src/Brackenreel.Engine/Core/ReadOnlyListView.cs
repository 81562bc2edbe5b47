using System.Collections;

namespace Brackenreel.Engine;

/// <summary>
/// A read-only window on one of the engine's own lists (an object's children, components, a scene's roots). A
/// <c>foreach</c> over it uses the list's own struct enumerator, so walking a tree every frame makes no garbage, as
/// an <see cref="IReadOnlyList{T}"/> (whose enumerator is boxed) would.
/// </summary>
public readonly struct ReadOnlyListView<T> : IReadOnlyList<T>
{
    private readonly List<T> _list;

    public ReadOnlyListView(List<T> list) { _list = list; }

    public int Count => _list.Count;
    public T this[int index] => _list[index];

    public List<T>.Enumerator GetEnumerator() => _list.GetEnumerator();
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _list.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => _list.GetEnumerator();
}
