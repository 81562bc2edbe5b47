/*
 * Draws the skill badges and rod pictures in code and hands them to catalogue entries that have
 * none. Each picture sits behind a Lazy, so it is painted at its first request and then shared by
 * whoever asks for the same index. FillCatalogue is the bulk route; SkillBadge and RodSprite serve
 * single pictures and bring any index into range first. The painters work in layers on a square
 * canvas: a shape function is negative inside the shape, and later layers cover earlier ones.
 */
using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.Meta;

/// <summary>
/// The catalogue's pictures that the menus show: each angler's portrait and skill badge, and a picture of each rod
/// gear set (its rod in the set's colour with the reel). Drawn once per run; pictures already given by other art
/// code are kept.
/// </summary>
public static class MainMenuCatalogueArt
{
    private const int S = 128;

    /// <summary>
    /// The count of five must match SkillColours, which the painter indexes by the same number.
    /// That table is declared further down, which works because the Lazy bodies do not run during
    /// static initialisation.
    /// </summary>
    private static readonly Lazy<Picture>[] _skills = Enumerable.Range(0, 5).Select(i => new Lazy<Picture>(() => Skill((AnglerSkill)i))).ToArray();
    private static readonly Lazy<Picture>[] _rods = Enumerable.Range(0, RodModel.GearColours.Length).Select(i => new Lazy<Picture>(() => RodPicture(i))).ToArray();

    /// <summary>
    /// Out-of-range skills take the nearest badge: -1 gives badge 0 and 9 gives badge 4.
    /// </summary>
    public static Picture SkillBadge(AnglerSkill skill) => _skills[Math.Clamp((int)skill, 0, _skills.Length - 1)].Value;

    /// <summary>
    /// The second remainder is for negative indices, since C# keeps the sign: with 4 colours, -1 %
    /// 4 is -1, plus 4 is 3, so the last rod is used.
    /// </summary>
    public static Picture RodSprite(int gear) => _rods[((gear % _rods.Length) + _rods.Length) % _rods.Length].Value;

    /// <summary>Gives every angler and gear set of the catalogue the pictures it has none of yet.</summary>
    public static void FillCatalogue(DataHandler? catalogue)
    {
        if (catalogue == null) return;
        var portraits = GameIcons.AnglerPortraits;
        for (var i = 0; i < catalogue.angelerData.Length; i++)
        {
            var a = catalogue.angelerData[i];
            if (a == null) continue;
            // Portraits repeat when there are more anglers than pictures: with 3 portraits, the
            // angler at index 3 gets portrait 0.
            a.anglersSprite ??= portraits[i % portraits.Length];
            a.anglerPowerSprite ??= SkillBadge(a.skill);
        }
        // The rod's colour follows the set's position in the array, so reordering the sets changes
        // the pictures drawn for them.
        for (var i = 0; i < catalogue.rodGearSetData.Length; i++)
            if (catalogue.rodGearSetData[i] is { } g) g.rodSprite ??= RodSprite(i);
        catalogue.FillFishPictures(FishPortraits.Big, FishPortraits.Small);
    }

    /// <summary>
    /// Indexed by the numeric value of the skill, so the order here has to follow the enum.
    /// </summary>
    private static readonly Color[] SkillColours =
    {
        Color.FromHex("#F2A33A"), Color.FromHex("#F5D64A"), Color.FromHex("#3FA7C9"), Color.FromHex("#3F7FD8"), Color.FromHex("#D9534F"),
    };

    private static Picture Skill(AnglerSkill skill)
    {
        var c = new PictureCanvas(S, S);
        var o = new Vector2(S / 2f);
        var col = SkillColours[(int)skill];
        // The disc is shaded by height, from 1.15 times the colour towards 0.6 times at the
        // bottom; at mid-height (64) the factor is 0.875.
        c.Paint(p => Sdf.Circle(p, o, 60), p => Color.Lerp(col * 1.15f, col * 0.6f, p.Y / S));
        c.Paint(p => Sdf.Ring(p, o, 58, 5), Color.White.WithAlpha(0.9f));
        var w = Color.White;
        switch (skill)
        {
            case AnglerSkill.Volatic_Damage:
                // Eight rays, 45 degrees apart; even ones reach 42 from the centre and odd ones
                // 32.
                for (var k = 0; k < 8; k++)
                {
                    var a = k * MathF.PI / 4;
                    var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    c.Paint(p => Sdf.Segment(p, o + d * 16, o + d * (k % 2 == 0 ? 42 : 32), 5), w);
                }
                c.Paint(p => Sdf.Circle(p, o, 13), w);
                break;
            case AnglerSkill.ThunderBoltDamage:
                c.Paint(p => Sdf.Polygon(p, new[] { new Vector2(72, 18), new Vector2(40, 70), new Vector2(60, 70), new Vector2(52, 110), new Vector2(90, 52), new Vector2(68, 52) }), w);
                break;
            case AnglerSkill.BigFishAttack:
                // An ellipse with radii 34 and 20: dividing by the radii makes the length 1 on the
                // rim, so the result is 0 there and -20 at the centre.
                c.Paint(p => ((p - new Vector2(60, 66)) / new Vector2(34, 20)).Length() * 20 - 20, w);
                c.Paint(p => Sdf.Polygon(p, new[] { new Vector2(30, 66), new Vector2(12, 48), new Vector2(12, 84) }), w);
                c.Erase(p => Sdf.Circle(p, new Vector2(80, 60), 5));
                c.Paint(p => Sdf.Polygon(p, new[] { new Vector2(96, 28), new Vector2(112, 24), new Vector2(108, 40) }), w);
                c.Paint(p => Sdf.Segment(p, new Vector2(86, 42), new Vector2(106, 30), 4), w);
                break;
            case AnglerSkill.WavesUpheavelDamage:
                for (var k = 0; k < 3; k++)
                {
                    var y = 46 + k * 18;
                    // A band 8 thick around a sine curve. Beyond 40 from the middle the last term
                    // eats into the half-thickness of 4, so the band tapers and ends 44 out, at x
                    // = 20 and x = 108.
                    c.Paint(p => MathF.Abs(p.Y - (y + 7 * MathF.Sin(p.X * 0.16f + k))) - 4 + MathF.Max(0, MathF.Abs(p.X - 64) - 40), w);
                }
                break;
            // Takes any skill without a case above, so a new skill would get this drawing until it
            // has its own.
            default:
                c.Paint(p => Sdf.Polygon(p, new[] { new Vector2(92, 20), new Vector2(104, 24), new Vector2(54, 80), new Vector2(46, 74) }), w);
                c.Paint(p => Sdf.Segment(p, new Vector2(34, 72), new Vector2(58, 96), 5), w);
                c.Paint(p => Sdf.Segment(p, new Vector2(44, 86), new Vector2(26, 104), 6), w);
                break;
        }
        return c.ToPicture($"skill {skill}");
    }

    private static Picture RodPicture(int gear)
    {
        var c = new PictureCanvas(S, S);
        // There is no range check here; RodSprite has already wrapped the index.
        var blank = RodModel.GearColours[gear];
        var butt = new Vector2(22, 114);
        var tip = new Vector2(116, 12);
        // the blank tapers from the butt to the tip; the cork grip and the reel sit low on it
        c.Paint(p =>
        {
            // t is the nearest point along the rod, 0 at the butt and 1 at the tip, and sets the
            // half-width: 4.4 at the butt, 2.7 halfway, 1 at the tip.
            var ab = tip - butt;
            var t = Math.Clamp(Vector2.Dot(p - butt, ab) / ab.LengthSquared(), 0f, 1f);
            return Vector2.Distance(p, butt + ab * t) - (4.4f - 3.4f * t);
        }, blank);
        c.Paint(p => Sdf.Segment(p, butt, butt + (tip - butt) * 0.22f, 6.5f), new Color(0.78f, 0.62f, 0.42f));
        var seat = butt + (tip - butt) * 0.3f;
        c.Paint(p => Sdf.Segment(p, seat, seat + new Vector2(10, 10), 3), new Color(0.2f, 0.2f, 0.22f));
        c.Paint(p => Sdf.Circle(p, seat + new Vector2(14, 14), 13), new Color(0.86f, 0.68f, 0.3f));
        c.Paint(p => Sdf.Circle(p, seat + new Vector2(14, 14), 6), new Color(0.25f, 0.25f, 0.28f));
        // The rings sit at 0.5, 0.65, 0.8 and 0.95 of the rod's length, shifted by 3 so that they
        // hang beside the blank.
        for (var k = 1; k <= 4; k++)
        {
            var g = butt + (tip - butt) * (0.35f + k * 0.15f);
            c.Paint(p => Sdf.Ring(p, g + new Vector2(3, 3), 3, 1.6f), new Color(0.85f, 0.86f, 0.88f));
        }
        // the line falls from the tip to a float
        c.Paint(p => Sdf.Segment(p, tip, tip + new Vector2(0, 58), 0.8f), Color.White.WithAlpha(0.8f));
        c.Paint(p => Sdf.Circle(p, tip + new Vector2(0, 64), 6), new Color(0.92f, 0.2f, 0.15f));
        // The larger of two distances keeps only their overlap: the float's circle and everything
        // below its centre at y = 76. The lower half turns white over the red.
        c.Paint(p => MathF.Max(Sdf.Circle(p, tip + new Vector2(0, 64), 6), tip.Y + 64 - p.Y), Color.White);
        return c.ToPicture($"gear {gear} rod");
    }
}
