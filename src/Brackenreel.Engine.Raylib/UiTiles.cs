namespace Brackenreel.Engine.RaylibBackend;

/// <summary>
/// The squares of the window an interface draws into, found from its commands' boxes, and what drawing it costs in
/// pixels: all of it (every box, overdraw included) and only the part inside a changed box. A kept picture of the
/// interface is laid over the window square by square, as runs of marked squares along each row, so the parts of the
/// window it leaves bare cost nothing.
/// </summary>
internal sealed class UiTiles
{
    public const int Size = 32;

    private bool[] _marked = Array.Empty<bool>();
    private readonly List<RectF> _clips = new();
    private readonly List<RectF> _runs = new();

    public int Columns { get; private set; }
    public int Rows { get; private set; }

    /// <summary>The window pixels every command fills, overdraw counted: the cost of drawing the interface whole.</summary>
    public double Pixels { get; private set; }

    /// <summary>The pixels of those inside the changed boxes: the cost of drawing just those parts again.</summary>
    public double ChangedPixels { get; private set; }

    /// <summary>The pixels of the marked squares (cut to the window): the cost of laying the kept picture over the window.</summary>
    public double TilePixels { get; private set; }

    /// <summary>The marked squares as runs along each row, in window pixels.</summary>
    public IReadOnlyList<RectF> Runs => _runs;

    public void Cover(List<UiDraw> commands, int start, RectF window, IReadOnlyList<RectF> changed, IFontMetrics fonts)
    {
        Columns = Math.Max(1, (int)MathF.Ceiling(window.Width / Size));
        Rows = Math.Max(1, (int)MathF.Ceiling(window.Height / Size));
        if (_marked.Length < Columns * Rows) _marked = new bool[Columns * Rows];
        Array.Clear(_marked, 0, Columns * Rows);
        _clips.Clear();
        double pixels = 0, inChanged = 0;
        for (var i = start; i < commands.Count; i++)
        {
            var cmd = commands[i];
            switch (cmd.Kind)
            {
                case UiDrawKind.PushClip:
                    _clips.Add(_clips.Count > 0 ? cmd.Rect.Intersect(_clips[^1]) : cmd.Rect.Intersect(window));
                    continue;
                case UiDrawKind.PopClip:
                    if (_clips.Count > 0) _clips.RemoveAt(_clips.Count - 1);
                    continue;
            }
            if (cmd.Color.A <= 0.002f) continue;
            var clip = _clips.Count > 0 ? _clips[^1] : window;
            var box = UiChanges.Bounds(cmd, fonts).Intersect(clip);
            if (box.Width <= 0 || box.Height <= 0) continue;
            Mark(box, window);
            var inked = UiChanges.Inked(cmd, fonts);
            if (MathF.Abs(cmd.Rotation) <= 0.01f) inked = inked.Intersect(clip);
            pixels += (double)inked.Width * inked.Height;
            for (var k = 0; k < changed.Count; k++)
            {
                var part = inked.Intersect(changed[k]);
                inChanged += (double)part.Width * part.Height;
            }
        }
        Pixels = pixels;
        ChangedPixels = inChanged;
        FindRuns(window);
    }

    private void Mark(RectF box, RectF window)
    {
        var c0 = Math.Clamp((int)((box.X - window.X) / Size), 0, Columns - 1);
        var r0 = Math.Clamp((int)((box.Y - window.Y) / Size), 0, Rows - 1);
        var c1 = Math.Clamp((int)MathF.Ceiling((box.Right - window.X) / Size) - 1, 0, Columns - 1);
        var r1 = Math.Clamp((int)MathF.Ceiling((box.Bottom - window.Y) / Size) - 1, 0, Rows - 1);
        for (var r = r0; r <= r1; r++)
            Array.Fill(_marked, true, r * Columns + c0, c1 - c0 + 1);
    }

    private void FindRuns(RectF window)
    {
        _runs.Clear();
        double area = 0;
        for (var r = 0; r < Rows; r++)
        {
            var c = 0;
            while (c < Columns)
            {
                if (!_marked[r * Columns + c]) { c++; continue; }
                var first = c;
                while (c < Columns && _marked[r * Columns + c]) c++;
                var run = new RectF(window.X + first * Size, window.Y + r * Size, (c - first) * Size, Size).Intersect(window);
                // a run just like the one above it joins it, so a block of squares is one quad
                if (_runs.Count > 0 && _runs[^1] is var up && up.X == run.X && up.Width == run.Width && up.Bottom == run.Y)
                    _runs[^1] = new RectF(up.X, up.Y, up.Width, up.Height + run.Height);
                else _runs.Add(run);
                area += (double)run.Width * run.Height;
            }
        }
        TilePixels = area;
    }
}
