using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.KiteArena;

/// <summary>The kite screens' focus ring: a gold frame around the focused control while the player uses keys or a pad.</summary>
public class ScreenFocusRing : FocusRing
{
    public ScreenKeys? keys;

    protected override bool Wanted(UISelectable selected) => keys == null || keys.keyboardMode;

    /// <summary>Draws the ring for <paramref name="keys"/> as the last child of <paramref name="canvasRoot"/>, over every screen and popup.</summary>
    public static ScreenFocusRing Add(GameObject canvasRoot, ScreenKeys keys)
    {
        var ring = UiKit.Image(canvasRoot, "FocusRing", MenuIcons.FocusFrame, UiKit.TopLeft, new Vector2(10, 10), Vector2.Zero, Palette.Gold);
        ring.enabled = false;
        ring.raycastTarget = false;
        return ring.gameObject.AddComponent<ScreenFocusRing>(r => { r.ring = ring; r.keys = keys; });
    }
}
