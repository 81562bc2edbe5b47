namespace Brackenreel.Engine;

/// <summary>Turns the last layout pass into the frame's UI draw commands, back to front; a graphic that fails is logged and skipped.</summary>
internal static class UiPainter
{
    public static void Paint(List<UiDrawEntry> entries, RenderFrame frame, GameRuntime rt)
    {
        var into = frame.Ui;
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            switch (e.Kind)
            {
                case UiDrawEntryKind.PushClip: into.Add(new UiDraw { Kind = UiDrawKind.PushClip, Rect = e.Clip }); break;
                case UiDrawEntryKind.PopClip: into.Add(new UiDraw { Kind = UiDrawKind.PopClip }); break;
                default:
                    var g = e.Graphic!;
                    var area = g.gameObject.rectTransform!.screenRect;
                    if (area.Width <= 0 || area.Height <= 0) break; // an empty bar's fill, a collapsed panel
                    try { g.Emit(into, rt); }
                    catch (Exception ex) { rt.Log.Error($"Drawing {g.GetType().Name} on '{g.gameObject.name}' failed: {ex}"); }
                    break;
            }
        }
    }
}
