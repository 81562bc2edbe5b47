namespace Brackenreel;

/// <summary>
/// One game per data folder: "brackenreel.lock" in the folder, held open with no sharing for the life of the process
/// (on Linux the runtime takes an exclusive flock on it). A second copy of the game on the same folder cannot take it
/// and must stop before it writes anything, or the two would overwrite each other's saves. The lock goes with the
/// process, so a crash never leaves the folder locked.
/// </summary>
public sealed class SingleInstanceLock : IDisposable
{
    public const string FileName = "brackenreel.lock";
    private readonly FileStream _stream;

    private SingleInstanceLock(FileStream stream) { _stream = stream; }

    /// <summary>Takes the folder's lock, or returns null with the reason when another process holds it (or it cannot be made).</summary>
    public static SingleInstanceLock? TryTake(string dataDirectory, out string problem)
    {
        var path = Path.Combine(dataDirectory, FileName);
        try
        {
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            problem = "";
            return new SingleInstanceLock(stream);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    public void Dispose() => _stream.Dispose();
}
