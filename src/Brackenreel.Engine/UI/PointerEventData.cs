using System.Numerics;

namespace Brackenreel.Engine;

/// <summary>
/// What the pointer is doing, handed to pointer handlers. Positions are window pixels, origin top-left. The UI system
/// reuses one instance for the whole session, so handlers read it during the call and do not keep it.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Where the pointer is now.</summary>
    public Vector2 position { get; internal set; }
    /// <summary>How far the pointer moved since the last frame.</summary>
    public Vector2 delta { get; internal set; }
    /// <summary>Where the current press went down.</summary>
    public Vector2 pressPosition { get; internal set; }
    public MouseButton button { get; internal set; }
    /// <summary>Wheel notches this frame; positive y scrolls up (toward the top of a list).</summary>
    public Vector2 scrollDelta { get; internal set; }
    /// <summary>True once the press has turned into a drag.</summary>
    public bool dragging { get; internal set; }
    /// <summary>
    /// A down handler may clear this so its drag starts with the first movement instead of after the UI system's drag
    /// threshold (sliders and joysticks follow the finger at once). Reset to true at every press.
    /// </summary>
    public bool useDragThreshold { get; set; } = true;
    /// <summary>The top graphic under the pointer this frame, if any.</summary>
    public UIGraphic? hit { get; internal set; }
    /// <summary>The object that took the press (its down handler, or else its click handler).</summary>
    public GameObject? pointerPress { get; internal set; }
    /// <summary>The object being dragged, if the press found a drag handler.</summary>
    public GameObject? pointerDrag { get; internal set; }
}
