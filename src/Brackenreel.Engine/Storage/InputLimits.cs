namespace Brackenreel.Engine;

/// <summary>
/// The size cap of every file the game reads whole (the save, the preferences, the service settings, the remote
/// values). Each is a few kilobytes; a file above the cap is refused before it is read, so a stray huge file never
/// takes many times its size in memory.
/// </summary>
public static class InputLimits
{
    public const long MaxFileBytes = 8L * 1024 * 1024;

    /// <summary>
    /// Reads the whole of <paramref name="path"/>, never more than <see cref="MaxFileBytes"/>: the size the file says it
    /// has is not trusted, so a device or a link to one (/dev/zero says 0 and never ends) is refused like a huge file.
    /// Throws <see cref="FormatException"/> (with <see cref="TooLargeReason"/>) for a file over the cap, and the file
    /// system's exception when it cannot be opened or read.
    /// </summary>
    public static byte[] ReadAllBytes(string path, string what)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
        var told = stream.CanSeek ? stream.Length : 0;
        if (told > MaxFileBytes) throw new FormatException(TooLargeReason(told / (1024 * 1024), what));
        var buffer = new byte[Math.Max(told, 4096) + 1];
        var length = 0;
        while (true)
        {
            if (length == buffer.Length)
            {
                if (length > MaxFileBytes) throw new FormatException(NeverEndsReason(what));
                Array.Resize(ref buffer, (int)Math.Min((long)buffer.Length * 2, MaxFileBytes + 1));
            }
            var n = stream.Read(buffer, length, buffer.Length - length);
            if (n == 0) break;
            length += n;
        }
        Array.Resize(ref buffer, length);
        return buffer;
    }

    /// <summary>As <see cref="ReadAllBytes"/>, as UTF-8 text (a byte-order mark is skipped; bytes that are not UTF-8 read as U+FFFD).</summary>
    public static string ReadAllText(string path, string what)
    {
        var bytes = ReadAllBytes(path, what);
        var bom = bytes.AsSpan().StartsWith(Utf8Bom) ? Utf8Bom.Length : 0;
        return System.Text.Encoding.UTF8.GetString(bytes, bom, bytes.Length - bom);
    }

    private static readonly byte[] Utf8Bom = { 0xEF, 0xBB, 0xBF };

    /// <summary>
    /// True for what a reader of one of our files can meet in a file that is not as it should be (it cannot be opened,
    /// is over the cap, is not JSON, or holds text JSON cannot hand over, such as a lone surrogate escape): the reader
    /// warns and goes on with its defaults.
    /// </summary>
    public static bool IsReadFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException or FormatException
            or InvalidOperationException or ArgumentException or NotSupportedException or System.Security.SecurityException;

    private static string NeverEndsReason(string what) =>
        $"it reads on past {MaxFileBytes / (1024 * 1024)} MB (a device, or a huge file), far more than {what} can be (at most {MaxFileBytes / (1024 * 1024)} MB)";

    /// <summary>"it is N MB, far more than WHAT can be (at most 8 MB)", for the warning.</summary>
    public static string TooLargeReason(long megabytes, string what) =>
        $"it is {megabytes} MB, far more than {what} can be (at most {MaxFileBytes / (1024 * 1024)} MB)";
}
