namespace Brackenreel.Common;

/// <summary>Everything a key or a pad button can do, in four groups: the lake, the menus, the aquarium and the kite
/// arena. A key may serve one action of each group (R reels at the lake and resets the aquarium's view), never two
/// of the same group.</summary>
public enum GameAction
{
    Cast, Reel, Strike, PowerUp, View, Pause,
    MenuUp, MenuDown, MenuLeft, MenuRight, MenuPress, MenuBack,
    OrbitLeft, OrbitRight, OrbitUp, OrbitDown, ResetView,
    KiteUp, KiteDown, KiteLeft, KiteRight, Boost, PullString, ReleaseString, DuelTap, KitePause,
}

public enum ActionGroup { Lake, Menus, Aquarium, Kites }
