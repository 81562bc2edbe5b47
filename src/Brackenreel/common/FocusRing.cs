using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.Common;

/// <summary>
/// A glowing frame around the control that has keyboard focus. It sits on its own canvas and takes no clicks;
/// positions are read from the last layout, in window pixels. <see cref="Wanted"/> says when it shows.
/// </summary>
public class FocusRing : Component
{
    public UIImage? ring;
    /// <summary>Canvas units the frame stands off the control on each side.</summary>
    public float margin = 7f;
    /// <summary>Only controls inside this object get the ring; null: any control.</summary>
    public GameObject? within;

    /// <summary>The ring shows around <paramref name="selected"/> (focused, active) when this holds.</summary>
    protected virtual bool Wanted(UISelectable selected)
    {
        if (within == null) return true;
        for (var t = selected.transform; t != null; t = t.parent)
            if (t.gameObject == within) return true;
        return false;
    }

    protected override void LateUpdate()
    {
        if (ring == null) return;
        var sel = Runtime.Ui.selected;
        var show = sel != null && sel.isActiveAndEnabled && Wanted(sel);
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
