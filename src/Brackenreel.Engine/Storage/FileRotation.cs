namespace Brackenreel.Engine;

/// <summary>
/// Keeps an append-only file (the log, the events file) from growing without end across launches: once it reaches its
/// cap it becomes "name.1" (replacing the previous one) and a new file starts. So at most two files of about the cap.
/// </summary>
public static class FileRotation
{
    /// <summary>The cap of the game's own append-only files.</summary>
    public const long DefaultMaxBytes = 5L * 1024 * 1024;

    public static string PreviousPathOf(string path) => path + ".1";

    /// <summary>Moves <paramref name="path"/> to its previous name when it holds <paramref name="maxBytes"/> or more. True when it did.</summary>
    public static bool RotateIfFull(string path, long maxBytes = DefaultMaxBytes)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.Length < maxBytes) return false;
            File.Move(path, PreviousPathOf(path), overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false; // it grows a little more and the next try rotates it
        }
    }
}
