using System.Runtime.CompilerServices;
using Brackenreel.Engine;
using Brackenreel.Platform;

namespace Brackenreel.Fishing;

/// <summary>
/// Marks a panel that waits for the player (a teaching card, the pause panel): while one is on show the fight's
/// real-time countdowns wait, the easing of the time scale leaves the freeze alone and the fight's keys do nothing.
/// The panels on show are kept per game clock, so each running game has its own.
/// </summary>
public sealed class GameHold : Component
{
    private static readonly ConditionalWeakTable<GameTime, HashSet<GameHold>> Shown = new();

    /// <summary>A holding panel of the game that runs on <paramref name="clock"/> is on show.</summary>
    public static bool IsActive(GameTime clock) => Shown.TryGetValue(clock, out var set) && set.Count > 0;

    /// <summary>The fight's keys do nothing: a holding panel is up, or a full-screen ad covers the level.</summary>
    public static bool KeysTaken(Component c) => IsActive(c.Time) || HouseAdOverlay.Covers(c.Runtime);

    private GameTime? _clock;

    protected override void OnEnable()
    {
        _clock = Time;
        Shown.GetOrCreateValue(_clock).Add(this);
    }

    protected override void OnDisable() => Release();

    protected override void OnDestroy() => Release();

    private void Release()
    {
        if (_clock != null && Shown.TryGetValue(_clock, out var set)) set.Remove(this);
    }
}
