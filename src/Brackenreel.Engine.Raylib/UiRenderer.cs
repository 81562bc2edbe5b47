using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Brackenreel.Engine.RaylibBackend;

/// <summary>
/// Draws the frame's UI commands in order, in window pixels. Round corners come from small smooth pictures cut
/// into nine slices (crisp at any size, with or without multisampling); rotations turn the whole command about
/// its pivot; clips use the scissor, nested clips narrowing each other. Small pictures, letters and plain
/// rectangles are read from one <see cref="UiAtlas"/>, so the GL gets a draw call per clip rather than per command.
/// </summary>
internal sealed unsafe class UiRenderer : IDisposable
{
    private readonly TextureCache _textures;
    private readonly FontSet _fonts;
    private readonly Dictionary<(int radius, int outline), Picture> _corners = new();
    private readonly List<RectF> _clips = new();
    private readonly List<(int start, int length)> _lines = new();
    private readonly Vector2[] _fan = new Vector2[8];
    private readonly UiAtlas _atlas = new();
    private readonly UiOcclusion _occlusion = new();
    private readonly VisibleBounds _visible = new();
    private readonly RectF[] _around = new RectF[4];
    private RectF _window;
    /// <summary>The box a drawing is kept to (the window when it is not kept to one).</summary>
    private RectF _limit;
    private bool _limited;

    /// <summary>The pixels the last frame's interface covered.</summary>
    public readonly UiCounter Counter = new();

    /// <summary>Writes into the shared interface texture so far.</summary>
    public int AtlasUploads => _atlas.Uploads;

    public UiRenderer(TextureCache textures, FontSet fonts)
    {
        _textures = textures;
        _fonts = fonts;
    }

    /// <summary>The texture to read <paramref name="pic"/> from, and where in it the picture starts.</summary>
    private Texture2D Source(Picture pic, long frame, out Vector2 origin, out bool flipped)
    {
        if (_atlas.TryGet(pic, out var place))
        {
            origin = new Vector2(place.Source.X, place.Source.Y);
            flipped = false;
            return place.Texture;
        }
        origin = Vector2.Zero;
        return _textures.Get(pic, frame, out flipped);
    }

    /// <summary>A picture drawn at least this many window pixels a texel (a glow, a soft wash) is soft at any finer size.</summary>
    public const float SoftMagnification = 4f;

    /// <summary>
    /// How many of the first commands are soft washes: pictures with no border, no cut and no turn, drawn so much larger
    /// than their texels that a view drawn below full size (at least half) can take them, blurred no more than they are.
    /// The run stops at the first other command, so what lies over them keeps its order.
    /// </summary>
    public static int SoftLead(List<UiDraw> commands)
    {
        var n = 0;
        for (; n < commands.Count; n++)
        {
            var c = commands[n];
            var pic = c.Picture;
            if (c.Kind != UiDrawKind.Picture || pic == null || !pic.Smooth || pic.IsRenderTarget || c.Fill != FillMethod.None
                || MathF.Abs(c.Rotation) > 0.01f || (pic.Border.L | pic.Border.T | pic.Border.R | pic.Border.B) != 0
                || c.Rect.Width < pic.Width * SoftMagnification || c.Rect.Height < pic.Height * SoftMagnification) break;
        }
        return n;
    }

    /// <summary>
    /// Draws the first <paramref name="count"/> commands (a <see cref="SoftLead"/>) into the current target, a view
    /// <paramref name="scale"/> of the window's size.
    /// </summary>
    public void DrawLead(List<UiDraw> commands, int count, float scale, long frame)
    {
        if (count <= 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.PushMatrix();
        Rlgl.Scalef(scale, scale, 1);
        _window = new RectF(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        _limit = _window;
        _occlusion.Find(commands, _window);
        for (var i = 0; i < count; i++)
            if (commands[i].Color.A > 0.002f) DrawPicture(commands[i], i, frame);
        Rlgl.DrawRenderBatchActive();
        Rlgl.PopMatrix();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Draws the commands in order, from <paramref name="start"/> (those before were drawn with the 3D view); with a
    /// <paramref name="limit"/>, only inside that box of the window, leaving out the commands that draw nothing there.
    /// </summary>
    public void Draw(List<UiDraw> commands, long frame, int start = 0, RectF? limit = null)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        var shapes = Raylib.GetShapesTexture();
        var shapesRect = Raylib.GetShapesTextureRectangle();
        if (_atlas.Valid) Raylib.SetShapesTexture(_atlas.White.Texture, _atlas.White.Source);
        _clips.Clear();
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        _window = new RectF(0, 0, width, height);
        _limited = limit.HasValue;
        _limit = limit ?? _window;
        if (_limited) Scissor(_limit);
        _occlusion.Find(commands, _window);
        for (var i = start; i < commands.Count; i++)
        {
            var cmd = commands[i];
            switch (cmd.Kind)
            {
                case UiDrawKind.PushClip: PushClip(cmd.Rect); continue;
                case UiDrawKind.PopClip: PopClip(); continue;
            }
            if (cmd.Color.A <= 0.002f) continue;
            if (_limited && UiChanges.Bounds(cmd, _fonts).Intersect(_limit) is { Width: <= 0 } or { Height: <= 0 }) continue;
            var rotated = MathF.Abs(cmd.Rotation) > 0.01f;
            if (rotated)
            {
                Rlgl.PushMatrix();
                Rlgl.Translatef(cmd.Pivot.X, cmd.Pivot.Y, 0);
                Rlgl.Rotatef(cmd.Rotation, 0, 0, 1);
                Rlgl.Translatef(-cmd.Pivot.X, -cmd.Pivot.Y, 0);
            }
            switch (cmd.Kind)
            {
                case UiDrawKind.Rect: DrawRect(cmd, i, frame, rotated); break;
                case UiDrawKind.Picture: DrawPicture(cmd, i, frame); break;
                case UiDrawKind.Text: DrawText(cmd, !rotated); break;
            }
            if (rotated) Rlgl.PopMatrix();
        }
        if (_clips.Count > 0 || _limited) Raylib.EndScissorMode();
        _clips.Clear();
        _limited = false;
        Rlgl.DrawRenderBatchActive();
        Raylib.SetShapesTexture(shapes, shapesRect);
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Counts a box drawn over <paramref name="r"/> against the clip in force.</summary>
    private void Covered(RectF r) => Counter.Box(r, _clips.Count > 0 ? _clips[^1] : _limit);

    // ---- Clips -----------------------------------------------------------------------------------------------------

    private void PushClip(RectF r)
    {
        r = r.Intersect(_clips.Count > 0 ? _clips[^1] : _limit);
        _clips.Add(r);
        Scissor(r);
    }

    private void PopClip()
    {
        if (_clips.Count == 0) return;
        _clips.RemoveAt(_clips.Count - 1);
        if (_clips.Count > 0) Scissor(_clips[^1]);
        else if (_limited) Scissor(_limit);
        else Raylib.EndScissorMode();
    }

    private static void Scissor(RectF r)
    {
        var x0 = (int)MathF.Floor(r.X);
        var y0 = (int)MathF.Floor(r.Y);
        var x1 = (int)MathF.Ceiling(r.Right);
        var y1 = (int)MathF.Ceiling(r.Bottom);
        Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    // ---- Rectangles ------------------------------------------------------------------------------------------------

    private void DrawRect(in UiDraw cmd, int index, long frame, bool rotated)
    {
        var r = cmd.Rect;
        if (r.Width <= 0 || r.Height <= 0) return;
        var color = cmd.Color.ToRaylib();
        var rect = new Rectangle(r.X, r.Y, r.Width, r.Height);
        var radius = MathF.Min(cmd.CornerRadius, MathF.Min(r.Width, r.Height) / 2);
        // A turned rectangle takes the smooth tile too, so its slanted edges do not come out as stairs.
        if (rotated && radius < 1f) radius = 1f;
        var hidden = default(RectF);
        var cut = !rotated && cmd.OutlineWidth <= 0 && _occlusion.Hidden(index, r, out hidden);
        if (radius < 0.5f)
        {
            if (cmd.OutlineWidth > 0) { Covered(r); Raylib.DrawRectangleLinesEx(rect, cmd.OutlineWidth, color); }
            else if (cut)
            {
                var n = Around(r, hidden);
                for (var k = 0; k < n; k++) { Covered(_around[k]); Raylib.DrawRectangleRec(ToRaylib(_around[k]), color); }
            }
            else { Covered(r); Raylib.DrawRectangleRec(rect, color); }
            return;
        }
        var pic = Corner((int)MathF.Round(radius), cmd.OutlineWidth > 0 ? Math.Max(1, (int)MathF.Round(cmd.OutlineWidth)) : 0);
        var tex = Source(pic, frame, out var origin, out _);
        var b = pic.Border;
        var src = new Rectangle(origin.X, origin.Y, pic.Width, pic.Height);
        if (_occlusion.MiddleClear(pic) && NinePatchAround(tex, src, b, r, Middle(r, b), color)) return;
        if (cut && NinePatchAround(tex, src, b, r, hidden, color)) return;
        var patch = new NPatchInfo { Source = src, Left = b.L, Top = b.T, Right = b.R, Bottom = b.B, Layout = NPatchLayout.NinePatch };
        Covered(r);
        Raylib.DrawTextureNPatch(tex, patch, rect, Vector2.Zero, 0, color);
    }

    // ---- Leaving out what a panel hides ----------------------------------------------------------------------------

    /// <summary>
    /// Cuts <paramref name="box"/> into the (up to four) bands around <paramref name="hole"/>: full-width bands above
    /// and below, the sides between them. They meet on shared edges, so every pixel outside the hole is drawn once.
    /// </summary>
    private int Around(RectF box, RectF hole)
    {
        var h = box.Intersect(hole);
        if (h.Width <= 0 || h.Height <= 0) { _around[0] = box; return 1; }
        var n = 0;
        Add(new RectF(box.X, box.Y, box.Width, h.Y - box.Y));
        Add(new RectF(box.X, h.Bottom, box.Width, box.Bottom - h.Bottom));
        Add(new RectF(box.X, h.Y, h.X - box.X, h.Height));
        Add(new RectF(h.Right, h.Y, box.Right - h.Right, h.Height));
        return n;

        void Add(RectF part)
        {
            if (part.Width > 0 && part.Height > 0) _around[n++] = part;
        }
    }

    /// <summary>A picture stretched over <paramref name="dst"/>, all but <paramref name="hole"/>: each band reads its own share of the picture.</summary>
    private void StretchedAround(Texture2D tex, Rectangle src, RectF dst, RectF hole, RColor tint)
    {
        var sx = src.Width / dst.Width;
        var sy = src.Height / dst.Height;
        var n = Around(dst, hole);
        for (var k = 0; k < n; k++)
        {
            var part = _around[k];
            var from = new Rectangle(src.X + (part.X - dst.X) * sx, src.Y + (part.Y - dst.Y) * sy, part.Width * sx, part.Height * sy);
            Covered(part);
            Raylib.DrawTexturePro(tex, from, ToRaylib(part), Vector2.Zero, 0, tint);
        }
    }

    /// <summary>
    /// A nine-sliced picture as its nine stretched slices, each leaving out <paramref name="hole"/>; false (nothing
    /// drawn) when the box is too small for the borders, where slices would be squeezed.
    /// </summary>
    private bool NinePatchAround(Texture2D tex, Rectangle src, (int L, int T, int R, int B) b, RectF dst, RectF hole, RColor tint)
    {
        if (dst.Width <= b.L + b.R || dst.Height <= b.T + b.B) return false;
        Span<float> xs = stackalloc float[] { dst.X, dst.X + b.L, dst.Right - b.R, dst.Right };
        Span<float> ys = stackalloc float[] { dst.Y, dst.Y + b.T, dst.Bottom - b.B, dst.Bottom };
        Span<float> us = stackalloc float[] { src.X, src.X + b.L, src.X + src.Width - b.R, src.X + src.Width };
        Span<float> vs = stackalloc float[] { src.Y, src.Y + b.T, src.Y + src.Height - b.B, src.Y + src.Height };
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 3; col++)
            {
                var slice = new RectF(xs[col], ys[row], xs[col + 1] - xs[col], ys[row + 1] - ys[row]);
                if (slice.Width <= 0 || slice.Height <= 0) continue;
                var from = new Rectangle(us[col], vs[row], us[col + 1] - us[col], vs[row + 1] - vs[row]);
                StretchedAround(tex, from, slice, hole, tint);
            }
        return true;
    }

    /// <summary>
    /// The middle slice of a nine-sliced box: left out when the picture's middle is clear (a ring, a frame), as a
    /// software GL would blend every one of its see-through pixels for nothing.
    /// </summary>
    private static RectF Middle(RectF r, (int L, int T, int R, int B) b) => new(r.X + b.L, r.Y + b.T, r.Width - b.L - b.R, r.Height - b.T - b.B);

    private static Rectangle ToRaylib(RectF r) => new(r.X, r.Y, r.Width, r.Height);

    /// <summary>A white round-cornered tile (filled, or just its edge) to stretch over any rectangle.</summary>
    private Picture Corner(int radius, int outline)
    {
        radius = Math.Clamp(radius, 1, 128);
        if (_corners.TryGetValue((radius, outline), out var pic)) return pic;
        var size = radius * 2 + 4;
        pic = outline > 0
            ? PictureFactory.RoundedRect(size, size, radius, Color.White.WithAlpha(0), outline, Color.White)
            : PictureFactory.RoundedRect(size, size, radius, Color.White);
        pic.Border = (radius + 1, radius + 1, radius + 1, radius + 1);
        _corners[(radius, outline)] = pic;
        return pic;
    }

    // ---- Pictures --------------------------------------------------------------------------------------------------

    private void DrawPicture(in UiDraw cmd, int index, long frame)
    {
        var r = cmd.Rect;
        if (r.Width <= 0 || r.Height <= 0) return;
        var rotated = MathF.Abs(cmd.Rotation) > 0.01f;
        if (cmd.Picture == null) { DrawRect(cmd, index, frame, rotated); return; }
        var pic = cmd.Picture;
        var tex = Source(pic, frame, out var origin, out var flipped);
        var tint = cmd.Color.ToRaylib();
        var src = new Rectangle(origin.X, origin.Y, pic.Width, pic.Height);
        var dst = new Rectangle(r.X, r.Y, r.Width, r.Height);
        var amount = Math.Clamp(cmd.FillAmount, 0f, 1f);
        switch (cmd.Fill)
        {
            case FillMethod.Horizontal:
                if (amount <= 0) return;
                if (cmd.FillOrigin == 1) { src.X += src.Width * (1 - amount); dst.X += dst.Width * (1 - amount); }
                src.Width *= amount; dst.Width *= amount;
                break;
            case FillMethod.Vertical:
                if (amount <= 0) return;
                if (cmd.FillOrigin == 0) { src.Y += src.Height * (1 - amount); dst.Y += dst.Height * (1 - amount); }
                src.Height *= amount; dst.Height *= amount;
                break;
            case FillMethod.Radial360:
                if (amount <= 0) return;
                if (amount < 1) { Covered(r); DrawRadial(cmd, tex, src, flipped, tint, amount); return; }
                break;
            default:
                var b = pic.Border;
                var hidden = default(RectF);
                var cut = !flipped && !rotated && _occlusion.Hidden(index, r, out hidden);
                if (!flipped && (b.L | b.T | b.R | b.B) != 0)
                {
                    if (_occlusion.MiddleClear(pic) && NinePatchAround(tex, src, b, r, Middle(r, b), tint)) return;
                    if (cut && NinePatchAround(tex, src, b, r, hidden, tint)) return;
                    var patch = new NPatchInfo { Source = src, Left = b.L, Top = b.T, Right = b.R, Bottom = b.B, Layout = NPatchLayout.NinePatch };
                    Covered(r);
                    Raylib.DrawTextureNPatch(tex, patch, dst, Vector2.Zero, 0, tint);
                    return;
                }
                if (!flipped && !Trim(pic, ref src, ref dst)) return;
                if (cut) { StretchedAround(tex, src, new RectF(dst.X, dst.Y, dst.Width, dst.Height), hidden, tint); return; }
                break;
        }
        if (flipped) { src.Y = pic.Height - src.Y - src.Height; src.Height = -src.Height; }
        Covered(new RectF(dst.X, dst.Y, dst.Width, dst.Height));
        Raylib.DrawTexturePro(tex, src, dst, Vector2.Zero, 0, tint);
    }

    /// <summary>
    /// Narrows a large picture's source and target to the part of it that shows (<see cref="VisibleBounds"/>); false
    /// when nothing of it shows, so nothing needs drawing.
    /// </summary>
    private bool Trim(Picture pic, ref Rectangle src, ref Rectangle dst)
    {
        if (dst.Width * dst.Height < UiOcclusion.LargeArea || !_visible.TryGet(pic, out var x0, out var y0, out var x1, out var y1)) return true;
        if (x1 <= x0 || y1 <= y0) return false;
        var sx = dst.Width / pic.Width;
        var sy = dst.Height / pic.Height;
        dst = new Rectangle(dst.X + x0 * sx, dst.Y + y0 * sy, (x1 - x0) * sx, (y1 - y0) * sy);
        src = new Rectangle(src.X + x0, src.Y + y0, x1 - x0, y1 - y0);
        return true;
    }

    /// <summary>
    /// A clock-wipe: the part of the picture inside the angle swept from the origin side (0 bottom, 1 right, 2 top,
    /// 3 left) by <paramref name="amount"/> of a turn, drawn as a fan of textured triangles from the centre.
    /// </summary>
    private void DrawRadial(in UiDraw cmd, Texture2D tex, Rectangle src, bool flipped, RColor tint, float amount)
    {
        var r = cmd.Rect;
        var c = r.Center;
        var start = cmd.FillOrigin switch { 0 => 90f, 1 => 0f, 2 => -90f, _ => 180f } * Mathf.Deg2Rad;
        var sweep = MathF.Tau * amount * (cmd.FillClockwise ? 1 : -1);
        // The outline of the filled part: where the start ray leaves the rectangle, every corner passed, the end ray.
        var n = 0;
        _fan[n++] = Edge(r, start);
        var hw = r.Width / 2;
        var hh = r.Height / 2;
        Span<float> corners = stackalloc float[] { MathF.Atan2(hh, hw), MathF.Atan2(hh, -hw), MathF.Atan2(-hh, -hw), MathF.Atan2(-hh, hw) };
        Span<float> passed = stackalloc float[4];
        var count = 0;
        foreach (var a in corners)
        {
            var rel = cmd.FillClockwise ? Wrap(a - start) : Wrap(start - a);
            if (rel > 0 && rel < MathF.Abs(sweep)) passed[count++] = rel;
        }
        passed[..count].Sort();
        foreach (var rel in passed[..count]) _fan[n++] = Edge(r, start + (cmd.FillClockwise ? rel : -rel));
        _fan[n++] = Edge(r, start + sweep);

        Rlgl.Begin(DrawMode.Triangles);
        // After Begin: a change of drawing mode resets the batch's texture.
        Rlgl.SetTexture(tex.Id);
        for (var i = 0; i + 1 < n; i++)
        {
            FanVertex(c, r, tex, src, flipped, tint);
            FanVertex(_fan[i], r, tex, src, flipped, tint);
            FanVertex(_fan[i + 1], r, tex, src, flipped, tint);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // The fan leaves the batch's texture set: a picture of the same atlas drawn next would find it "already bound",
        // then lose it to the change back to quads and come out as a plain square. Drawing the fan now avoids that.
        Rlgl.DrawRenderBatchActive();
    }

    private static float Wrap(float a)
    {
        a %= MathF.Tau;
        return a < 0 ? a + MathF.Tau : a;
    }

    /// <summary>Where a ray from the rectangle's centre at angle <paramref name="a"/> (screen radians, clockwise) leaves it.</summary>
    private static Vector2 Edge(RectF r, float a)
    {
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var hw = r.Width / 2;
        var hh = r.Height / 2;
        var tx = MathF.Abs(d.X) > 1e-6f ? hw / MathF.Abs(d.X) : float.MaxValue;
        var ty = MathF.Abs(d.Y) > 1e-6f ? hh / MathF.Abs(d.Y) : float.MaxValue;
        return r.Center + d * MathF.Min(tx, ty);
    }

    /// <summary>A corner of the fan, its texture place read within <paramref name="src"/> (the picture's place in <paramref name="tex"/>).</summary>
    private static void FanVertex(Vector2 p, RectF r, Texture2D tex, Rectangle src, bool flipped, RColor c)
    {
        var u = (p.X - r.X) / r.Width;
        var v = (p.Y - r.Y) / r.Height;
        if (flipped) v = 1 - v;
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f((src.X + u * src.Width) / tex.Width, (src.Y + v * src.Height) / tex.Height);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    // ---- Text ------------------------------------------------------------------------------------------------------

    private void DrawText(in UiDraw cmd, bool snap)
    {
        var text = cmd.Text != null ? cmd.Text.AsSpan() : cmd.Chars.Span;
        if (text.IsEmpty || cmd.FontSize <= 0) return;
        var size = cmd.FontSize;
        var r = cmd.Rect;
        TextLayout.Ranges(text, size, r.Width, cmd.Wrap, _fonts, _lines);
        var step = size * FontSet.LineSpacing;
        var block = size + (_lines.Count - 1) * step;
        var a = (int)cmd.Alignment;
        var row = a / 3;
        var col = a % 3;
        var y = row switch { 0 => r.Y, 1 => r.Y + (r.Height - block) / 2, _ => r.Bottom - block };
        var color = cmd.Color.ToRaylib();
        foreach (var (start, length) in _lines)
        {
            var line = text.Slice(start, length);
            if (col != 0) line = line.TrimEnd(' ');
            var w = _fonts.LineWidth(line, size);
            var x = col switch { 0 => r.X, 1 => r.X + (r.Width - w) / 2, _ => r.Right - w };
            var pos = snap ? new Vector2(MathF.Round(x), MathF.Round(y)) : new Vector2(x, y);
            Covered(new RectF(pos.X, pos.Y, w, size));
            _fonts.DrawLine(line, pos, size, color, _atlas.Valid ? _atlas : null);
            y += step;
        }
    }

    public void Dispose()
    {
        _corners.Clear();
        _atlas.Dispose();
    }
}
