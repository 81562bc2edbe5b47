using System.Text.Json;
using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.Platform;

/// <summary>
/// Settings of the ad network, the analytics stand-ins, the review dialog and the feedback mail, read from
/// "services.json" in the data directory. Every key is optional; a missing file, a file that does not parse, or a key of
/// the wrong type leaves the default of that key (with a log line), so a hand-edited file never stops the game.
/// </summary>
public sealed record ServiceSettings
{
    public const string FileName = "services.json";

    /// <summary>False switches the house-ad network off: it never starts, so no ad is ever shown and no video is offered.</summary>
    public bool AdsEnabled { get; init; } = true;
    public string SdkKey { get; init; } = "brackenreel-house-sdk-key";
    public string InterstitialUnitId { get; init; } = "house-interstitial-1";
    public string RewardedUnitId { get; init; } = "house-rewarded-1";
    public string BannerUnitId { get; init; } = "house-banner-1";
    public string RectBannerUnitId { get; init; } = "house-mrec-1";
    public string AppOpenUnitId { get; init; } = "house-appopen-1";
    public string[] TestDevices { get; init; } = Array.Empty<string>();
    /// <summary>Name of the mediation layer, sent as "ad_platform" with every paid impression.</summary>
    public string MediationPlatform { get; init; } = "house-mediation";
    /// <summary>Shortest and longest time (real seconds) an ad takes to load; each load draws a seeded time between them.</summary>
    public float LoadSecondsMin { get; init; } = 0.5f;
    public float LoadSecondsMax { get; init; } = 2f;
    /// <summary>
    /// Real seconds the network needs after showing an interstitial before it has the next one to give: a house
    /// network with a modest fill, so the player meets a full-screen ad every few minutes at most.
    /// </summary>
    public float InterstitialReloadSeconds { get; init; } = 180f;
    /// <summary>Seconds a player plays (over all launches) before the first full-screen ad between screens.</summary>
    public float FirstInterstitialAfterPlaySeconds { get; init; } = 600f;
    /// <summary>Seconds after a watched reward video in which no full-screen ad comes.</summary>
    public float QuietAfterRewardSeconds { get; init; } = 300f;
    /// <summary>Least seconds from one full-screen ad closing to the next showing.</summary>
    public float InterstitialGapSeconds { get; init; } = 360f;
    /// <summary>Chance (0..1) that a load fails, leaving that format without an ad until the game asks again.</summary>
    public float LoadFailureChance { get; init; }
    /// <summary>Smallest and largest revenue (US dollars) one paid impression reports.</summary>
    public double RevenueMin { get; init; } = 0.0005;
    public double RevenueMax { get; init; } = 0.02;
    /// <summary>False makes the analytics dependency check answer "unavailable": no event is sent in such a run.</summary>
    public bool AnalyticsAvailable { get; init; } = true;
    /// <summary>Chance (0..1) that a request for the store review dialog fails with an error code.</summary>
    public float ReviewFailureChance { get; init; }
    public string FeedbackAddress { get; init; } = "feedback@brackenreel.example";
    public string StorePageUrl { get; init; } = GameConstants.RATEUS;
    public string PrivacyPolicyUrl { get; init; } = "https://brackenreel.example/privacy";
    /// <summary>
    /// Rewarded videos of the same reward the house network fills in any hour (each reward counted on its own); 0
    /// lifts the limit. A house network's fill is modest, so no reward can be watched for without end.
    /// </summary>
    public int RewardedPerHour { get; init; } = 3;
    /// <summary>
    /// Shows one house ad as soon as the network is ready ("banner", "rect", "interstitial", "rewarded", "appOpen"),
    /// to look at an ad format without playing to its placement. Empty: none.
    /// </summary>
    public string PreviewAd { get; init; } = "";

    /// <summary>Reads the settings of <paramref name="dataDirectory"/>; defaults for whatever is missing or wrong.</summary>
    public static ServiceSettings Load(string dataDirectory, ILog log)
    {
        var path = Path.Combine(dataDirectory, FileName);
        if (Directory.Exists(path))
        {
            log.Warn($"{FileName} in {dataDirectory} is a folder, not a settings file; it is left as it is and the default service settings are used.");
            return new ServiceSettings();
        }
        if (!File.Exists(path)) return new ServiceSettings();
        try
        {
            string text;
            try { text = InputLimits.ReadAllText(path, "service settings"); }
            catch (FormatException e)
            {
                log.Warn($"{FileName} is refused: {e.Message}; it is left as it is, unread, and the default service settings are used.");
                return new ServiceSettings();
            }
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.Warn($"{FileName} is not a JSON object; using the default service settings.");
                return new ServiceSettings();
            }
            log.Info($"Service settings read from {FileName}");
            return Read(doc.RootElement, log);
        }
        catch (Exception e) when (InputLimits.IsReadFailure(e))
        {
            log.Warn($"Could not read {FileName} ({e.Message}); using the default service settings.");
            return new ServiceSettings();
        }
    }

    private static ServiceSettings Read(JsonElement root, ILog log)
    {
        var d = new ServiceSettings();
        var r = new Reader(root, log);
        var min = r.Float("loadSecondsMin", d.LoadSecondsMin, 0f, 60f);
        var max = r.Float("loadSecondsMax", d.LoadSecondsMax, 0f, 60f);
        var revMin = r.Double("revenueMin", d.RevenueMin, 0, 100);
        var revMax = r.Double("revenueMax", d.RevenueMax, 0, 100);
        return new ServiceSettings
        {
            AdsEnabled = r.Bool("adsEnabled", d.AdsEnabled),
            SdkKey = r.Text("sdkKey", d.SdkKey),
            InterstitialUnitId = r.Text("interstitialUnitId", d.InterstitialUnitId),
            RewardedUnitId = r.Text("rewardedUnitId", d.RewardedUnitId),
            BannerUnitId = r.Text("bannerUnitId", d.BannerUnitId),
            RectBannerUnitId = r.Text("rectBannerUnitId", d.RectBannerUnitId),
            AppOpenUnitId = r.Text("appOpenUnitId", d.AppOpenUnitId),
            TestDevices = r.Texts("testDevices", d.TestDevices),
            MediationPlatform = r.Text("mediationPlatform", d.MediationPlatform),
            LoadSecondsMin = MathF.Min(min, max),
            LoadSecondsMax = MathF.Max(min, max),
            InterstitialReloadSeconds = r.Float("interstitialReloadSeconds", d.InterstitialReloadSeconds, 0f, 86400f),
            FirstInterstitialAfterPlaySeconds = r.Float("firstInterstitialAfterPlaySeconds", d.FirstInterstitialAfterPlaySeconds, 0f, 86400f),
            QuietAfterRewardSeconds = r.Float("quietAfterRewardSeconds", d.QuietAfterRewardSeconds, 0f, 86400f),
            InterstitialGapSeconds = r.Float("interstitialGapSeconds", d.InterstitialGapSeconds, 0f, 86400f),
            LoadFailureChance = r.Float("loadFailureChance", d.LoadFailureChance, 0f, 1f),
            RevenueMin = Math.Min(revMin, revMax),
            RevenueMax = Math.Max(revMin, revMax),
            AnalyticsAvailable = r.Bool("analyticsAvailable", d.AnalyticsAvailable),
            ReviewFailureChance = r.Float("reviewFailureChance", d.ReviewFailureChance, 0f, 1f),
            FeedbackAddress = r.Text("feedbackAddress", d.FeedbackAddress),
            StorePageUrl = r.Text("storePageUrl", d.StorePageUrl),
            PrivacyPolicyUrl = r.Text("privacyPolicyUrl", d.PrivacyPolicyUrl),
            RewardedPerHour = r.Int("rewardedPerHour", d.RewardedPerHour, 0, 1000),
            PreviewAd = r.Text("previewAd", d.PreviewAd, allowEmpty: true),
        };
    }

    /// <summary>Reads one key at a time, logging (and defaulting) each one that has the wrong type or range.</summary>
    private readonly struct Reader(JsonElement root, ILog log)
    {
        private bool TryGet(string key, out JsonElement value) => root.TryGetProperty(key, out value) && value.ValueKind != JsonValueKind.Null;

        private T Bad<T>(string key, T fallback, string what)
        {
            log.Warn($"{FileName}: \"{key}\" should be {what}; using {fallback}.");
            return fallback;
        }

        public bool Bool(string key, bool fallback)
        {
            if (!TryGet(key, out var v)) return fallback;
            return v.ValueKind switch { JsonValueKind.True => true, JsonValueKind.False => false, _ => Bad(key, fallback, "true or false") };
        }

        public string Text(string key, string fallback, bool allowEmpty = false)
        {
            if (!TryGet(key, out var v)) return fallback;
            if (v.ValueKind != JsonValueKind.String) return Bad(key, fallback, "a text");
            var s = v.GetString()!.Trim();
            return s.Length > 0 || allowEmpty ? s : Bad(key, fallback, "a text that is not empty");
        }

        public string[] Texts(string key, string[] fallback)
        {
            if (!TryGet(key, out var v)) return fallback;
            if (v.ValueKind != JsonValueKind.Array || v.EnumerateArray().Any(e => e.ValueKind != JsonValueKind.String))
                return Bad(key, fallback, "a list of texts");
            return v.EnumerateArray().Select(e => e.GetString()!).ToArray();
        }

        public double Double(string key, double fallback, double min, double max)
        {
            if (!TryGet(key, out var v)) return fallback;
            if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out var x) || !double.IsFinite(x)) return Bad(key, fallback, "a number");
            if (x < min || x > max) return Bad(key, fallback, $"a number from {min} to {max}");
            return x;
        }

        public float Float(string key, float fallback, float min, float max) => (float)Double(key, fallback, min, max);

        public int Int(string key, int fallback, int min, int max)
        {
            var x = Double(key, fallback, min, max);
            return x == Math.Floor(x) ? (int)x : Bad(key, fallback, $"a whole number from {min} to {max}");
        }
    }
}
