using Brackenreel.Engine;

namespace Brackenreel.Data;

/// <summary>
/// The save file of the player record: the JSON text (<see cref="PlayerDataJson"/>) in its envelope
/// (<see cref="SaveEnvelope"/>), written whole with <see cref="AtomicFile"/> so the last good save is always on disk
/// and the one before it is kept as "name.bak".
/// </summary>
/// <remarks>
/// A file that cannot be read (truncated, not an envelope, JSON that does not parse) is never loaded half-way: it is
/// renamed to "name.broken-&lt;time&gt;" so nothing overwrites it, and the backup is tried. A failed write is logged and
/// leaves the previous save as it was. No error ever reaches the player.
/// </remarks>
public sealed class SaveFile
{
    private readonly ILog _log;
    private readonly Func<int, FishScriptable?>? _resolveFish;

    /// <param name="path">The save file.</param>
    /// <param name="log">Where failures are reported.</param>
    /// <param name="resolveFish">Turns a tank fish's "instanceID" into its species; the catalogue when null.</param>
    public SaveFile(string path, ILog log, Func<int, FishScriptable?>? resolveFish = null)
    {
        Path = path;
        _log = log;
        _resolveFish = resolveFish;
    }

    public string Path { get; }
    public string BackupPath => AtomicFile.BackupPathOf(Path);

    /// <summary>True when there is something to load: the save file, or a backup left after the save file went missing.</summary>
    public bool Exists => File.Exists(Path) || File.Exists(BackupPath);

    /// <summary>Writes <paramref name="data"/> as the whole save. Returns false (and logs) when it could not; the previous save is then intact.</summary>
    public bool Write(PlayerData data)
    {
        byte[] bytes;
        try
        {
            bytes = SaveEnvelope.Wrap(PlayerDataJson.Write(data));
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            _log.Error($"Could not turn the player record into save text ({e.Message}); the previous save is unchanged.");
            return false;
        }
        try
        {
            // A broken file must not push the good backup out, so only a readable save becomes the backup.
            var keepBackup = File.Exists(Path) && TryReadFile(Path, _ => null, out _, out _);
            if (!AtomicFile.Write(Path, bytes, keepBackup))
                _log.Warn($"Saved to '{Path}', but the previous save could not be kept as '{BackupPath}'.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Could not write the save file '{Path}' ({e.Message}); the previous save is unchanged.");
            return false;
        }
    }

    /// <summary>Reads the player record, falling back to the backup when the save file cannot be read.</summary>
    public SaveReadResult Read()
    {
        if (!Exists) return new SaveReadResult(SaveReadStatus.NoFile, null);

        if (File.Exists(Path))
        {
            if (TryReadFile(Path, _resolveFish, out var data, out var error)) return new SaveReadResult(SaveReadStatus.Loaded, data);
            _log.Warn($"The save file '{Path}' could not be read ({error}); it was kept as '{KeepAside(Path)}'.");
        }
        else
        {
            _log.Warn($"The save file '{Path}' is missing but its backup is there.");
        }

        if (File.Exists(BackupPath))
        {
            if (TryReadFile(BackupPath, _resolveFish, out var data, out var error))
            {
                RestoreFromBackup();
                return new SaveReadResult(SaveReadStatus.Loaded, data);
            }
            _log.Warn($"The backup '{BackupPath}' could not be read either ({error}); it was kept as '{KeepAside(BackupPath)}'.");
        }

        _log.Error($"No readable save is left at '{Path}'; the unreadable files were kept aside.");
        return new SaveReadResult(SaveReadStatus.Unreadable, null);
    }

    private void RestoreFromBackup()
    {
        try
        {
            AtomicFile.Write(Path, File.ReadAllBytes(BackupPath), keepBackup: false);
            _log.Warn($"Loaded the previous save from '{BackupPath}' and restored '{Path}' from it.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Loaded the previous save from '{BackupPath}', but could not restore '{Path}' from it ({e.Message}).");
        }
    }

    private string KeepAside(string file)
    {
        try
        {
            return AtomicFile.MoveAside(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"{file} (it could not be renamed: {e.Message})";
        }
    }

    private static bool TryReadFile(string file, Func<int, FishScriptable?>? resolveFish, out PlayerData? data, out string error)
    {
        try
        {
            data = PlayerDataJson.Read(SaveEnvelope.Unwrap(File.ReadAllBytes(file)), resolveFish);
            error = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            data = null;
            error = e.Message;
            return false;
        }
    }
}
