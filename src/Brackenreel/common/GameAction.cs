namespace Brackenreel.Common;

/// <summary>Everything a key or a pad button can do. The lake's actions and the menus' actions are two groups: a key
/// may serve one action of each (R reels at the lake and could move a menu), never two of the same group.</summary>
public enum GameAction
{
    Cast, Reel, Strike, PowerUp, View, Pause,
    MenuUp, MenuDown, MenuLeft, MenuRight, MenuPress, MenuBack,
}

public enum ActionGroup { Lake, Menus }
