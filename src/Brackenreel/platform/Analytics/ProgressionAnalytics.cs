namespace Brackenreel.Platform;

/// <summary>What the arena calls to report level progression to the second analytics SDK.</summary>
public static class ProgressionAnalytics
{
    /// <summary>Sends e.g. (Start, "Mode1_Level", "3"); nothing before the consent screen has started the SDK.</summary>
    public static void AddProgressionEvent(ProgressionStatus status, string progression, string level) =>
        ServicePlatform.Current?.Progression.AddProgressionEvent(status, progression, level);
}
