using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Platform;

/// <summary>
/// The house ads: the game advertising its own features, and only what it has (the rod is one of the gear list).
/// The network rotates through <see cref="Promotions"/>; each button takes the player to what its ad shows.
/// </summary>
public static class HouseAdCatalog
{
    public static readonly HouseAdCreative Aquarium = new("aquarium",
        "Your catch deserves a home",
        "Keep your best fish in the aquarium and watch them grow. Bigger fish sell for more coins!",
        "Visit the aquarium",
        Color.FromHex("#5FB3B3"), Color.FromHex("#0B2E3C"), Color.FromHex("#F2C14E"),
        () => HouseAdArt.Aquarium(480, 320),
        new HouseAdLink(SceneNames.Aquarium));

    public static readonly HouseAdCreative KiteArena = new("kite_arena",
        "Take to the sky",
        "Fly, duel and cut strings in the Skyvane kite arena. Thirty levels and a best-of-five match against a computer kite.",
        "Fly a kite",
        Color.FromHex("#9ED8F5"), Color.FromHex("#2E7C96"), Color.FromHex("#F78154"),
        () => HouseAdArt.Kites(480, 320),
        new HouseAdLink(SceneNames.MainMenuManager));

    public static readonly HouseAdCreative Rod = new("stillwater_pro_rod",
        "The Stillwater Pro rod",
        "More mastery and a line that holds the big ones. Find it in the gear list of the main menu.",
        "See the fishing gear",
        Color.FromHex("#B5653A"), Color.FromHex("#3A2418"), Color.FromHex("#F2C14E"),
        () => HouseAdArt.Rod(480, 320),
        new HouseAdLink(SceneNames.MainMenu, MenuScreenRequest.Gear));

    /// <summary>The app-open ad: a welcome back to the lake.</summary>
    public static readonly HouseAdCreative Welcome = new("welcome_back",
        "Welcome back to the lake",
        "The fish have been biting while you were away. Cast off!",
        "Let's fish",
        Color.FromHex("#2E7C96"), Color.FromHex("#0B2E3C"), Color.FromHex("#F78154"),
        () => GameArt.Logo);

    public static readonly IReadOnlyList<HouseAdCreative> Promotions = new[] { Aquarium, KiteArena, Rod };
}
