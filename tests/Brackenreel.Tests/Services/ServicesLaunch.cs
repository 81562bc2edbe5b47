using System.Text.Json;
using Brackenreel.Engine;
using Brackenreel.Engine.Testing;

namespace Brackenreel.Tests.Services;

/// <summary>
/// Starts the game headless with its services, as a launch with --consent would, and offers the few reads the service
/// tests share. The files of the data directory (services.json, remote-config.json) are written before the install reads them.
/// </summary>
internal static class ServicesLaunch
{
    /// <summary>An empty scene to play ads over, so nothing else of the game asks for ads meanwhile.</summary>
    public const string QuietScene = "ServicesQuiet";

    public static TestHost Launch(bool? consent = true, string? services = null, string? remoteConfig = null, string? dataDirectory = null,
        bool firstFrame = true, int seed = 1)
    {
        GameSetup.ResetProcessState();
        var host = new TestHost(rt =>
        {
            var dir = rt.Device.persistentDataPath;
            if (services != null) File.WriteAllText(Path.Combine(dir, ServiceSettings.FileName), services);
            if (remoteConfig != null) File.WriteAllText(Path.Combine(dir, RemoteConfigService.FileName), remoteConfig);
            GameSetup.Install(rt);
            ServicesSetup.Install(rt, consent);
            // The boot and splash builders may already add these; the calls are idempotent.
            rt.Scenes.SceneLoaded += s =>
            {
                if (s.name == SceneNames.Boot) ServicesSetup.AddProcessWideObjects(s);
                if (s.name == SceneNames.Splash) ServicesSetup.AddConsentScreen(s);
            };
            rt.Scenes.Register(QuietScene, _ => { });
        }, seed, dataDirectory);
        GameSetup.Boot(host.Runtime);
        if (firstFrame) host.Frame();
        return host;
    }

    /// <summary>
    /// A launch with consent given, moved to the quiet scene once the ad facade has its first rewarded video loaded, by
    /// a player who has cast once (so interstitials may come). The network refills an interstitial at once unless
    /// <paramref name="services"/> says otherwise, so the facade's own pacing can be seen.
    /// </summary>
    /// <remarks>
    /// The player's pacing (the first minutes of play, the quiet after a reward video, the gap between two) is off
    /// unless <paramref name="paced"/>: these launches look at the facade's and the network's own rules.
    /// </remarks>
    public static TestHost LaunchWithAdsReady(string? services = null, bool? consent = true, bool cast = true, bool paced = false, string? dataDirectory = null)
    {
        services ??= """{ "interstitialReloadSeconds": 0 }""";
        if (!paced) services = services.TrimEnd().TrimEnd('}') + """, "firstInterstitialAfterPlaySeconds": 0, "quietAfterRewardSeconds": 0, "interstitialGapSeconds": 0 }""";
        var host = Launch(consent, services, dataDirectory: dataDirectory);
        if (cast) AdsManagerWrapper.NoteCast();
        var ads = AdsManagerWrapper.Instance!;
        host.Until(() => ads.InitSucceded, 5, "the ad network to start");
        host.Load(QuietScene);
        ads.AdShown = false; // whatever scene change the boot made, each test judges its own resumes
        host.Until(() => ads.IsRewardedVideoAvailable() && Network.IsReady(ads.InterID) && Network.IsReady(ads.AppOpenID), 5, "the first ads to load");
        return host;
    }

    public static AdsManagerWrapper Ads => AdsManagerWrapper.Instance!;
    public static HouseAdNetwork Network => ServicePlatform.Current!.Ads;

    /// <summary>The lines of events.jsonl, parsed; empty when the file was never written.</summary>
    public static List<JsonElement> Events(TestHost host)
    {
        var path = Path.Combine(host.DataDirectory, EventsFile.FileName);
        if (!File.Exists(path)) return new List<JsonElement>();
        return File.ReadAllLines(path).Where(l => l.Length > 0).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
    }

    public static IEnumerable<string> EventNames(TestHost host, string? sdk = null) =>
        Events(host).Where(e => sdk == null || e.GetProperty("sdk").GetString() == sdk).Select(e => e.GetProperty("name").GetString()!);

    public static bool Showing(this TestHost host, string name) => host.Exists(name);
}
