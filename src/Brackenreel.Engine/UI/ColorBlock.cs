namespace Brackenreel.Engine;

/// <summary>
/// The tints a control's target graphic takes in each state (multiplied onto the graphic's own colour), and how long
/// the change takes in real seconds.
/// </summary>
public readonly record struct ColorBlock(
    Color normalColor, Color highlightedColor, Color pressedColor, Color selectedColor, Color disabledColor,
    float colorMultiplier = 1f, float fadeDuration = 0.1f)
{
    public static readonly ColorBlock Default = new(
        Color.White, new Color(0.96f, 0.96f, 0.96f), new Color(0.78f, 0.78f, 0.78f), new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));
}

/// <summary>What a control looks like at the moment, in priority order: disabled, pressed, highlighted (hovered), selected, normal.</summary>
public enum SelectionState { Normal, Highlighted, Pressed, Selected, Disabled }

/// <summary>How a control shows its state: by tinting its target graphic, or not at all.</summary>
public enum SelectionTransition { None, ColorTint }
