namespace Brackenreel.Engine;

/// <summary>
/// Children of this object are drawn and hit only inside its rectangle (the box around it when turned). Scroll views
/// put one on their viewport; nested masks clip to their overlap.
/// </summary>
public sealed class UIRectMask : Component { }
