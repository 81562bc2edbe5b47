using System.Buffers;

namespace Brackenreel.Engine;

/// <summary>
/// Large working arrays lent to code that builds a scene (mesh builders' vertex lists, picture surfaces, portrait
/// buffers). They come from a pool of the game's own rather than the shared one, so that once a scene is built
/// <see cref="Release"/> can drop the whole pool: the shared pool would keep several megabytes of vertex and pixel
/// stores alive for the rest of the run, used again only when the next scene is built.
/// </summary>
public static class BuildStores
{
    private static readonly List<Action> Drops = new();

    /// <summary>Forgets every store held for the next build; the collector takes them back.</summary>
    public static void Release()
    {
        lock (Drops)
            foreach (var drop in Drops) drop();
    }

    internal static void Register(Action drop)
    {
        lock (Drops) Drops.Add(drop);
    }
}

/// <summary>The pool of <see cref="BuildStores"/> for arrays of <typeparamref name="T"/>.</summary>
public static class BuildStore<T>
{
    // A picture surface of 1024 × 1024 RGBA floats is the largest store a build asks for.
    private const int LargestPooled = 1 << 23;
    private const int KeptPerSize = 8;
    private static ArrayPool<T> _pool = NewPool();

    static BuildStore() => BuildStores.Register(() => Volatile.Write(ref _pool, NewPool()));

    public static T[] Rent(int length) => Volatile.Read(ref _pool).Rent(length);

    public static void Return(T[] array) => Volatile.Read(ref _pool).Return(array);

    private static ArrayPool<T> NewPool() => ArrayPool<T>.Create(LargestPooled, KeptPerSize);
}
