namespace Brackenreel.Common;

/// <summary>
/// The wall clock of game logic that must know the real date (a tank fish's growth while the game was closed). Tests
/// swap <see cref="Provider"/> for a fake one; nothing else reads the machine's clock directly.
/// </summary>
public static class WallClock
{
    public static TimeProvider Provider { get; set; } = TimeProvider.System;

    public static DateTime UtcNow => Provider.GetUtcNow().UtcDateTime;

    internal static void ResetForTests() => Provider = TimeProvider.System;
}
