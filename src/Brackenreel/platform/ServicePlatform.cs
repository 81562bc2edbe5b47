using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Platform;

/// <summary>
/// The SDK stand-ins of one running game, behind the service facades: the house-ad network, the analytics SDK with its
/// remote configuration, the second analytics SDK, the attribution SDK and the store review dialog, with the settings,
/// the events file, the UTC clock and the answer queue they share. One per process (<see cref="Current"/>), made by
/// the services' install at start-up, or on first use with the settings of the runtime's data directory.
/// </summary>
public sealed class ServicePlatform
{
    public ServicePlatform(GameRuntime rt, ServiceSettings settings)
    {
        Runtime = rt;
        Settings = settings;
        Clock = new ServiceClock(rt, GameContext.Of(rt).UtcNow);
        Callbacks = new ServiceCallbacks(rt);
        // events carry the wall clock itself: a headless run's game time races ahead of it
        Events = new EventsFile(rt, () => GameContext.Of(rt).Clock.GetUtcNow());
        // The ad network draws its own seeded numbers, so ads never shift the game's own random draws.
        var adRandom = new GameRandom(unchecked(rt.Random.Seed * 7919 + 104729));
        Ads = new HouseAdNetwork(Callbacks, adRandom, settings, rt.Log, new RewardedFill(settings.RewardedPerHour, () => Clock.UtcNow, rt.Prefs, rt.Log));
        RemoteConfig = new RemoteConfigService(Callbacks, Clock, rt.Log, rt.Device.persistentDataPath);
        Analytics = new AnalyticsService(Callbacks, Events, rt.Log, settings.AnalyticsAvailable, RemoteConfig);
        Progression = new ProgressionAnalyticsService(Events, rt.Log);
        Attribution = new AttributionService(Events);
        Review = new ReviewService(Callbacks, adRandom, settings, rt.Log);
    }

    public static ServicePlatform? Current { get; private set; }

    public GameRuntime Runtime { get; }
    public ServiceSettings Settings { get; }
    public ServiceClock Clock { get; }
    public ServiceCallbacks Callbacks { get; }
    public EventsFile Events { get; }
    public HouseAdNetwork Ads { get; }
    public AnalyticsService Analytics { get; }
    public RemoteConfigService RemoteConfig { get; }
    public ProgressionAnalyticsService Progression { get; }
    public AttributionService Attribution { get; }
    public ReviewService Review { get; }

    /// <summary>Makes the stand-ins of <paramref name="rt"/> with the settings of its data directory.</summary>
    public static ServicePlatform Install(GameRuntime rt, ServiceSettings? settings = null)
    {
        Current = new ServicePlatform(rt, settings ?? ServiceSettings.Load(rt.Device.persistentDataPath, rt.Log));
        return Current;
    }

    /// <summary>The stand-ins of <paramref name="rt"/>, made now if the install did not run for it.</summary>
    public static ServicePlatform For(GameRuntime rt) => Current is { } p && p.Runtime == rt ? p : Install(rt);

    internal static void ResetForTests() => Current = null;
}
