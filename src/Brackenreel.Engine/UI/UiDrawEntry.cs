namespace Brackenreel.Engine;

internal enum UiDrawEntryKind : byte { Graphic, PushClip, PopClip }

/// <summary>One step of the UI's draw order: a graphic, or the start or end of a clipped branch.</summary>
internal struct UiDrawEntry
{
    public UiDrawEntryKind Kind;
    public UIGraphic? Graphic;
    public bool Clipped;
    public RectF Clip;
}
