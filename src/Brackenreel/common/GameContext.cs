using Brackenreel.Engine;

namespace Brackenreel.Common;

/// <summary>
/// What one launch of the game knows besides its scenes: the choices of the command line that scene content needs.
/// Made once by the composition root and kept with the runtime (<see cref="GameRuntime.Context"/>), so scenes, bots
/// and services reach it through the runtime they run on, never through process-wide fields.
/// </summary>
public sealed class GameContext
{
    /// <summary>
    /// The wall clock of game logic that must know the real date (a tank fish's growth while the game was closed, a
    /// catch's day): the machine's, or --clock's, which follows the game's clock. Tests swap it for a fake one.
    /// </summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    public DateTime UtcNow => Clock.GetUtcNow().UtcDateTime;

    /// <summary>The scene --scene named, if any: the services tell a direct launch from a normal one by it.</summary>
    public string? DirectScene { get; init; }

    /// <summary>Run by the fading scene loader before every switch (the services raise the ad facade's "ad shown" flag).</summary>
    public Action? BeforeSceneSwitch { get; set; }

    /// <summary>A main menu screen asked for from outside the menu (a house ad's button).</summary>
    public MenuScreenRequest MenuRequest { get; } = new();

    /// <summary>The screen --show opens for a screenshot (see <see cref="ShowScreens"/>); null in play.</summary>
    public string? Show { get; init; }

    /// <summary>How many assorted fish --aquarium-fill puts into the first tank (0 in play).</summary>
    public int AquariumFill { get; init; }

    /// <summary>
    /// Where catch photos go (<see cref="PhotoFolder.Resolve"/>, from the environment the launch was given); null when
    /// that environment names no absolute folder for them, and then no photo is written.
    /// </summary>
    public string? PhotosFolder { get; init; } = PhotoFolder.Resolve(_ => null);

    /// <summary>
    /// The game's font as letters to paint into pictures the game writes (a catch photo), read from the font file the
    /// window draws with when first asked; null when there is none, and the photo falls back to its built-in letters.
    /// </summary>
    public Func<TrueTypeLetters?> PictureFont { get; init; } = () => null;

    /// <summary>The player's home folder, written "~" in the lines that name a file.</summary>
    public string? HomeFolder { get; init; } = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    /// <summary>--host PORT: the kite hub opens hosting a friend's match on this port; null in play.</summary>
    public int? HostPort { get; init; }

    /// <summary>--join HOST:PORT: the kite hub opens joining this friend's match; null in play.</summary>
    public string? JoinAddress { get; init; }

    /// <summary>The kite hub has opened the launch's friend's match (once: later visits to the hub are the player's own).</summary>
    public bool FriendMatchOpened { get; set; }

    /// <summary>--online-simulate: LiteNetLib's simulated delay (ms) and loss (%) for a friend's match; zero in play.</summary>
    public int SimulatedLatencyMs { get; init; }
    public int SimulatedLossPercent { get; init; }

    /// <summary>A headless bot run of a friend's match ends the launch once the match is over.</summary>
    public bool QuitAfterFriendMatch { get; init; }

    /// <summary>True when --show asked for <paramref name="screen"/>.</summary>
    public bool Shows(string screen) => Show == screen;

    /// <summary>The context of <paramref name="rt"/>; a plain one (as a launch with no options) when nothing set it.</summary>
    public static GameContext Of(GameRuntime rt)
    {
        if (rt.Context is GameContext context) return context;
        context = new GameContext();
        rt.Context = context;
        return context;
    }
}
