/*
 * Builds short command lists by hand and checks the count that UiRenderer.SoftLead returns for
 * each. One theory takes a case name and an expected count from Cases, and a switch turns the name
 * into a list, so both places must spell it alike. The count runs from the first command and ends
 * at the first one that does not qualify, whatever follows it.
 */
using Brackenreel.Engine.RaylibBackend;

namespace Brackenreel.Engine.Raylib.Tests;

/// <summary>Which of the interface's first commands are soft enough to be drawn with a backdrop drawn below full size.</summary>
public class SoftLeadTests
{
    /// <summary>
    /// The defaults stretch a 128-pixel picture about ten times (1300 / 128), enough to count as
    /// soft. Each call makes its own Picture, so a case can change its border or smoothing without
    /// touching another wash.
    /// </summary>
    private static UiDraw Wash(float width = 1300, float height = 1250, int side = 128) =>
        new() { Kind = UiDrawKind.Picture, Rect = new RectF(-560, -265, width, height), Color = Color.White, Picture = new Picture(side, side) };

    public static TheoryData<string, int> Cases => new()
    {
        { "a big glow, then a button", 1 },
        { "two glows, then a button", 2 },
        { "a button first", 0 },
        { "a glow drawn near its own size", 0 },
        { "a nine-sliced panel", 0 },
        { "a sharp (unsmoothed) picture", 0 },
        { "a turned glow", 0 },
        { "a glow cut by a fill", 0 },
        { "a clip first", 0 },
        { "nothing", 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_the_leading_run_of_greatly_enlarged_plain_pictures_counts(string what, int soft)
    {
        var button = new UiDraw { Kind = UiDrawKind.Rect, Rect = new RectF(10, 10, 200, 60), Color = Color.White };
        var list = new List<UiDraw>();
        switch (what)
        {
            // The second wash comes after the button, so the answer stays 1; counting washes
            // anywhere in the list would give 2.
            case "a big glow, then a button": list.AddRange(new[] { Wash(), button, Wash() }); break;
            case "two glows, then a button": list.AddRange(new[] { Wash(), Wash(2000, 1000, 64), button }); break;
            case "a button first": list.AddRange(new[] { button, Wash() }); break;
            // 300 / 128 enlarges the picture only about 2.3 times, too little to count.
            case "a glow drawn near its own size": list.AddRange(new[] { Wash(300, 300, 128), button }); break;
            case "a nine-sliced panel":
                var panel = Wash();
                panel.Picture!.Border = (4, 4, 4, 4);
                list.Add(panel);
                break;
            case "a sharp (unsmoothed) picture":
                var sharp = Wash();
                sharp.Picture!.Smooth = false;
                list.Add(sharp);
                break;
            case "a turned glow": list.Add(Wash() with { Rotation = 20 }); break;
            case "a glow cut by a fill": list.Add(Wash() with { Fill = FillMethod.Horizontal, FillAmount = 0.5f }); break;
            case "a clip first": list.AddRange(new[] { new UiDraw { Kind = UiDrawKind.PushClip, Rect = new RectF(0, 0, 100, 100) }, Wash() }); break;
        }
        // "nothing" has no branch above and gets here with an empty list, which must give 0.
        Assert.Equal(soft, UiRenderer.SoftLead(list));
    }
}
