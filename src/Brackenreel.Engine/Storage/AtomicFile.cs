using System.Globalization;
using System.Runtime.InteropServices;

namespace Brackenreel.Engine;

/// <summary>
/// Whole-file writes that never leave a half-written file where a good one was. The new content goes to
/// "name.tmp" in the same folder and is flushed to the disk; the file it replaces becomes "name.bak" by a second name
/// for the same bytes (a hard link made as "name.bak.tmp" and renamed over the old backup, so nothing is copied and
/// nothing more needs flushing: those bytes reached the disk when they were written); then the temporary file is
/// renamed over the old one, which the file system does in one step, and the folder itself is flushed so the renames
/// survive a power cut too. A crash or a full disk at any moment therefore leaves either the old file or the new one,
/// never a mix, and the backup is always either the one before or the old file.
/// </summary>
/// <remarks>Meant for one writer at a time (the game's main thread); the temporary names are fixed on purpose so a
/// leftover from a crash is simply replaced by the next write. A temporary file is always made new (exclusive
/// create): whatever had its name, a planted link included, is unlinked first, so a write never lands in a file
/// a link points at. Where the file system has no hard links the backup is written as a copy instead.</remarks>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";
    public const string BackupSuffix = ".bak";

    /// <summary>Where the previous content of <paramref name="path"/> is kept.</summary>
    public static string BackupPathOf(string path) => path + BackupSuffix;

    /// <summary>
    /// Replaces the content of <paramref name="path"/> by <paramref name="content"/>.
    /// Throws the file system's exception when the new content could not be written; the old file and its backup are
    /// then exactly as they were.
    /// </summary>
    /// <returns>False when the new content was written but the old content could not be kept as the backup.</returns>
    public static bool Write(string path, byte[] content, bool keepBackup = true) =>
        Write(path, content.AsMemory(), keepBackup);

    /// <summary>As <see cref="Write(string, byte[], bool)"/>, for content in part of a buffer kept by the caller.</summary>
    public static bool Write(string path, ReadOnlyMemory<byte> content, bool keepBackup = true) =>
        Write(new Names(path), content, null, keepBackup);

    /// <summary>
    /// As <see cref="Write(string, ReadOnlyMemory{byte}, bool)"/>, to a file whose names were worked out once. The
    /// bytes go to the file in one write, with no buffer of the stream's own, so a store saved every few seconds makes
    /// little garbage.
    /// </summary>
    public static bool Write(Names names, ReadOnlyMemory<byte> content, bool keepBackup = true) =>
        Write(names, content, null, keepBackup);

    /// <summary>As <see cref="Write(string, byte[], bool)"/>, with the content written by <paramref name="writeContent"/> into the temporary file.</summary>
    public static bool Write(string path, Action<Stream> writeContent, bool keepBackup = true) =>
        Write(new Names(path), default, writeContent, keepBackup);

    /// <summary>The names a write of one file uses: the file, its folder, the temporary file, the backup and its link.</summary>
    public sealed class Names
    {
        public Names(string path)
        {
            Full = Path.GetFullPath(path);
            Folder = Path.GetDirectoryName(Full)!;
            Temp = Full + TempSuffix;
            Backup = BackupPathOf(Full);
            BackupLink = Backup + TempSuffix;
        }

        public string Full { get; }
        public string Folder { get; }
        public string Temp { get; }
        public string Backup { get; }
        public string BackupLink { get; }
    }

    private static bool Write(Names names, ReadOnlyMemory<byte> content, Action<Stream>? writeContent, bool keepBackup)
    {
        var full = names.Full;
        if (!Directory.Exists(names.Folder)) Directory.CreateDirectory(names.Folder); // asked first: the asking makes no garbage
        var temp = names.Temp;
        try
        {
            using (var fs = CreateFresh(temp, buffered: writeContent != null))
            {
                Crash?.Invoke(Step.Opened);
                if (writeContent != null) writeContent(fs);
                else fs.Write(content.Span);
                fs.Flush(flushToDisk: true);
            }
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        Crash?.Invoke(Step.Written);

        var backupKept = !keepBackup || !File.Exists(full) || KeepAsBackup(names);
        Crash?.Invoke(Step.BackupKept);

        try
        {
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        Crash?.Invoke(Step.Replaced);
        SyncDirectory(names.Folder);
        return backupKept;
    }

    /// <summary>
    /// Creates <paramref name="temp"/> as a new file (exclusive create, which never opens through a link). Whatever has
    /// the name already, a leftover from a crash or a link planted to have the write land elsewhere, loses its name
    /// first: only the entry goes, never what a link points at.
    /// </summary>
    private static FileStream CreateFresh(string temp, bool buffered)
    {
        try { return NewFile(temp, buffered); }
        catch (IOException) { File.Delete(temp); }
        return NewFile(temp, buffered);
    }

    // a stream written in small pieces gets the usual 4 KB buffer; content written at once needs none
    private static FileStream NewFile(string path, bool buffered) =>
        new(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: buffered ? 4096 : 0);

    /// <summary>Makes the current content of <paramref name="full"/> its backup; false when that could not be done.</summary>
    private static bool KeepAsBackup(Names names)
    {
        var (full, backup, link) = (names.Full, names.Backup, names.BackupLink);
        try
        {
            TryDelete(link);
            if (Posix.TryLink(full, link))
            {
                Crash?.Invoke(Step.Linked);
                File.Move(link, backup, overwrite: true);
                return true;
            }
            Write(backup, InputLimits.ReadAllBytes(full, "the file to keep as the backup"), keepBackup: false);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            TryDelete(link);
            return false;
        }
    }

    /// <summary>The moments between the steps of a write, where a test stops it as a crash would.</summary>
    internal enum Step { Opened, Written, Linked, BackupKept, Replaced }

    /// <summary>Called between the steps of a write (tests throw from it to play a crash at that point); null in the game.</summary>
    [ThreadStatic] internal static Action<Step>? Crash;

    /// <summary>
    /// Flushes a folder's entries (the names in it, so a rename just made) to the disk. False where that cannot be done
    /// (a missing folder, a system without the call); a rename then still stands, it is only less sure to outlive a power cut.
    /// </summary>
    public static bool SyncDirectory(string directory)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return false;
        var fd = Posix.open(directory, Posix.O_RDONLY);
        if (fd < 0) return false;
        try { return Posix.fsync(fd) == 0; }
        finally { Posix.close(fd); }
    }

    private static class Posix
    {
        public const int O_RDONLY = 0;
        [DllImport("libc", SetLastError = true)] public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
        [DllImport("libc", SetLastError = true)] public static extern int fsync(int fd);
        [DllImport("libc", SetLastError = true)] public static extern int close(int fd);
        [DllImport("libc", SetLastError = true)] private static extern int link([MarshalAs(UnmanagedType.LPUTF8Str)] string existing, [MarshalAs(UnmanagedType.LPUTF8Str)] string created);

        /// <summary>Gives <paramref name="existing"/> a second name; false where the system or the file system cannot.</summary>
        public static bool TryLink(string existing, string created)
        {
            if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return false;
            try { return link(existing, created) == 0; }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
        }
    }

    /// <summary>
    /// Renames an unreadable file to "name.&lt;label&gt;-&lt;UTC time&gt;" (with a counter if that exists already) so
    /// that nothing overwrites it; returns the new path.
    /// </summary>
    public static string MoveAside(string path, string label = "broken")
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        var target = $"{path}.{label}-{stamp}";
        for (var n = 2; File.Exists(target) || Directory.Exists(target); n++) target = $"{path}.{label}-{stamp}-{n}";
        File.Move(path, target);
        return target;
    }

    private static void TryDelete(string file)
    {
        // without asking File.Exists first, which follows a link and would leave one that points nowhere
        try { File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* a stale temp file is harmless */ }
    }
}
