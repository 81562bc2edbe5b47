namespace Brackenreel.Fishing;

/// <summary>How <see cref="GameManager.Fade(float, FadeType)"/> fades the screen picture.</summary>
public enum FadeType
{
    /// <summary>As <see cref="Out"/>.</summary>
    Auto = 0,
    /// <summary>From transparent to opaque; the picture stays shown.</summary>
    In = 1,
    /// <summary>From opaque toward transparent; the picture hides once it is faint enough.</summary>
    Out = 2,
}
