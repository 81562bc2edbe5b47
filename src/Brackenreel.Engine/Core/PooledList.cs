using System.Runtime.CompilerServices;

namespace Brackenreel.Engine;

/// <summary>
/// A growing list of plain values whose store is borrowed from the <see cref="BuildStores"/>: each time it grows the
/// old store goes back to them, and <see cref="Release"/> hands back the last one. Building a scene fills such lists
/// with tens of thousands of vertices; with a plain list every doubling would leave a large array behind for the
/// collector, and large arrays are what set off the slow full collections.
/// </summary>
public sealed class PooledList<T> where T : struct
{
    private const int FirstSize = 64;
    // Arrays from this size on go to the collector's large-object heap.
    private const int LargeBytes = 85_000;
    private readonly int _largest;
    private T[] _items = Array.Empty<T>();

    /// <param name="largest">
    /// The most values the list will ever hold, if known (a mesh's vertices, say). Once its store would become a
    /// large array it is made that size at once, so a builder takes one large store from the pool instead of a new,
    /// twice as large one at each doubling.
    /// </param>
    public PooledList(int largest = int.MaxValue) => _largest = largest;

    public int Count { get; private set; }

    public ref T this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index));
            return ref _items[index];
        }
    }

    public void Add(T item)
    {
        if (Count == _items.Length) Grow(Count + 1);
        _items[Count++] = item;
    }

    public void AddRange(ReadOnlySpan<T> items)
    {
        if (Count + items.Length > _items.Length) Grow(Count + items.Length);
        items.CopyTo(_items.AsSpan(Count));
        Count += items.Length;
    }

    public ReadOnlySpan<T> AsSpan() => _items.AsSpan(0, Count);

    /// <summary>A copy of exactly the values held, for keeping.</summary>
    public T[] ToArray() => Count == 0 ? Array.Empty<T>() : AsSpan().ToArray();

    /// <summary>Empties the list and gives its store back to the pool.</summary>
    public void Release()
    {
        GiveBack();
        _items = Array.Empty<T>();
        Count = 0;
    }

    private void Grow(int needed)
    {
        var size = Math.Max(needed, Math.Max(FirstSize, _items.Length * 2));
        if ((long)size * Unsafe.SizeOf<T>() >= LargeBytes && _largest != int.MaxValue) size = Math.Max(needed, _largest);
        var bigger = BuildStore<T>.Rent(size);
        AsSpan().CopyTo(bigger);
        GiveBack();
        _items = bigger;
    }

    private void GiveBack()
    {
        if (_items.Length > 0) BuildStore<T>.Return(_items);
    }
}
