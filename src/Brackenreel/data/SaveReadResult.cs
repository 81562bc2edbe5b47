namespace Brackenreel.Data;

/// <summary>What reading the save file found.</summary>
public enum SaveReadStatus
{
    /// <summary>A player record was read (from the save file, or from its backup).</summary>
    Loaded,
    /// <summary>There is no save file at all: a first run.</summary>
    NoFile,
    /// <summary>There were files but none could be read; they have been kept aside under new names.</summary>
    Unreadable,
    /// <summary>The save is there but could not be opened (held by another program, an I/O or permission error); it was left untouched.</summary>
    Unavailable,
}

/// <summary>The outcome of <see cref="SaveFile.Read"/>; <see cref="Data"/> is set only when <see cref="Status"/> is Loaded.</summary>
public readonly record struct SaveReadResult(SaveReadStatus Status, PlayerData? Data);
