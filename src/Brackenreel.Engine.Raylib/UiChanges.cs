namespace Brackenreel.Engine.RaylibBackend;

/// <summary>
/// Where this frame's interface draws differently from the last frame's: a few boxes of window pixels that hold every
/// command that changed, came or went, as it was and as it is. Commands are matched by their place in the list, so a
/// still screen with a counter ticking and a kite swaying gives those two boxes, while a screen that opens or closes
/// gives nearly the whole window. Boxes are joined where that adds few pixels, and past <see cref="MaxBoxes"/> the two
/// whose join adds the least are. A picture counts as changed when its pixels were rewritten, and one that a 3D pass fills
/// always does. Keeps its own copy of the commands (and of the characters of a text that keeps its own buffer), in
/// lists that grow to the busiest frame and are then reused.
/// </summary>
internal sealed class UiChanges
{
    private readonly IFontMetrics _fonts;
    private UiDraw[] _last = new UiDraw[256];
    private int[] _looks = new int[256];
    private (int Start, int Length)[] _charRanges = new (int, int)[256];
    private char[] _chars = new char[1024];
    private int _count = -1;
    private int _start;
    private RectF _window;
    private readonly List<RectF> _oldClips = new();
    private readonly List<RectF> _newClips = new();
    private readonly List<RectF> _boxes = new();
    private RectF _bounds;

    /// <summary>At most this many boxes are kept apart; each is drawn again on its own.</summary>
    public const int MaxBoxes = 16;

    /// <summary>The changed boxes of the last comparison, in whole pixels inside the window (they may overlap).</summary>
    public IReadOnlyList<RectF> Boxes => _boxes;

    /// <summary>The window pixels the changed boxes hold.</summary>
    public double Area { get; private set; }

    public UiChanges(IFontMetrics fonts) => _fonts = fonts;

    /// <summary>
    /// Compares <paramref name="commands"/> from <paramref name="start"/> with the last frame's and keeps them for the
    /// next frame; <see cref="Boxes"/> then holds what changed (none when nothing did).
    /// </summary>
    public void Compare(List<UiDraw> commands, int start, RectF window)
    {
        _boxes.Clear();
        _bounds = window;
        if (_count < 0 || start != _start || window != _window) Mark(window);
        else Walk(commands, start);
        Keep(commands, start, window);
        double area = 0;
        foreach (var b in _boxes) area += (double)b.Width * b.Height;
        Area = area;
    }

    private void Walk(List<UiDraw> commands, int start)
    {
        _oldClips.Clear();
        _newClips.Clear();
        var end = Math.Max(_count, commands.Count);
        for (var i = start; i < end; i++)
        {
            var hasOld = i < _count;
            var hasNew = i < commands.Count;
            if (hasOld && hasNew && Same(i, commands[i]))
            {
                Follow(_oldClips, _last[i]);
                Follow(_newClips, commands[i]);
                continue;
            }
            if (hasOld && hasNew && Plain(_last[i]) && Plain(commands[i]) && _last[i].Color == commands[i].Color)
            {
                // a flat box that only moved an edge (a dim that follows what it points at) changes just the strips between
                MarkBetween(Clipped(_oldClips, _last[i].Rect), Clipped(_newClips, commands[i].Rect));
                continue;
            }
            if (hasOld) Changed(_oldClips, _last[i]);
            if (hasNew) Changed(_newClips, commands[i]);
        }
    }

    /// <summary>Marks what a command that changed covers, and follows the clips it opens or closes.</summary>
    private void Changed(List<RectF> clips, in UiDraw cmd)
    {
        switch (cmd.Kind)
        {
            case UiDrawKind.PushClip:
                // a moved clip changes what everything inside it shows
                Mark(clips.Count > 0 ? cmd.Rect.Intersect(clips[^1]) : cmd.Rect);
                break;
            case UiDrawKind.PopClip:
                break;
            default:
                var box = Bounds(cmd, _fonts);
                Mark(clips.Count > 0 ? box.Intersect(clips[^1]) : box);
                break;
        }
        Follow(clips, cmd);
    }

    /// <summary>A sharp, flat, upright rectangle: it fills its box with one colour and nothing beyond it.</summary>
    private static bool Plain(in UiDraw cmd) =>
        cmd.Kind == UiDrawKind.Rect && cmd.CornerRadius < 0.5f && cmd.OutlineWidth <= 0 && MathF.Abs(cmd.Rotation) <= 0.01f;

    private static RectF Clipped(List<RectF> clips, RectF r) => clips.Count > 0 ? r.Intersect(clips[^1]) : r;

    /// <summary>Marks the pixels one of two flat boxes covers and the other does not, as up to four strips (a pixel wider each way).</summary>
    private void MarkBetween(RectF a, RectF b)
    {
        var both = a.Intersect(b);
        if (both.Width <= 0 || both.Height <= 0)
        {
            Mark(Grow(a));
            Mark(Grow(b));
            return;
        }
        var all = Join(a, b);
        Mark(Grow(new RectF(all.X, all.Y, all.Width, both.Y - all.Y)));
        Mark(Grow(new RectF(all.X, both.Bottom, all.Width, all.Bottom - both.Bottom)));
        Mark(Grow(new RectF(all.X, both.Y, both.X - all.X, both.Height)));
        Mark(Grow(new RectF(both.Right, both.Y, all.Right - both.Right, both.Height)));
    }

    /// <summary>A strip of no width is left out; any other is widened by a pixel each way.</summary>
    private static RectF Grow(RectF r) => r.Width <= 0 || r.Height <= 0 ? default : new RectF(r.X - 1, r.Y - 1, r.Width + 2, r.Height + 2);

    private static void Follow(List<RectF> clips, in UiDraw cmd)
    {
        if (cmd.Kind == UiDrawKind.PushClip) clips.Add(clips.Count > 0 ? cmd.Rect.Intersect(clips[^1]) : cmd.Rect);
        else if (cmd.Kind == UiDrawKind.PopClip && clips.Count > 0) clips.RemoveAt(clips.Count - 1);
    }

    private void Mark(RectF r)
    {
        r = Whole(r.Intersect(_bounds));
        if (r.Width <= 0 || r.Height <= 0) return;
        // a box takes in the boxes it can join at little cost, and may then take in more; boxes may overlap
        for (var k = _boxes.Count - 1; k >= 0; k--)
        {
            if (!Cheap(r, _boxes[k])) continue;
            r = Join(r, _boxes[k]);
            _boxes.RemoveAt(k);
            k = _boxes.Count;
        }
        _boxes.Add(r);
        if (_boxes.Count <= MaxBoxes) return;
        var (a, b, least) = (0, 1, double.MaxValue);
        for (var i = 0; i < _boxes.Count; i++)
            for (var j = i + 1; j < _boxes.Count; j++)
            {
                var grown = AreaOf(Join(_boxes[i], _boxes[j])) - AreaOf(_boxes[i]) - AreaOf(_boxes[j]);
                if (grown < least) (a, b, least) = (i, j, grown);
            }
        var joined = Join(_boxes[a], _boxes[b]);
        _boxes.RemoveAt(b);
        _boxes.RemoveAt(a);
        Mark(joined);
    }

    private static double AreaOf(RectF r) => (double)r.Width * r.Height;

    /// <summary>
    /// Whether one box round both costs at most <see cref="Slack"/> pixels more than the two apart: a thin strip
    /// along a panel stays apart from a button it touches, rather than making one box of the panel's whole width.
    /// </summary>
    private static bool Cheap(RectF a, RectF b) => AreaOf(Join(a, b)) <= AreaOf(a) + AreaOf(b) - AreaOf(a.Intersect(b)) + Slack;

    /// <summary>The pixels a join may add before two boxes are better drawn apart.</summary>
    private const double Slack = 2048;

    private static RectF Join(RectF a, RectF b)
    {
        var x0 = MathF.Min(a.X, b.X);
        var y0 = MathF.Min(a.Y, b.Y);
        return new RectF(x0, y0, MathF.Max(a.Right, b.Right) - x0, MathF.Max(a.Bottom, b.Bottom) - y0);
    }

    /// <summary>The box widened to whole pixels, so boxes drawn apart never leave a seam between them.</summary>
    private static RectF Whole(RectF r)
    {
        if (r.Width <= 0 || r.Height <= 0) return default;
        var x0 = MathF.Floor(r.X);
        var y0 = MathF.Floor(r.Y);
        return new RectF(x0, y0, MathF.Ceiling(r.Right) - x0, MathF.Ceiling(r.Bottom) - y0);
    }

    private bool Same(int i, in UiDraw b)
    {
        ref readonly var a = ref _last[i];
        if (a.Kind != b.Kind || a.Rect != b.Rect || a.Color != b.Color || a.Rotation != b.Rotation) return false;
        if (b.Kind is UiDrawKind.PushClip or UiDrawKind.PopClip) return true;
        if (a.Rotation != 0 && a.Pivot != b.Pivot) return false;
        if (!ReferenceEquals(a.Picture, b.Picture) || a.Fill != b.Fill || a.FillAmount != b.FillAmount || a.FillOrigin != b.FillOrigin
            || a.FillClockwise != b.FillClockwise || a.CornerRadius != b.CornerRadius || a.OutlineWidth != b.OutlineWidth) return false;
        if (b.Picture != null && (b.Picture.IsRenderTarget || Look(b.Picture) != _looks[i])) return false;
        if (b.Kind != UiDrawKind.Text) return true;
        if (a.FontSize != b.FontSize || a.Alignment != b.Alignment || a.Wrap != b.Wrap) return false;
        if (a.Text != null || b.Text != null) return string.Equals(a.Text, b.Text, StringComparison.Ordinal);
        var (s, n) = _charRanges[i];
        return b.Chars.Span.SequenceEqual(_chars.AsSpan(s, n));
    }

    /// <summary>What a picture looks like drawn: its pixels' version, its smoothing and its nine-slice border.</summary>
    private static int Look(Picture pic) => HashCode.Combine(pic.Version, pic.Smooth, pic.Border);

    private void Keep(List<UiDraw> commands, int start, RectF window)
    {
        var n = commands.Count;
        if (_last.Length < n)
        {
            var size = Math.Max(n, _last.Length * 2);
            Array.Resize(ref _last, size);
            Array.Resize(ref _looks, size);
            Array.Resize(ref _charRanges, size);
        }
        var used = 0;
        for (var i = start; i < n; i++)
        {
            var cmd = commands[i];
            _last[i] = cmd;
            _looks[i] = cmd.Picture != null ? Look(cmd.Picture) : 0;
            if (cmd.Kind != UiDrawKind.Text || cmd.Text != null) { _charRanges[i] = default; continue; }
            var chars = cmd.Chars.Span;
            if (_chars.Length < used + chars.Length) Array.Resize(ref _chars, Math.Max(used + chars.Length, _chars.Length * 2));
            chars.CopyTo(_chars.AsSpan(used));
            _charRanges[i] = (used, chars.Length);
            used += chars.Length;
        }
        // what the list no longer holds lets go of its pictures and texts
        if (_count > n) Array.Clear(_last, n, _count - n);
        _count = n;
        _start = start;
        _window = window;
    }

    /// <summary>
    /// The window pixels a drawing command may touch: its box, turned with it, and for a line of text the line's own
    /// width (a line may run past its box), with a margin for smoothed edges and letters that reach out of their cell.
    /// </summary>
    public static RectF Bounds(in UiDraw cmd, IFontMetrics fonts)
    {
        var r = cmd.Rect;
        if (cmd.Kind == UiDrawKind.Text)
        {
            if (cmd.Wrap) return new RectF(float.MinValue / 4, float.MinValue / 4, float.MaxValue / 2, float.MaxValue / 2);
            var both = Join(r, Inked(cmd, fonts));
            var grow = cmd.FontSize * 0.5f + 2;
            r = new RectF(both.X - grow, both.Y - grow, both.Width + 2 * grow, both.Height + 2 * grow);
        }
        else r = new RectF(r.X - 1, r.Y - 1, r.Width + 2, r.Height + 2);
        if (MathF.Abs(cmd.Rotation) <= 0.01f) return r;
        return Turned(r, cmd.Pivot, cmd.Rotation);
    }

    /// <summary>
    /// The pixels a command fills, for what drawing it costs: its box, or for a line of text the line as placed in its
    /// box (a label's box is often far wider than its word). Turned commands fill as much as upright ones.
    /// </summary>
    public static RectF Inked(in UiDraw cmd, IFontMetrics fonts)
    {
        var r = cmd.Rect;
        if (cmd.Kind != UiDrawKind.Text || cmd.Wrap) return r;
        var text = cmd.Text != null ? cmd.Text.AsSpan() : cmd.Chars.Span;
        var w = fonts.Measure(text, cmd.FontSize).X;
        var a = (int)cmd.Alignment;
        var x = (a % 3) switch { 0 => r.X, 1 => r.X + (r.Width - w) / 2, _ => r.Right - w };
        var y = (a / 3) switch { 0 => r.Y, 1 => r.Y + (r.Height - cmd.FontSize) / 2, _ => r.Bottom - cmd.FontSize };
        return new RectF(x, y, w, cmd.FontSize);
    }

    /// <summary>The upright box around <paramref name="r"/> turned by <paramref name="degrees"/> about <paramref name="pivot"/>.</summary>
    private static RectF Turned(RectF r, System.Numerics.Vector2 pivot, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (var k = 0; k < 4; k++)
        {
            var px = (k & 1) == 0 ? r.X : r.Right;
            var py = (k & 2) == 0 ? r.Y : r.Bottom;
            var dx = px - pivot.X;
            var dy = py - pivot.Y;
            var tx = pivot.X + dx * cos - dy * sin;
            var ty = pivot.Y + dx * sin + dy * cos;
            x0 = MathF.Min(x0, tx); y0 = MathF.Min(y0, ty); x1 = MathF.Max(x1, tx); y1 = MathF.Max(y1, ty);
        }
        return new RectF(x0 - 1, y0 - 1, x1 - x0 + 2, y1 - y0 + 2);
    }
}
