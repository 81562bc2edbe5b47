using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Platform;

/// <summary>
/// A full-screen house ad (interstitial or app-open): the ad's picture and words over the whole screen, swallowing every
/// click, with a "Close" button that appears after <see cref="HouseAdTimings.CloseButtonDelay"/> real seconds. Each view's
/// button has its own name ("CloseAdButton" on the interstitial, "AppOpenCloseButton" on the app-open ad), so a search
/// by name always finds the one of the ad on screen. Its call to action ("AdCallToAction") is a button too: it closes
/// the ad and takes the player where the ad points.
/// </summary>
public class FullScreenAdView : Component, IAdScreen
{
    public UIImage? backdrop, art, pill;
    public UIText? headline, body, cta, badge, closeTimer;
    public UIButton? closeButton, ctaButton;
    private HouseAdCreative? _creative;
    /// <summary>Real seconds the ad has been on screen.</summary>
    public float shownSeconds;
    private Action? _onClosed;

    public bool IsShowing => gameObject.activeSelf;

    public static FullScreenAdView Build(GameObject parent, string name, string closeButtonName)
    {
        var go = parent.CreateChild(name);
        go.rectTransform!.Stretch();
        var view = go.AddComponent<FullScreenAdView>();
        FullScreenParts.Build(go, out view.backdrop, out view.art, out view.headline, out view.body, out view.badge);
        view.cta = HouseAdLayout.CallToAction(go, UiKit.Center, new Vector2(340, 64), new Vector2(300, 150), out view.pill);
        view.pill!.raycastTarget = true;
        TextSizeLayout.At150(view.pill.gameObject, new Vector2(300, 160), new Vector2(440, 72));
        view.ctaButton = view.pill.gameObject.AddComponent<UIButton>();
        view.ctaButton.targetGraphic = view.pill;
        view.ctaButton.onClick.Add(view.FollowLink);
        view.closeButton = UiKit.Button(go, closeButtonName, "Close", UiKit.TopRight, new Vector2(150, 56), new Vector2(-24, 24), view.Close, Palette.Ink.WithAlpha(0.85f), 26);
        view.closeTimer = UiKit.Text(go, "AdCloseTimer", "", 22, UiKit.TopRight, new Vector2(220, 40), new Vector2(-24, 32), TextAnchor.MiddleRight, Palette.Cream.WithAlpha(0.85f));
        go.SetActive(false);
        return view;
    }

    public void Show(HouseAdCreative creative, bool personalised, Action onClosed)
    {
        _onClosed = onClosed;
        _creative = creative;
        shownSeconds = 0;
        FullScreenParts.Fill(creative, personalised, backdrop!, art!, headline!, body!, badge!);
        cta!.text = creative.CallToAction;
        pill!.color = creative.Accent;
        closeButton!.gameObject.SetActive(false);
        closeTimer!.gameObject.SetActive(true);
        UpdateTimer();
        gameObject.SetActive(true);
    }

    protected override void Update()
    {
        shownSeconds += Time.unscaledDeltaTime;
        UpdateTimer();
    }

    private void UpdateTimer()
    {
        var left = HouseAdTimings.CloseButtonDelay - shownSeconds;
        if (left <= 0)
        {
            closeTimer!.gameObject.SetActive(false);
            closeButton!.gameObject.SetActive(true);
            return;
        }
        closeTimer!.text = CountdownText((int)MathF.Ceiling(left));
    }

    // "Close in 2", "Close in 1": made once each, not every frame the ad is up
    private static readonly Dictionary<int, string> Countdown = new();

    private static string CountdownText(int seconds)
    {
        lock (Countdown)
        {
            if (!Countdown.TryGetValue(seconds, out var text)) Countdown[seconds] = text = $"Close in {seconds}";
            return text;
        }
    }

    /// <summary>The close button; ignored before it has appeared.</summary>
    public void Close()
    {
        if (shownSeconds < HouseAdTimings.CloseButtonDelay) return;
        Finish();
    }

    /// <summary>The ad's own button: the player wants what it shows, so it closes at once and takes them there.</summary>
    public void FollowLink()
    {
        var link = _creative?.Link;
        if (!Finish()) return;
        link?.Follow(Runtime);
    }

    public IEnumerable<UIButton?> FocusOrder => new[] { closeButton, ctaButton };

    /// <summary>Escape closes the ad once its close button is up.</summary>
    public void Back() => Close();

    private bool Finish()
    {
        if (!IsShowing) return false;
        gameObject.SetActive(false);
        var done = _onClosed;
        _onClosed = null;
        done?.Invoke();
        return true;
    }
}
