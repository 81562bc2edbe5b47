using Brackenreel.Engine;

namespace Brackenreel.KiteArena;

/// <summary>
/// The round-marks display of the coin-entry mode's match screens. The arena asks it to show the round wins and to
/// show or hide its controls; an arena without one simply skips both.
/// </summary>
public abstract class RoundMarksDisplay : Component
{
    public abstract void ShowRoundWins();
    public abstract void ShowControllers(bool shown);
}
