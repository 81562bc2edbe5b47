using Brackenreel.Data;

namespace Brackenreel.KiteArena;

/// <summary>The hub's outside addresses beside the game's own store and developer pages.</summary>
public static class KiteLinks
{
    /// <summary>The store page of the maker's beach game.</summary>
    public const string BeachGame = GameConstants.MOREAPPS + "/beach-angler";
    public const string PrivacyFallback = "https://brackenreel.example/privacy";
}
