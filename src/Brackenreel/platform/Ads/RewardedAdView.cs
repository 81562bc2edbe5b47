/*
 * Runs a rewarded ad as a small state machine driven by playedSeconds, from which the countdown,
 * the progress bar and the choice between the skip and claim buttons all follow. Build creates the
 * hidden view once; Show stores the two callbacks, resets the clock and activates it; Update
 * advances the clock until the ad is finished. Skip, Back and Claim all end in Finish, which hides
 * the view and then reports the result.
 */
using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Platform;

/// <summary>
/// The rewarded video: the ad plays for <see cref="HouseAdTimings.RewardedSeconds"/> real seconds with a visible
/// countdown ("AdCountdownText": 5, 4, 3, 2, 1). "SkipButton" closes it at any time without the reward; at the end it
/// gives way to "ClaimRewardButton", which grants the reward and closes.
/// </summary>
public class RewardedAdView : Component, IAdScreen
{
    public UIImage? backdrop, art;
    public UIText? headline, body, badge, countdown, caption;
    public GameObject? countdownRing;
    public UISlider? progress;
    public UIButton? skipButton, claimButton;
    /// <summary>Real seconds the video has played.</summary>
    public float playedSeconds;
    /// <summary>
    /// Held from Show until Finish, which clears them.
    /// </summary>
    private Action? _onReward, _onClosed;

    public bool IsShowing => gameObject.activeSelf;
    /// <summary>
    /// Stays true after the ad closes, until the next Show resets the clock.
    /// </summary>
    public bool Finished => playedSeconds >= HouseAdTimings.RewardedSeconds;

    public static RewardedAdView Build(GameObject parent)
    {
        var go = parent.CreateChild("HouseAdRewarded");
        go.rectTransform!.Stretch();
        var view = go.AddComponent<RewardedAdView>();
        FullScreenParts.Build(go, out view.backdrop, out view.art, out view.headline, out view.body, out view.badge);
        var ring = UiKit.Image(go, "AdCountdownRing", GameArt.Glow, UiKit.TopRight, new Vector2(72, 72), new Vector2(-190, 16), Palette.Ink.WithAlpha(0.8f));
        ring.picture = PictureFactory.Circle(72, Color.White);
        view.countdownRing = ring.gameObject;
        view.countdown = UiKit.Text(ring.gameObject, "AdCountdownText", "5", 36, UiKit.Center, new Vector2(64, 64), color: Palette.Cream);
        view.skipButton = UiKit.Button(go, "SkipButton", "Skip", UiKit.TopRight, new Vector2(150, 56), new Vector2(-24, 24), view.Skip, Palette.Ink.WithAlpha(0.85f), 26);
        view.claimButton = UiKit.Button(go, HouseAdOverlay.ClaimRewardButton, "Claim reward", UiKit.Bottom, new Vector2(380, 84), new Vector2(0, -70), view.Claim, Palette.Reed, 34);
        view.caption = UiKit.Text(go, "AdRewardCaption", "", 24, UiKit.Center, new Vector2(520, 40), new Vector2(300, 140), color: Palette.Sand);
        view.progress = UiKit.Bar(go, "AdProgress", UiKit.Bottom, new Vector2(1240, 12), new Vector2(0, -14), Palette.Sand, Palette.Ink.WithAlpha(0.5f));
        go.SetActive(false);
        return view;
    }

    public void Show(HouseAdCreative creative, bool personalised, Action onReward, Action onClosed)
    {
        _onReward = onReward;
        _onClosed = onClosed;
        playedSeconds = 0;
        FullScreenParts.Fill(creative, personalised, backdrop!, art!, headline!, body!, badge!);
        // Fill is handed the same badge, so the rewarded wording is set after it; SetBadge also
        // resizes the pill to fit the longer text.
        HouseAdLayout.SetBadge(badge!, personalised ? "Rewarded ad · picked for you" : "Rewarded ad");
        // Refreshed before activation, otherwise the end state of the last ad, claim button
        // included, could still be showing.
        Refresh();
        gameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (Finished) return;
        // Unscaled time keeps the countdown running even when the game's time scale is zero.
        playedSeconds += Time.unscaledDeltaTime;
        Refresh();
    }

    private void Refresh()
    {
        // Rounds up, so a number stays until its second has fully passed: at 1.3 s played, 3.7 are
        // left and "4" shows. At 5.02 s, left is -0.02: the claim button replaces skip, and the
        // clamps hold the text at "0" and the bar at 1.
        var left = HouseAdTimings.RewardedSeconds - playedSeconds;
        var done = left <= 0;
        countdownRing!.SetActive(!done);
        skipButton!.gameObject.SetActive(!done);
        claimButton!.gameObject.SetActive(done);
        countdown!.text = ((int)MathF.Ceiling(MathF.Max(left, 0))).ToString(System.Globalization.CultureInfo.InvariantCulture);
        caption!.text = done ? "Your reward is ready!" : "Watch to the end for your reward";
        progress!.value = Math.Clamp(playedSeconds / HouseAdTimings.RewardedSeconds, 0f, 1f);
    }

    /// <summary>
    /// Claim comes first, but it is hidden until the countdown ends, so skip takes the focus before
    /// that.
    /// </summary>
    public IEnumerable<UIButton?> FocusOrder => new[] { claimButton, skipButton };

    /// <summary>Escape skips the video (no reward), as the Skip button does.</summary>
    public void Back() => Skip();

    /// <summary>Closes without the reward.</summary>
    public void Skip() => Finish(false);

    /// <summary>Grants the reward and closes; ignored before the countdown has run out.</summary>
    public void Claim()
    {
        if (Finished) Finish(true);
    }

    private void Finish(bool rewarded)
    {
        // A second call finds the view already hidden and stops here, so neither callback can run
        // twice for one show.
        if (!IsShowing) return;
        gameObject.SetActive(false);
        // Copied and cleared before either runs, so a callback that calls Show again does not lose
        // the new callbacks it has just set.
        var reward = _onReward;
        var closed = _onClosed;
        _onReward = _onClosed = null;
        // The reward goes out before the close, keeping the presenter's rule that onClosed comes
        // last.
        if (rewarded) reward?.Invoke();
        closed?.Invoke();
    }
}
