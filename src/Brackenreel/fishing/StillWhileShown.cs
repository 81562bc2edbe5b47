using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>
/// Keeps the game's time at a standstill while its panel is up (the pause panel), whatever else sets the time scale
/// meanwhile: the easing of a leap, or the window coming back into focus.
/// </summary>
public sealed class StillWhileShown : Component
{
    protected override void LateUpdate() => Time.timeScale = 0f;
}
