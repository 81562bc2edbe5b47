namespace Brackenreel.KiteArena;

/// <summary>Who took a round of the kite match.</summary>
public enum GameWinLoseState { AiWin = 0, PlayerWin = 1 }
