namespace Brackenreel;

/// <summary>How a run ended, as the process exit code; --help and the README list them.</summary>
public static class ExitCodes
{
    public const int Ok = 0;
    /// <summary>The window could not be opened, or the game stopped on an unexpected error.</summary>
    public const int Error = 1;
    /// <summary>A bad option or value on the command line, or an unknown scene.</summary>
    public const int BadUsage = 2;
    /// <summary>Another copy of the game is running on the same data folder; nothing was written.</summary>
    public const int DataFolderInUse = 3;
    /// <summary>--screenshot was asked for but no picture could be written.</summary>
    public const int ScreenshotFailed = 4;
    /// <summary>The game tried to save the player's progress and not one save reached the disk during the run.</summary>
    public const int SaveNeverWritten = 5;
    /// <summary>The data folder cannot be used: a file is in its place, or it cannot be made or written, or its lock file cannot be made.</summary>
    public const int DataFolderUnusable = 6;

    /// <summary>The lines --help prints under the options.</summary>
    public const string Help =
        "Exit codes: 0 ok; 1 the window could not open or the game stopped on an error; 2 bad command line or unknown scene; " +
        "3 the data folder is in use by another copy of the game; 4 the screenshot could not be written; " +
        "5 no save could be written during the run (progress was not kept); " +
        "6 the data folder cannot be used (not a folder, cannot be made or written, or its lock file cannot be made).";
}
