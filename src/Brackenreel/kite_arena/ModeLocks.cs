namespace Brackenreel.KiteArena;

/// <summary>What a mode button does once the remote "mode" value is known.</summary>
public enum ModeButtonAction { Locked, Select, LockPopup }

/// <summary>
/// The lock table of the hub's three modes: remote value 0 opens all three; value 1 keeps the open world and the
/// coin-entry mode behind five won levels; any other value opens the first two and keeps the third's lock shown.
/// </summary>
public static class ModeLocks
{
    public const int LevelsForValueOne = 5;

    public static (ModeButtonAction action, bool lockShown)[] For(int remoteValue, int unlockedLevel)
    {
        if (remoteValue == 0)
            return new[] { (ModeButtonAction.Select, false), (ModeButtonAction.Select, false), (ModeButtonAction.Select, false) };
        if (remoteValue == 1 && unlockedLevel < LevelsForValueOne)
            return new[] { (ModeButtonAction.Select, false), (ModeButtonAction.LockPopup, true), (ModeButtonAction.LockPopup, true) };
        return new[] { (ModeButtonAction.Select, false), (ModeButtonAction.Select, false), (ModeButtonAction.Select, true) };
    }
}
