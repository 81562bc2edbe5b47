namespace Brackenreel.Engine;

/// <summary>
/// Finds the large opaque boxes of a frame's interface (a solid panel, a filled card), so the big see-through layers
/// drawn before them (a dim over the screen, a soft wash, a panel's shadow) can leave out the part a panel hides
/// anyway. A software GL blends every pixel of every layer; the hidden part of a layer is pure cost. The opaque box
/// of a command is kept conservative: a rounded rectangle counts without its corners, a nine-sliced picture only by
/// its middle slice, and only when the picture's middle (and one texel around it, which smooth scaling reads) is
/// fully opaque.
/// </summary>
internal sealed class UiOcclusion
{
    /// <summary>Boxes smaller than this many pixels are neither worth cutting nor worth cutting with.</summary>
    public const float LargeArea = 40_000;

    private readonly List<(int index, RectF box)> _opaque = new();
    private readonly List<RectF> _clips = new();
    private readonly Dictionary<int, (int version, bool opaque)> _middles = new();
    private readonly Dictionary<int, (int version, bool clear)> _clear = new();

    /// <summary>Walks the commands once, keeping each large opaque box with the index of the command that draws it.</summary>
    public void Find(List<UiDraw> commands, RectF window)
    {
        _opaque.Clear();
        _clips.Clear();
        for (var i = 0; i < commands.Count; i++)
        {
            var cmd = commands[i];
            switch (cmd.Kind)
            {
                case UiDrawKind.PushClip:
                    _clips.Add(_clips.Count > 0 ? cmd.Rect.Intersect(_clips[^1]) : cmd.Rect);
                    continue;
                case UiDrawKind.PopClip:
                    if (_clips.Count > 0) _clips.RemoveAt(_clips.Count - 1);
                    continue;
            }
            if (!OpaqueBox(cmd, out var box)) continue;
            box = box.Intersect(_clips.Count > 0 ? _clips[^1] : window);
            if (box.Width * box.Height >= LargeArea) _opaque.Add((i, box));
        }
    }

    /// <summary>
    /// The part of <paramref name="box"/> (drawn by command <paramref name="index"/>) that a later opaque box covers,
    /// the largest such part when several do; false when none covers enough to be worth leaving out.
    /// </summary>
    public bool Hidden(int index, RectF box, out RectF hidden)
    {
        hidden = default;
        if (box.Width * box.Height < LargeArea) return false;
        var best = 0f;
        foreach (var (at, opaque) in _opaque)
        {
            if (at <= index) continue;
            var part = box.Intersect(opaque);
            var area = part.Width * part.Height;
            if (area > best) { best = area; hidden = part; }
        }
        return best >= LargeArea / 4;
    }

    /// <summary>Where the command is certain to leave nothing of what lies under it.</summary>
    private bool OpaqueBox(in UiDraw cmd, out RectF box)
    {
        box = default;
        var r = cmd.Rect;
        if (MathF.Abs(cmd.Rotation) > 0.01f || cmd.Color.ToBytes().a != 255 || r.Width <= 0 || r.Height <= 0) return false;
        if (cmd.Kind == UiDrawKind.Rect || (cmd.Kind == UiDrawKind.Picture && cmd.Picture == null))
        {
            if (cmd.OutlineWidth > 0) return false;
            var radius = MathF.Ceiling(MathF.Min(cmd.CornerRadius, MathF.Min(r.Width, r.Height) / 2));
            box = Inset(r, radius, radius, radius, radius);
            return box.Width > 0 && box.Height > 0;
        }
        if (cmd.Kind != UiDrawKind.Picture || cmd.Fill != FillMethod.None || cmd.Picture!.IsRenderTarget) return false;
        var pic = cmd.Picture;
        var b = pic.Border;
        if (r.Width < b.L + b.R || r.Height < b.T + b.B || !MiddleOpaque(pic)) return false;
        box = Inset(r, b.L, b.T, b.R, b.B);
        return box.Width > 0 && box.Height > 0;
    }

    /// <summary>Whether the picture's middle slice (all of it without a border) and the texel around it are opaque.</summary>
    private bool MiddleOpaque(Picture pic)
    {
        if (_middles.TryGetValue(pic.Id, out var known) && known.version == pic.Version) return known.opaque;
        var opaque = AlphaIn(pic, pic.Border, 255, 255);
        _middles[pic.Id] = (pic.Version, opaque);
        return opaque;
    }

    /// <summary>
    /// Whether the picture's middle slice and the texel around it are fully see-through (a ring, a frame), so drawing
    /// the middle adds nothing; false for a picture with no border.
    /// </summary>
    public bool MiddleClear(Picture pic)
    {
        if (_clear.TryGetValue(pic.Id, out var known) && known.version == pic.Version) return known.clear;
        var b = pic.Border;
        var clear = (b.L | b.T | b.R | b.B) != 0 && !pic.IsRenderTarget && AlphaIn(pic, b, 0, 0);
        _clear[pic.Id] = (pic.Version, clear);
        return clear;
    }

    /// <summary>Whether every texel of the middle slice and the texel around it has an alpha from <paramref name="min"/> to <paramref name="max"/>.</summary>
    private static bool AlphaIn(Picture pic, (int L, int T, int R, int B) b, byte min, byte max)
    {
        var x0 = Math.Max(0, b.L - 1);
        var y0 = Math.Max(0, b.T - 1);
        var x1 = Math.Min(pic.Width, pic.Width - b.R + 1);
        var y1 = Math.Min(pic.Height, pic.Height - b.B + 1);
        if (x1 <= x0 || y1 <= y0) return false;
        var px = pic.Pixels;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                var a = px[(y * pic.Width + x) * 4 + 3];
                if (a < min || a > max) return false;
            }
        return true;
    }

    private static RectF Inset(RectF r, float l, float t, float right, float bottom) =>
        new(r.X + l, r.Y + t, r.Width - l - right, r.Height - t - bottom);
}
