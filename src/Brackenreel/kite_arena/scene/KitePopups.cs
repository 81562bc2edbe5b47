/*
 * Builds two overlays under a given UI root and returns them for the caller to show, hide and
 * wire. NoVideo hands back its popup with an OK button that does nothing until the caller attaches
 * a handler, while Loading hands back a hidden full-screen cover.
 */
using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.KiteArena;

/// <summary>The popups the hub and the arena share: no video ready, and the loading screen with its swaying kite.</summary>
public static class KitePopups
{
    public static (GameObject popup, UIButton ok) NoVideo(GameObject ui, string okName)
    {
        var (noAd, card) = MenuKit.Popup(ui, "AdNot_Avalible", "No video", new Vector2(520, 280), Palette.Blue);
        UiKit.Text(card, "Text", "No video is ready right now. Try again in a moment.", 24, UiKit.Center, new Vector2(440, 80), new Vector2(0, -6));
        var ok = MenuKit.BigButton(card, okName, "OK", null, UiKit.Bottom, new Vector2(180, 62), new Vector2(0, -28), Palette.Green, 28);
        return (noAd, ok);
    }

    /// <summary>
    /// The caller keeps the returned object and activates it when a load starts.
    /// </summary>
    public static GameObject Loading(GameObject ui, string name)
    {
        var loading = ui.CreateChild(name);
        loading.rectTransform!.Stretch();
        // As a pointer target, the wash stops clicks from reaching the screens beneath during a
        // load.
        UiKit.Backdrop(loading, "Wash", Palette.Night.WithAlpha(0.94f)).raycastTarget = true;
        var kite = UiKit.Image(loading, "Kite", KiteArt.PlayerKite(1), UiKit.Center, new Vector2(120, 150), new Vector2(0, -40));
        var sway = kite.gameObject.AddComponent<TweenRotation>();
        // Unscaled time keeps the kite swinging if the load begins while the game is paused.
        sway.from = new Vector3(0, 0, -15); sway.to = new Vector3(0, 0, 15); sway.duration = 0.5f; sway.style = TweenStyle.PingPong; sway.ignoreTimeScale = true;
        UiKit.Text(loading, "Text", "Loading...", 36, UiKit.Center, new Vector2(400, 60), new Vector2(0, 90), color: Palette.Cream);
        loading.SetActive(false);
        return loading;
    }
}
