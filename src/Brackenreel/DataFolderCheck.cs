namespace Brackenreel;

/// <summary>
/// Says what is wrong with a data folder the game cannot keep its files in (a file in its place, a folder that cannot
/// be made or written), before anything is written there, so the player reads the cause instead of a game that runs
/// and keeps nothing.
/// </summary>
public static class DataFolderCheck
{
    /// <summary>Makes the folder when it is missing; what is wrong with it as a place for the game's files, or null.</summary>
    public static string? Prepare(string directory)
    {
        if (File.Exists(directory)) return $"the data folder {directory} is not a folder (a file or a device is there)";
        try
        {
            Directory.CreateDirectory(directory);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"the data folder {directory} cannot be made ({e.Message})";
        }
    }

    /// <summary>What stops the game writing a file in <paramref name="directory"/> (read-only, full), or null when it can.</summary>
    public static string? WriteProblem(string directory)
    {
        var probe = Path.Combine(directory, $".brackenreel-write-check-{Guid.NewGuid():N}");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return $"the data folder {directory} cannot be written (it is read-only for this user)";
        }
        catch (IOException e)
        {
            return $"the data folder {directory} cannot be written ({e.Message})";
        }
    }
}
