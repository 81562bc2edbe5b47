using System.Collections.Concurrent;

namespace Brackenreel.Engine;

/// <summary>
/// Read-only game resources by path ("Data/Data"). Files live under <see cref="Root"/> (the Resources folder next to
/// the game); a path may also have a loader registered in code, which wins over a file. Shipped files do not change
/// while the game runs, so this is shared by the whole process.
/// </summary>
public static class Resources
{
    private static readonly ConcurrentDictionary<string, Func<object?>> Loaders = new();

    public static string Root { get; set; } = Path.Combine(AppContext.BaseDirectory, "Resources");

    public static void RegisterLoader(string path, Func<object?> loader) => Loaders[path] = loader;

    /// <summary>Loads the object at <paramref name="path"/> through its loader; null when there is none or it fails.</summary>
    public static object? Load(string path)
    {
        if (!Loaders.TryGetValue(path, out var l)) return null;
        try { return l(); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Console.Error.WriteLine($"[resources] loading '{path}' failed: {e.Message}");
            return null;
        }
    }

    /// <summary>Reads the text file for <paramref name="path"/> (trying no extension, .json and .txt); null when absent.</summary>
    public static string? LoadText(string path)
    {
        foreach (var ext in new[] { "", ".json", ".txt" })
        {
            var file = Path.Combine(Root, path + ext);
            if (File.Exists(file)) return File.ReadAllText(file);
        }
        return null;
    }

    /// <summary>Forgets every registered loader (the test host's reset).</summary>
    public static void ResetLoaders() => Loaders.Clear();
}
