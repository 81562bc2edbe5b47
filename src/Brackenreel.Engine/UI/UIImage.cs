namespace Brackenreel.Engine;

public enum UIImageType { Simple, Filled }

/// <summary>
/// A picture on a canvas, or a plain (optionally rounded) rectangle when <see cref="picture"/> is null. A filled image
/// shows only <see cref="fillAmount"/> of itself: a power bar (horizontal), a thermometer (vertical) or a timing dial
/// (radial).
/// </summary>
public sealed class UIImage : UIGraphic
{
    public Picture? picture;
    public UIImageType type = UIImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    /// <summary>Side the fill grows from. Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int fillOrigin;
    /// <summary>Radial fills sweep clockwise on screen when true.</summary>
    public bool fillClockwise = true;
    /// <summary>Corner rounding in canvas units (plain rectangles and pictures alike).</summary>
    public float cornerRadius;
    /// <summary>Keeps the picture's width-to-height ratio, centred inside the rectangle.</summary>
    public bool preserveAspect;

    private float _fillAmount = 1f;
    /// <summary>Share of the image shown when <see cref="type"/> is Filled, 0..1.</summary>
    public float fillAmount { get => _fillAmount; set => _fillAmount = Math.Clamp(value, 0f, 1f); }

    internal override void Emit(List<UiDraw> into, GameRuntime rt)
    {
        var r = rectTransform;
        var c = drawColor;
        var rect = r.screenRect;
        if (preserveAspect && picture != null && rect.Width > 0 && rect.Height > 0)
        {
            var aspect = (float)picture.Width / picture.Height;
            var w = rect.Width; var h = rect.Height;
            if (w / h > aspect) w = h * aspect; else h = w / aspect;
            rect = new RectF(rect.X + (rect.Width - w) / 2, rect.Y + (rect.Height - h) / 2, w, h);
        }
        var filled = type == UIImageType.Filled && fillMethod != FillMethod.None;
        var px = r.uiCanvasScale * MathF.Min(MathF.Abs(r.screenScale.X), MathF.Abs(r.screenScale.Y));
        if (c.A > 0 && !(filled && _fillAmount <= 0))
        {
            var d = Base(picture == null ? UiDrawKind.Rect : UiDrawKind.Picture, r, rect, c);
            d.Picture = picture;
            d.CornerRadius = cornerRadius * px;
            if (filled)
            {
                d.Fill = fillMethod;
                d.FillAmount = _fillAmount;
                d.FillOrigin = fillOrigin;
                d.FillClockwise = fillClockwise;
            }
            into.Add(d);
        }
        var outline = Outline();
        if (outline != null)
        {
            var oc = outline.effectColor * tintColor;
            oc = oc with { A = oc.A * r.uiAlpha };
            var width = MathF.Abs(outline.effectDistance.X) * px;
            if (oc.A > 0 && width > 0)
            {
                var d = Base(UiDrawKind.Rect, r, rect, oc);
                d.OutlineWidth = width;
                d.CornerRadius = cornerRadius * px;
                into.Add(d);
            }
        }
    }
}
