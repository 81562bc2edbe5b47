using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>
/// The shapes that make the fight's bars and the cast's verdict read without their colours: the tension bar's danger
/// zone striped, with a warning sign on its danger line; notches cutting the fish's health bar into quarters; the
/// danger outline in the palette's danger colour; three stars over a perfect cast and one over a good one. The outline's
/// blink and the warning's pulse calm down with reduced motion on.
/// </summary>
public static class GamePlayBarMarks
{
    public const float DangerIconSize = 20f;

    public static void AddTo(GamePlayHudParts hud)
    {
        BarMarks.DangerZone(hud.Tension, FightNumbers.DangerShare, 1f, () => Palette.Danger);
        BarMarks.IconBelow(hud.Tension, "DangerSign", GameIcons.Warning, FightNumbers.DangerShare, DangerIconSize);
        BarMarks.Notches(hud.Hp, 4);
        BarMarks.Notches(hud.LogoHp, 2);
        hud.HpFill.color = Palette.Safe; // the first bar; each later one takes a colour of its own

        var frame = hud.TensionOutline.transform.Find("Frame")?.gameObject;
        if (frame?.GetComponent<UIImage>() is { } glow) PaletteTint.Add(glow, () => Palette.Danger, 0.2f);
        if (frame?.GetComponent<UIOutline>() is { } edge) PaletteTint.Add(edge, () => Palette.Danger);
        CalmMotion.SoftenAll(hud.FightHud.transform.parent!.gameObject); // the danger outline's blink, the warning's pulse

        Stars(hud.Perfect, 3);
        Stars(hud.Good, 1);
    }

    /// <summary>A row of <paramref name="count"/> gold stars over a cast's verdict; they pop in with it.</summary>
    private static void Stars(GameObject verdict, int count)
    {
        const float size = 40f, gap = 8f;
        var width = count * size + (count - 1) * gap;
        for (var i = 0; i < count; i++)
        {
            var x = -width / 2 + size / 2 + i * (size + gap);
            // the middle star of three rides a little higher, a small crown over the word
            var lift = count == 3 && i == 1 ? 10f : 0f;
            // a dark star a little larger behind each, the same edge the verdict's letters have
            UiKit.Image(verdict, $"RatingStarEdge{i + 1}", GameIcons.Star, UiKit.Center, new Vector2(size + 8, size + 8), new Vector2(x + 2, -60 - lift),
                new Color(0.05f, 0.1f, 0.15f, 0.85f));
            UiKit.Image(verdict, $"RatingStar{i + 1}", GameIcons.Star, UiKit.Center, new Vector2(size, size), new Vector2(x, -62 - lift), Palette.Gold);
        }
    }
}
