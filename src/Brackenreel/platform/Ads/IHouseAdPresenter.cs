namespace Brackenreel.Platform;

/// <summary>Draws the house ads in the game's window; the network tells it what to show and hears back when the player is done.</summary>
public interface IHouseAdPresenter
{
    /// <summary>Covers the screen with a full-screen ad. <paramref name="onReward"/> runs when the player claims a rewarded video's reward; <paramref name="onClosed"/> always runs once, last.</summary>
    void ShowFullScreen(AdFormat format, HouseAdCreative creative, bool personalised, Action onReward, Action onClosed);
    bool IsShowingFullScreen { get; }
    void ShowBanner(BannerPosition position, HouseAdCreative creative, bool personalised);
    void HideBanner();
    void ShowRect(AdViewPosition position, HouseAdCreative creative, bool personalised);
    void HideRect();
}
