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
    public static SingleInstanceLock? TryTake(string dataDirectory, out string problem) => TryTake(dataDirectory, out problem, out _);

    /// <summary>
    /// As <see cref="TryTake(string, out string)"/>; <paramref name="heldByAnother"/> tells a lock another process holds
    /// from one that cannot be made at all (a folder that cannot be written, a folder in the lock file's place).
    /// </summary>
    public static SingleInstanceLock? TryTake(string dataDirectory, out string problem, out bool heldByAnother)
    {
        var path = Path.Combine(dataDirectory, FileName);
        heldByAnother = false;
        if (Directory.Exists(path))
        {
            problem = $"{path} is a folder, where the game keeps its lock file; remove it";
            return null;
        }
        try
        {
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            problem = "";
            return new SingleInstanceLock(stream);
        }
        catch (IOException e) when (IsLockConflict(e))
        {
            heldByAnother = true;
            problem = e.Message;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"{path} cannot be made or opened ({e.Message})";
            return null;
        }
    }

    /// <summary>
    /// The runtime reports a lock another process holds as the system's "would block" (EAGAIN, 11 on Linux), or as a
    /// sharing violation; anything else is a lock file that cannot be made or opened at all.
    /// </summary>
    private static bool IsLockConflict(IOException e) => e.HResult is WouldBlock or SharingViolation;

    private const int WouldBlock = 11;
    private const int SharingViolation = unchecked((int)0x80070020);

    public void Dispose() => _stream.Dispose();
}
