using System.Numerics;

namespace Brackenreel.Engine;

/// <summary>
/// Lays every root canvas out over the window, back to front, and records what the pass found: the draw order (with the
/// clipped branches) and the controls in that order, which hit-testing, focus and drawing then read.
/// </summary>
internal sealed class UiLayout
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _sorted = new();
    private int _registrations;

    public IReadOnlyList<Canvas> canvases => _canvases;

    /// <summary>The draw order of the last pass, back to front.</summary>
    public readonly List<UiDrawEntry> entries = new();

    /// <summary>The controls of the last pass, in draw order.</summary>
    public readonly List<UISelectable> selectables = new();

    public void Register(Canvas c)
    {
        if (_canvases.Contains(c)) return;
        c.registrationIndex = _registrations++;
        _canvases.Add(c);
    }

    public void Unregister(Canvas c) => _canvases.Remove(c);

    public void Run(int w, int h)
    {
        entries.Clear();
        selectables.Clear();
        _sorted.Clear();
        foreach (var c in _canvases)
            if (c.isActiveAndEnabled && IsRootCanvas(c)) _sorted.Add(c);
        // Stable insertion sort: equal sorting orders keep registration order.
        for (var i = 1; i < _sorted.Count; i++)
        {
            var c = _sorted[i];
            var j = i - 1;
            while (j >= 0 && Later(_sorted[j], c)) { _sorted[j + 1] = _sorted[j]; j--; }
            _sorted[j + 1] = c;
        }
        foreach (var c in _sorted)
        {
            var root = c.rectTransform!;
            var scale = c.ScaleFor(w, h);
            c.scaleFactor = scale;
            root.SetLayoutResult(new RectF(0, 0, w, h), Matrix3x2.Identity, Vector2.One, 0, scale, c);
            Arrange(root, scale);
            Visit(root, c, scale, 1f, true, false, default);
        }
    }

    private static bool Later(Canvas a, Canvas b) =>
        a.sortingOrder > b.sortingOrder || (a.sortingOrder == b.sortingOrder && a.registrationIndex > b.registrationIndex);

    private static bool IsRootCanvas(Canvas c)
    {
        for (var t = c.transform.parent; t != null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() is { enabled: true }) return false;
        return true;
    }

    private void Visit(RectTransform node, Canvas canvas, float scale, float alpha, bool blocks, bool clipped, RectF clip)
    {
        var comps = node.gameObject.componentList;
        var mask = false;
        // one pass: the entries keep no alpha, so the groups' alpha may be gathered alongside them
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.enabled || c.destroyed) continue;
            switch (c)
            {
                case CanvasGroup g:
                    alpha *= g.alpha;
                    blocks &= g.blocksRaycasts;
                    break;
                case UIGraphic gr: entries.Add(new UiDrawEntry { Kind = UiDrawEntryKind.Graphic, Graphic = gr, Clipped = clipped, Clip = clip }); break;
                case UISelectable s: selectables.Add(s); break;
                case UIRectMask: mask = true; break;
            }
        }
        node.uiAlpha = alpha;
        node.uiBlocksRaycasts = blocks;
        if (mask)
        {
            var r = node.screenBounds;
            clip = clipped ? r.Intersect(clip) : r;
            clipped = true;
            entries.Add(new UiDrawEntry { Kind = UiDrawEntryKind.PushClip, Clipped = true, Clip = clip });
        }
        for (var i = 0; i < node.childCount; i++)
        {
            if (node.GetChild(i) is not RectTransform child || !child.gameObject.activeSelf || child.gameObject.destroyed) continue;
            Place(child, node, scale, canvas);
            Visit(child, canvas, scale, alpha, blocks, clipped, clip);
        }
        if (mask) entries.Add(new UiDrawEntry { Kind = UiDrawEntryKind.PopClip });
    }

    /// <summary>Lays one child out inside its parent's rectangle and composes its scale and turn about its pivot.</summary>
    private static void Place(RectTransform child, RectTransform parent, float scale, Canvas canvas)
    {
        Arrange(child, scale);
        var local = child.Layout(parent.uiLocalRect, scale);
        var pivotPoint = new Vector2(local.X + child.pivot.X * local.Width, local.Y + child.pivot.Y * local.Height);
        var s = new Vector2(child.localScale.X, child.localScale.Y) * child.uiPressScale;
        var rot = child.LayoutTurn();
        var m = parent.uiToScreen;
        if (s != Vector2.One || rot != 0f)
            m = Matrix3x2.CreateScale(s, pivotPoint) * Matrix3x2.CreateRotation(rot * Mathf.Deg2Rad, pivotPoint) * m;
        child.SetLayoutResult(local, m, parent.screenScale * s, parent.screenRotation + rot, scale, canvas);
    }

    /// <summary>Lets a layout group on the object place its children before they are laid out.</summary>
    private static void Arrange(RectTransform node, float scale)
    {
        var comps = node.gameObject.componentList;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is UILayoutGroup lg && lg.enabled && !lg.destroyed) lg.Arrange(node);
    }
}
