namespace Brackenreel.Engine;

/// <summary>
/// Something drawn on a canvas: a picture, a plain rectangle or a text. Drawn in tree order (parents under children,
/// later siblings over earlier ones), so the last drawn is on top for the pointer as well.
/// </summary>
public abstract class UIGraphic : Component, IHasColor, IHasAlpha
{
    public Color color { get; set; } = Color.White;

    /// <summary>The opacity part of <see cref="color"/>.</summary>
    public float alpha { get => color.A; set => color = color with { A = Math.Clamp(value, 0f, 1f) }; }

    /// <summary>False lets the pointer pass through this graphic (decorations over a button, a label that should not block).</summary>
    public bool raycastTarget = true;

    /// <summary>Multiplier a control's colour transition applies on top of <see cref="color"/> (white when untinted).</summary>
    public Color tintColor { get; internal set; } = Color.White;

    public RectTransform rectTransform => gameObject.rectTransform
        ?? throw new InvalidOperationException($"{GetType().Name} on '{gameObject.name}' needs a UI object.");

    /// <summary>The colour it is drawn with: own colour, control tint and the opacity of every group above.</summary>
    public Color drawColor
    {
        get
        {
            var c = color * tintColor;
            var rt = gameObject.rectTransform;
            return rt == null ? c : c with { A = c.A * rt.uiAlpha };
        }
    }

    /// <summary>Appends this graphic's draw commands, in window pixels; called by the UI system after layout.</summary>
    internal abstract void Emit(List<UiDraw> into, GameRuntime rt);

    /// <summary>The command base shared by every graphic: rotation and pivot of the laid-out rectangle.</summary>
    private protected static UiDraw Base(UiDrawKind kind, RectTransform r, RectF rect, Color c) => new()
    {
        Kind = kind,
        Rect = rect,
        Rotation = r.screenRotation,
        Pivot = r.screenPivot,
        Color = c,
    };

    /// <summary>The outline component on this object, when enabled.</summary>
    private protected UIOutline? Outline()
    {
        var comps = gameObject.components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is UIOutline o && o.enabled && !o.destroyed) return o;
        return null;
    }
}
