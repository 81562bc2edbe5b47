/*
 * Scans the draw order recorded by UiLayout from its end, so what was drawn last is tested first;
 * Top stops at the first hit, while All gathers every hit in that order.
 */
using System.Numerics;

namespace Brackenreel.Engine;

/// <summary>Finds the graphics under a window pixel in the last layout pass, top first.</summary>
internal static class UiHitTest
{
    public static UIGraphic? Top(List<UiDrawEntry> entries, Vector2 pixel)
    {
        for (var i = entries.Count - 1; i >= 0; i--)
            if (Hits(entries[i], pixel)) return entries[i].Graphic;
        return null;
    }

    public static void All(List<UiDrawEntry> entries, Vector2 pixel, List<UIGraphic> results)
    {
        results.Clear();
        for (var i = entries.Count - 1; i >= 0; i--)
            if (Hits(entries[i], pixel)) results.Add(entries[i].Graphic!);
    }

    private static bool Hits(in UiDrawEntry e, Vector2 p)
    {
        if (e.Kind != UiDrawEntryKind.Graphic) return false;
        var g = e.Graphic!;
        // Checked again here because a graphic can be disabled or destroyed after the layout pass
        // that listed it.
        if (!g.raycastTarget || g.destroyed || !g.enabled) return false;
        var r = g.gameObject.rectTransform!;
        if (!r.uiBlocksRaycasts) return false;
        // Clip already holds the overlap of all enclosing masks, so the PushClip and PopClip
        // entries need no tracking.
        if (e.Clipped && !e.Clip.Contains(p)) return false;
        return r.ContainsScreenPoint(p);
    }
}
