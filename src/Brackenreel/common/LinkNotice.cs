using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.Common;

/// <summary>
/// Opens an outside link (privacy page, store page, more games) and, when no browser could be asked to open it,
/// says so in a short notice with the address, so the player can type it in. The notice sits on its own canvas above
/// everything, goes after a few seconds or on a click, and is built on first use.
/// </summary>
public sealed class LinkNotice : Component
{
    public const float ShowSeconds = 7f;
    public UIText? text;
    private float _left;

    /// <summary>Opens <paramref name="url"/>; on failure shows the notice. Returns whether a browser was asked.</summary>
    public static bool Open(GameRuntime rt, string url)
    {
        if (rt.Device.OpenURL(url)) return true;
        For(rt).Show($"No web browser could be opened. The address is:\n{url}");
        return false;
    }

    private static LinkNotice For(GameRuntime rt)
    {
        var existing = rt.FindObjectOfType<LinkNotice>(includeInactive: true);
        if (existing != null) return existing;
        var scene = rt.Scenes.activeScene ?? throw new InvalidOperationException("No scene to show the link notice in.");
        var canvas = UiKit.Canvas(scene, "LinkNoticeCanvas", sortingOrder: 2100);
        var panel = UiKit.Panel(canvas.gameObject, "LinkNotice", UiKit.Bottom, new Vector2(760, 110), new Vector2(0, -30), Palette.Ink.WithAlpha(0.94f));
        panel.raycastTarget = true;
        var label = UiKit.Text(panel.gameObject, "LinkNoticeText", "", 24, UiKit.Center, new Vector2(720, 96), Vector2.Zero, color: Palette.Cream);
        var notice = panel.gameObject.AddComponent<LinkNotice>(n => n.text = label);
        var close = panel.gameObject.AddComponent<UIButton>();
        close.targetGraphic = panel;
        close.onClick.Add(() => panel.gameObject.SetActive(false));
        return notice;
    }

    public void Show(string message)
    {
        if (text != null) text.text = message;
        _left = ShowSeconds;
        gameObject.SetActive(true);
        Log.Info(message.Replace('\n', ' '));
    }

    protected override void Update()
    {
        _left -= Time.unscaledDeltaTime;
        if (_left <= 0f) gameObject.SetActive(false);
    }
}
