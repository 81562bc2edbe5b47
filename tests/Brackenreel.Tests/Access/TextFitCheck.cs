using System.Text;
using Brackenreel.Engine;
using Brackenreel.Engine.Testing;

namespace Brackenreel.Tests.Access;

/// <summary>
/// A layout check for the player's text size, not a picture test. After a drawn frame it walks every text on show on
/// the runtime's canvases and reports, one line each:
/// <list type="bullet">
/// <item>a text whose drawn lines (at the size it was fitted to) run outside its own rectangle, or out of the window;</item>
/// <item>a text with a word wider than its box, cut inside the word where it reaches the edge;</item>
/// <item>a best-fit text that shrank below its designed <see cref="UIText.fontSize"/> while a larger text size is chosen
///   (the player asked for bigger text and would get smaller);</item>
/// <item>two sibling texts (same parent object) whose drawn lines overlap: boxes may share room by design, say a hint
///   in the lower part of its button's label box, but the letters must not run into each other.</item>
/// </list>
/// A text counts as on show when it is active, enabled, drawn in the last frame, not see-through and not empty; a text
/// scrolled wholly out of its list's view, or parked wholly off the window, is left out.
/// <para>Use: <c>TextFitCheck.AssertFits(host, "the gear screen")</c> (draws one frame, then fails with the list), or
/// <c>TextFitCheck.Problems(runtime)</c> after a frame for the bare list.</para>
/// </summary>
public static class TextFitCheck
{
    /// <summary>Pixels a text may run over before it counts (rounding of the layout).</summary>
    public const float Slack = 1f;

    /// <summary>Draws one frame and fails, listing every problem, unless the texts on show all fit.</summary>
    public static void AssertFits(TestHost host, string? what = null)
    {
        host.Frame();
        var problems = Problems(host.Runtime);
        if (problems.Count == 0) return;
        var sb = new StringBuilder($"Texts that do not fit on {what ?? host.Runtime.Scenes.activeScene?.name} at {host.Runtime.Ui.textScale * 100:0} %:");
        foreach (var p in problems) sb.Append("\n  ").Append(p);
        Assert.Fail(sb.ToString());
    }

    /// <summary>The problems of the texts drawn in the last frame (empty when all fit).</summary>
    public static IReadOnlyList<string> Problems(GameRuntime rt)
    {
        var problems = new List<string>();
        var shown = ShownTexts(rt);
        var window = new RectF(0, 0, rt.ScreenWidth, rt.ScreenHeight);
        var scale = rt.Ui.textScale;
        foreach (var t in shown)
        {
            var box = t.rectTransform.screenRect;
            var drawn = t.drawnBounds;
            if (!Inside(drawn, box))
                problems.Add($"{Describe(t)}: {t.lineCount} line(s) drawn at {Show(drawn)} run outside its box {Show(box)}");
            else if (ClipOf(t) == null && !Inside(drawn, window))
                problems.Add($"{Describe(t)}: drawn at {Show(drawn)}, partly off the window");
            if (t.cutInsideWord)
                problems.Add($"{Describe(t)}: a word is cut inside it at the box's edge ({Show(box)})");
            if (scale > 1f && t.bestFit && t.fittedFontSize * scale < t.fontSize - 0.01f)
                problems.Add($"{Describe(t)}: shrunk to {t.fittedFontSize * scale:0.#} below its designed size {t.fontSize:0.#}");
        }
        foreach (var siblings in shown.GroupBy(t => t.transform.parent))
        {
            var list = siblings.ToList();
            for (var i = 0; i < list.Count; i++)
                for (var j = i + 1; j < list.Count; j++)
                    if (Overlap(list[i].drawnBounds, list[j].drawnBounds))
                        problems.Add($"{Describe(list[i])} at {Show(list[i].drawnBounds)} and {Describe(list[j])} at {Show(list[j].drawnBounds)}: their lines overlap");
        }
        return problems;
    }

    private static List<UIText> ShownTexts(GameRuntime rt)
    {
        var window = new RectF(0, 0, rt.ScreenWidth, rt.ScreenHeight);
        var result = new List<UIText>();
        var seen = new HashSet<UIText>(); // a canvas nested in another's tree is walked with it
        foreach (var canvas in rt.Ui.canvases)
        {
            if (!canvas.isActiveAndEnabled) continue;
            foreach (var t in canvas.gameObject.GetComponentsInChildren<UIText>())
            {
                if (!seen.Add(t)) continue;
                if (!t.isActiveAndEnabled || t.drawnFrame != rt.Time.frameCount || t.drawColor.A < 0.02f) continue;
                if (string.IsNullOrWhiteSpace(t.text)) continue;
                var box = t.rectTransform.screenRect;
                var view = ClipOf(t) ?? window;
                if (!Overlap(box, view)) continue;
                result.Add(t);
            }
        }
        return result;
    }

    /// <summary>The view of the nearest list or masked area above <paramref name="t"/>, if any.</summary>
    private static RectF? ClipOf(UIText t)
    {
        for (var p = t.transform.parent; p != null; p = p.parent)
            if (p.gameObject.GetComponent<UIRectMask>() is { enabled: true } && p is RectTransform r) return r.screenBounds;
        return null;
    }

    private static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X - Slack && inner.Y >= outer.Y - Slack && inner.Right <= outer.Right + Slack && inner.Bottom <= outer.Bottom + Slack;

    private static bool Overlap(RectF a, RectF b) =>
        a.X < b.Right - Slack && b.X < a.Right - Slack && a.Y < b.Bottom - Slack && b.Y < a.Bottom - Slack;

    private static string Describe(UIText t)
    {
        var path = t.gameObject.name;
        for (var p = t.transform.parent; p != null && p.gameObject.GetComponent<Canvas>() == null; p = p.parent)
            path = p.gameObject.name + "/" + path;
        var text = t.text.Replace('\n', ' ');
        if (text.Length > 40) text = text[..40] + "…";
        return $"'{path}' \"{text}\"";
    }

    private static string Show(RectF r) => $"({r.X:0},{r.Y:0} {r.Width:0}×{r.Height:0})";
}
