/*
 * Feeds successive command lists to a UiChanges and checks the boxes it reports. The object
 * remembers the frame it was last given, so a test first hands it a starting frame, usually
 * through Seen, and then compares a second one. The checks run both ways: boxes must cover what
 * changed, at its old and new place, and must stay small enough to leave the rest of the window
 * out. Positions and sizes are in window pixels, inside a 1280 by 720 window unless a test resizes
 * it.
 */
using Brackenreel.Engine.RaylibBackend;

namespace Brackenreel.Engine.Raylib.Tests;

/// <summary>Which parts of the window a frame's interface draws differently from the frame before.</summary>
public class UiChangesTests
{
    private static readonly RectF Window = new(0, 0, 1280, 720);
    /// <summary>
    /// Shared by the commands that name no picture of their own. Editing it would mark all of them
    /// as changed, so the edit cases below use a separate picture.
    /// </summary>
    private static readonly Picture Card = new(64, 64);

    private static UiDraw Pic(float x, float y, float w = 100, float h = 60, Picture? pic = null) =>
        new() { Kind = UiDrawKind.Picture, Rect = new RectF(x, y, w, h), Color = Color.White, Picture = pic ?? Card };

    /// <summary>
    /// The bottom edge stays at 720 whatever top is, so two dims with different tops differ only
    /// between those tops.
    /// </summary>
    private static UiDraw Dim(float top) =>
        new() { Kind = UiDrawKind.Rect, Rect = new RectF(0, top, 1280, 720 - top), Color = new Color(0, 0, 0, 0.6f) };

    private static UiDraw Line(char[] buffer, float x, float y) =>
        new() { Kind = UiDrawKind.Text, Rect = new RectF(x, y, 200, 30), Color = Color.White, Chars = buffer, FontSize = 24 };

    /// <summary>
    /// One single box has to hold the whole rectangle; two boxes that cover it only between them do
    /// not count. Touching edges are accepted.
    /// </summary>
    private static bool Covers(UiChanges changes, RectF r) =>
        changes.Boxes.Any(b => b.X <= r.X && b.Y <= r.Y && b.Right >= r.Right && b.Bottom >= r.Bottom);

    /// <summary>
    /// The first Compare reports the whole window, so it is spent here; the caller's next Compare
    /// then shows only real differences.
    /// </summary>
    private static UiChanges Seen(List<UiDraw> first)
    {
        var changes = new UiChanges(new ApproximateFontMetrics());
        changes.Compare(first, 0, Window);
        return changes;
    }

    [Fact]
    public void The_first_frame_and_a_resized_window_change_everything_and_a_still_frame_nothing()
    {
        var list = new List<UiDraw> { Pic(10, 10), Dim(300) };
        var changes = new UiChanges(new ApproximateFontMetrics());
        changes.Compare(list, 0, Window);
        Assert.Equal(Window, Assert.Single(changes.Boxes));
        changes.Compare(list, 0, Window);
        Assert.Empty(changes.Boxes);
        var larger = new RectF(0, 0, 1920, 1080);
        // The commands are the same as before; the new window size alone makes the whole window
        // count as changed.
        changes.Compare(list, 0, larger);
        Assert.Equal(larger, Assert.Single(changes.Boxes));
    }

    public static TheoryData<string> Edits => new()
    {
        "moved", "pixels rewritten", "smoothing turned off", "border set", "tinted", "turned", "added at the end", "taken away",
        "characters rewritten in place",
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void A_changed_command_marks_where_it_was_and_where_it_is_and_leaves_the_rest(string edit)
    {
        var pic = new Picture(32, 32);
        var chars = "12 coins".ToCharArray();
        var still = Pic(1000, 600);
        var before = new List<UiDraw> { still, Pic(100, 100, pic: pic), Line(chars, 400, 300) };
        var changes = Seen(before);
        // Copies the list but not the pictures or the character array. The edits that write to pic
        // or chars therefore reach both lists, and can only be noticed against what the first
        // Compare remembered of their state.
        var after = new List<UiDraw>(before);
        RectF was = before[1].Rect, now = before[1].Rect;
        switch (edit)
        {
            case "moved": after[1] = Pic(140, 120, pic: pic); now = after[1].Rect; break;
            case "pixels rewritten": pic.MarkChanged(); break;
            case "smoothing turned off": pic.Smooth = false; break;
            case "border set": pic.Border = (4, 4, 4, 4); break;
            case "tinted": after[1] = after[1] with { Color = new Color(1, 0, 0) }; break;
            // Turning a 100 by 60 card by 30 degrees about its centre (150, 130) gives half
            // extents of 50·cos 30 + 30·sin 30 = 58.3 and 50·sin 30 + 30·cos 30 = 51. It then
            // spans about 91.7 to 208.3 across and 79 to 181 down, and the expected box lies just
            // inside that.
            case "turned": after[1] = after[1] with { Rotation = 30, Pivot = new System.Numerics.Vector2(150, 130) }; now = new RectF(92, 80, 116, 100); break;
            // A new command has no earlier place, so both rectangles are its own; a removed one
            // likewise has only its old place.
            case "added at the end": after.Add(Pic(600, 50)); was = now = after[3].Rect; break;
            case "taken away": after.RemoveAt(2); was = now = before[2].Rect; break;
            case "characters rewritten in place": "99 coins".CopyTo(0, chars, 0, 8); was = now = before[2].Rect; break;
        }
        changes.Compare(after, 0, Window);
        Assert.True(Covers(changes, was) && Covers(changes, now), $"{edit}: {string.Join("; ", changes.Boxes)}");
        // Without this check, reporting the whole window for each edit would pass.
        Assert.False(Covers(changes, still.Rect), "the untouched card is left alone");
    }

    [Fact]
    public void A_picture_a_3d_view_fills_is_drawn_again_every_frame()
    {
        var view = new RenderTexture(128, 128);
        var list = new List<UiDraw> { Pic(200, 200, pic: view) };
        var changes = Seen(list);
        // The same list again, with nothing edited: an ordinary picture would give no boxes here.
        changes.Compare(list, 0, Window);
        Assert.True(Covers(changes, list[0].Rect));
    }

    [Fact]
    public void A_dim_whose_edge_follows_a_bobbing_card_changes_only_a_strip_along_that_edge()
    {
        var changes = Seen(new List<UiDraw> { Dim(380.3f) });
        changes.Compare(new List<UiDraw> { Dim(381.6f) }, 0, Window);
        var strip = Assert.Single(changes.Boxes);
        // The edge moves from 380.3 to 381.6, so the pixel rows touched run from 380 to 382. The
        // limit of 6 leaves a little margin, while the dim itself is about 340 high.
        Assert.True(strip.Y <= 380 && strip.Bottom >= 382, strip.ToString());
        Assert.True(strip.Height <= 6, strip.ToString());
    }

    [Fact]
    public void A_moved_clip_changes_all_it_held_before_and_after()
    {
        RectF clipA = new(100, 100, 300, 200), clipB = new(120, 100, 300, 200);
        List<UiDraw> Clipped(RectF clip) => new()
        {
            new UiDraw { Kind = UiDrawKind.PushClip, Rect = clip }, Pic(0, 0, 1280, 720), new UiDraw { Kind = UiDrawKind.PopClip },
        };
        var changes = Seen(Clipped(clipA));
        changes.Compare(Clipped(clipB), 0, Window);
        Assert.True(Covers(changes, clipA) && Covers(changes, clipB));
        // The picture inside fills the window, but only its clipped part can change. The two clips
        // together span 320 by 200, and the limits allow 2 pixels more.
        Assert.All(changes.Boxes, b => Assert.True(b.Width <= 322 && b.Height <= 202, $"kept inside the clips: {b}"));
    }

    [Fact]
    public void Changes_far_apart_stay_apart_and_many_are_joined_into_a_few_boxes_that_still_cover_them_all()
    {
        var two = Seen(new List<UiDraw> { Pic(10, 10), Pic(1100, 600) });
        two.Compare(new List<UiDraw> { Pic(12, 10), Pic(1102, 600) }, 0, Window);
        Assert.Equal(2, two.Boxes.Count);
        // Each card sweeps 102 by 60 pixels, about 12,240 for both, against a limit of 46,080. One
        // box around the two would be some 1192 by 650 and fail.
        Assert.True(two.Area < 0.05 * Window.Width * Window.Height);

        // A grid of 8 columns and 5 rows with 110 pixels between neighbours in a row, so the forty
        // small moves do not touch each other.
        var before = Enumerable.Range(0, 40).Select(i => Pic(i % 8 * 150, i / 8 * 140, 40, 40)).ToList();
        var after = before.Select(d => d with { Rect = d.Rect with { X = d.Rect.X + 3 } }).ToList();
        var many = Seen(before);
        many.Compare(after, 0, Window);
        Assert.InRange(many.Boxes.Count, 1, UiChanges.MaxBoxes);
        Assert.All(before.Concat(after), d => Assert.True(Covers(many, d.Rect), d.Rect.ToString()));
    }
}
