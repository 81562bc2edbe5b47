using Brackenreel.Engine;

namespace Brackenreel.Tests.Data;

/// <summary>
/// Puts the data layer's process-wide state back to a fresh start on creation and on disposal, and gives the test a
/// temp folder. Use from a test class's constructor and Dispose.
/// </summary>
internal sealed class GameStateScope : IDisposable
{
    public GameStateScope()
    {
        Reset();
        Directory.CreateDirectory(Dir);
    }

    public string Dir { get; } = Path.Combine(Path.GetTempPath(), "brackenreel-data-" + Guid.NewGuid().ToString("N"));

    public string File(string name) => Path.Combine(Dir, name);

    public string[] Entries(string prefix) =>
        Directory.GetFileSystemEntries(Dir, prefix + "*").Select(Path.GetFileName).OrderBy(n => n, StringComparer.Ordinal).ToArray()!;

    public void Dispose()
    {
        Reset();
        try { Directory.Delete(Dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    private static void Reset()
    {
        Resources.ResetLoaders();
        Resources.Root = Path.Combine(AppContext.BaseDirectory, "Resources");
        DataHandler.ResetForTests();
        DataManager.ResetForTests();
        DataLoadSaveManager.ResetForTests();
        PlayerPrefs.ResetForTests();
        GameConstants.ResetForTests();
        DataHandler.Log = new MemoryLog();
    }
}
