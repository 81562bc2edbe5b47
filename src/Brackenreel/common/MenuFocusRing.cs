using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.Common;

/// <summary>
/// A glowing frame around the control that has keyboard focus, shown while the player uses keys or a pad. It sits on
/// its own canvas above the menu and takes no clicks. Positions are read from the last layout, in window pixels.
/// </summary>
public class MenuFocusRing : Component
{
    public MenuNavigator? navigator;
    public UIImage? ring;
    /// <summary>Canvas units the frame stands off the control on each side.</summary>
    public float margin = 7f;

    protected override void LateUpdate()
    {
        if (ring == null) return;
        var sel = Runtime.Ui.selected;
        var show = sel != null && sel.isActiveAndEnabled && (navigator == null || navigator.keyboardMode);
        if (ring.enabled != show) ring.enabled = show;
        if (!show) return;
        var canvas = ring.rectTransform.canvas;
        var scale = canvas != null && canvas.scaleFactor > 0 ? canvas.scaleFactor : 1f;
        var r = sel!.rectTransform.screenRect;
        var box = ring.rectTransform;
        box.anchorMin = box.anchorMax = box.pivot = Vector2.Zero;
        box.anchoredPosition = new Vector2(r.X / scale - margin, r.Y / scale - margin);
        box.sizeDelta = new Vector2(r.Width / scale + 2 * margin, r.Height / scale + 2 * margin);
    }
}
