namespace Brackenreel.Engine.RaylibBackend;

/// <summary>
/// The box of a picture's texels that show (alpha above zero), with a texel of rim, so a large picture that is
/// mostly see-through (a skyline over an empty sky, a glow) is drawn over the part that shows and not over all of
/// its rectangle: a GL that draws on the CPU pays for every pixel it blends, even one that leaves the screen as it was.
/// Smooth sampling reads two texels across, so a pixel outside the rimmed box reads see-through texels only and
/// leaving it out changes nothing on screen. Worked out once for each version of a picture; a picture that keeps
/// changing is left whole, as it would cost a look at all its texels every time.
/// </summary>
internal sealed class VisibleBounds
{
    /// <summary>Pictures that changed this many times are no longer measured.</summary>
    private const int MostChanges = 4;

    private sealed class Entry
    {
        public int Version = int.MinValue;
        public int Changes;
        public int X0, Y0, X1, Y1;
    }

    private readonly Dictionary<int, Entry> _entries = new();

    /// <summary>
    /// The texels [x0, x1) × [y0, y1) of <paramref name="picture"/> worth drawing; false when that is all of it (or
    /// the picture keeps changing), true with an empty box when nothing of it shows.
    /// </summary>
    public bool TryGet(Picture picture, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = y0 = 0;
        x1 = picture.Width;
        y1 = picture.Height;
        if (picture.IsRenderTarget || !picture.IsPainted) return false;
        if (!_entries.TryGetValue(picture.Id, out var e)) _entries[picture.Id] = e = new Entry();
        if (e.Version != picture.Version)
        {
            if (e.Version != int.MinValue) e.Changes++;
            e.Version = picture.Version;
            if (e.Changes >= MostChanges) e.X0 = int.MinValue;
            else Measure(picture, e);
        }
        if (e.X0 == int.MinValue) return false;
        (x0, y0, x1, y1) = (e.X0, e.Y0, e.X1, e.Y1);
        return x0 > 0 || y0 > 0 || x1 < picture.Width || y1 < picture.Height;
    }

    private static void Measure(Picture picture, Entry e)
    {
        var px = picture.Pixels;
        int w = picture.Width, h = picture.Height;
        int minX = w, minY = h, maxX = -1, maxY = -1;
        for (var y = 0; y < h; y++)
        {
            var row = y * w * 4;
            for (var x = 0; x < w; x++)
            {
                if (px[row + x * 4 + 3] == 0) continue;
                if (x < minX) minX = x;
                if (x > maxX) maxX = x;
                if (y < minY) minY = y;
                maxY = y;
            }
        }
        if (maxX < 0) { e.X0 = e.Y0 = e.X1 = e.Y1 = 0; return; }
        e.X0 = Math.Max(0, minX - 1);
        e.Y0 = Math.Max(0, minY - 1);
        e.X1 = Math.Min(w, maxX + 2);
        e.Y1 = Math.Min(h, maxY + 2);
    }
}
