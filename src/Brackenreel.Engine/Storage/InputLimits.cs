namespace Brackenreel.Engine;

/// <summary>
/// The size cap of every file the game reads whole (the save, the preferences, the service settings, the remote
/// values). Each is a few kilobytes; a file above the cap is refused before it is read, so a stray huge file never
/// takes many times its size in memory.
/// </summary>
public static class InputLimits
{
    public const long MaxFileBytes = 8L * 1024 * 1024;

    /// <summary>True (with the size, in whole MB, for the log line) when <paramref name="path"/> is over the cap.</summary>
    public static bool TooLarge(string path, out long megabytes)
    {
        var size = new FileInfo(path).Length;
        megabytes = size / (1024 * 1024);
        return size > MaxFileBytes;
    }

    /// <summary>"it is N MB, far more than WHAT can be (at most 8 MB)", for the warning.</summary>
    public static string TooLargeReason(long megabytes, string what) =>
        $"it is {megabytes} MB, far more than {what} can be (at most {MaxFileBytes / (1024 * 1024)} MB)";
}
