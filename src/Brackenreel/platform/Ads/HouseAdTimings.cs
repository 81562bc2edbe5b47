namespace Brackenreel.Platform;

/// <summary>How long the house ads keep the player, in real seconds (the game's time scale never touches them).</summary>
public static class HouseAdTimings
{
    /// <summary>An interstitial or app-open ad can be closed after this long.</summary>
    public const float CloseButtonDelay = 2f;
    /// <summary>A rewarded video must run this long before its reward can be claimed.</summary>
    public const float RewardedSeconds = 5f;
    /// <summary>The network takes this long to start after the game asks it to.</summary>
    public const float InitializeSeconds = 0.25f;
}
