using System.Runtime;
using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel;

/// <summary>
/// Building a scene leaves the .NET heap committed well beyond what the scene keeps alive (temporary meshes,
/// pictures and lists, and the build stores kept for the next build). In the window the build stores are dropped and
/// one compacting collection right after each build hands that memory back
/// before the scene's first frame adds its GPU copies, so the game's peak memory stays lower. Headless runs skip it:
/// they load scenes many times a second and show nothing.
/// </summary>
public static class HeapTrim
{
    private static int _collections;

    /// <summary>Full collections made here on purpose; the --stats line keeps them apart from the collector's own.</summary>
    public static int Collections => Volatile.Read(ref _collections);

    /// <remarks>
    /// Not after the boot scene: it holds little, the next scene follows at once, and its build's spare heap goes with
    /// that scene's collection, which spares the way to the first menu frame one full collection.
    /// </remarks>
    public static void AfterEachScene(GameRuntime runtime) => runtime.Scenes.SceneLoaded += scene =>
    {
        if (scene.name != SceneNames.Boot) Trim();
    };

    public static void Trim()
    {
        BuildStores.Release();
        Interlocked.Increment(ref _collections);
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
