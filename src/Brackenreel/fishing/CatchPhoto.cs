using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>What goes on a catch photo: the fish's picture and the card's lines.</summary>
public sealed record CatchPhotoCard(Picture? fish, string name, string length, DateTime date, string lake);

/// <summary>
/// The photo of a landed fish the result screen saves: the fish on a cream card over the lake's colours, its name,
/// length, the day it was caught and the lake, drawn by the game itself, its lines in the game's own font (the blocky
/// built-in letters only when no font file can be read).
/// </summary>
public static class CatchPhoto
{
    public const int Width = 900, Height = 600;
    private const int Margin = 36, Border = 6;

    public static Picture Compose(CatchPhotoCard card, TrueTypeLetters? font = null)
    {
        var photo = new Picture(Width, Height, "catch photo");
        for (var y = 0; y < Height; y++)
        {
            var row = Color.Lerp(Palette.Sand, Palette.Water, y / (float)(Height - 1));
            for (var x = 0; x < Width; x++) photo.SetPixel(x, y, row);
        }
        Fill(photo, Margin, Margin, Width - 2 * Margin, Height - 2 * Margin, Palette.Reed);
        Fill(photo, Margin + Border, Margin + Border, Width - 2 * (Margin + Border), Height - 2 * (Margin + Border), Palette.Cream);
        const int stageX = 72, stageY = 70, stageW = Width - 2 * stageX, stageH = 290;
        Fill(photo, stageX, stageY, stageW, stageH, Color.Lerp(Palette.Cream, Palette.Shallows, 0.35f));
        if (card.fish != null) Paste(photo, card.fish, stageX + 10, stageY + 10, stageW - 20, stageH - 20);

        const int textWidth = Width - 2 * (Margin + Border + 24);
        var date = card.date.ToString("d MMM yyyy", System.Globalization.CultureInfo.InvariantCulture) + "  -  " + card.lake;
        if (font != null)
        {
            Line(photo, font, card.name, 376, 60, textWidth, Palette.Ink);
            Line(photo, font, "Length: " + card.length, 444, 38, textWidth, Palette.Water);
            Line(photo, font, date, 490, 30, textWidth, Palette.Ink);
            Line(photo, font, "Brackenreel Lakeside Angler", 528, 22, textWidth, Palette.Reed);
        }
        else
        {
            PixelFont.DrawCentred(photo, card.name, Width / 2, 384, 6, textWidth, Palette.Ink);
            PixelFont.DrawCentred(photo, "Length: " + card.length, Width / 2, 448, 4, textWidth, Palette.Water);
            PixelFont.DrawCentred(photo, date, Width / 2, 496, 3, textWidth, Palette.Ink);
            PixelFont.DrawCentred(photo, "Brackenreel Lakeside Angler", Width / 2, 532, 2, textWidth, Palette.Reed);
        }
        photo.MarkChanged();
        return photo;
    }

    /// <summary>One line centred on the photo with its top at <paramref name="top"/>, smaller when it would be wider than <paramref name="maxWidth"/>.</summary>
    private static void Line(Picture photo, TrueTypeLetters font, string text, int top, float size, float maxWidth, Color color)
    {
        var width = font.Measure(text, size);
        if (width > maxWidth)
        {
            top += (int)(size * (1 - maxWidth / width) / 2); // a smaller line keeps its middle where it was
            size *= maxWidth / width;
            width = maxWidth;
        }
        font.Draw(photo, text, (Width - width) / 2, top, size, color);
    }

    private static void Fill(Picture p, int x0, int y0, int w, int h, Color c)
    {
        for (var y = y0; y < y0 + h; y++)
            for (var x = x0; x < x0 + w; x++) p.SetPixel(x, y, c);
    }

    /// <summary>Scales <paramref name="src"/> to fit the box, keeping its shape, and lays it over what is there.</summary>
    private static void Paste(Picture dst, Picture src, int bx, int by, int bw, int bh)
    {
        var scale = MathF.Min(bw / (float)src.Width, bh / (float)src.Height);
        int w = (int)(src.Width * scale), h = (int)(src.Height * scale);
        int x0 = bx + (bw - w) / 2, y0 = by + (bh - h) / 2;
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var s = src.GetPixel((int)(x / scale), (int)(y / scale));
                if (s.A <= 0f) continue;
                var under = dst.GetPixel(x0 + x, y0 + y);
                dst.SetPixel(x0 + x, y0 + y, Color.Lerp(under, s.WithAlpha(1f), s.A));
            }
    }
}
