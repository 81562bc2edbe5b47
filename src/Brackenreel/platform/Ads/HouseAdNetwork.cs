using Brackenreel.Engine;

namespace Brackenreel.Platform;

/// <summary>
/// Stand-in for the ad mediation SDK: a house-ad network that only ever fills with the game's own ads. It starts on a
/// later frame, loads each full-screen ad in a seeded 0.5 to 2 real seconds (a load can fail, as settings say; after an
/// interstitial was shown the next one takes minutes, as "interstitialReloadSeconds" says), keeps at
/// most one ad per unit, and reports every answer (reward, hidden, revenue) through its events on a later frame, after
/// the frame's Updates. Switched off in the settings it never starts. The ads are drawn by an <see cref="IHouseAdPresenter"/>.
/// </summary>
public sealed class HouseAdNetwork
{
    public const string NetworkName = "house";
    private readonly ServiceCallbacks _callbacks;
    private readonly GameRandom _random;
    private readonly ServiceSettings _settings;
    private readonly ILog _log;
    private readonly Dictionary<string, Unit> _units = new();
    private readonly Dictionary<string, BannerPosition> _banners = new();
    private readonly Dictionary<string, AdViewPosition> _rects = new();
    private readonly Dictionary<string, string> _bannerExtras = new();
    private int _nextCreative;
    private bool _initStarted;

    public HouseAdNetwork(ServiceCallbacks callbacks, GameRandom random, ServiceSettings settings, ILog log, RewardedFill? fill = null)
    {
        _callbacks = callbacks;
        _random = random;
        _settings = settings;
        _log = log;
        Fill = fill ?? new RewardedFill(0, () => DateTime.UtcNow, null);
        _nextCreative = random.Range(0, HouseAdCatalog.Promotions.Count);
    }

    private sealed class Unit(AdFormat format)
    {
        public readonly AdFormat Format = format;
        public bool Loading, Loaded, Showing;
        /// <summary>Real time before which an interstitial unit has nothing to fill with, after its last show.</summary>
        public double RefillAt;
        public HouseAdCreative? Creative;
        public int Loads, Shows;
    }

    public IHouseAdPresenter? Presenter { get; set; }
    /// <summary>How many rewarded videos of each reward the network still has to give this hour.</summary>
    public RewardedFill Fill { get; }
    public bool IsInitialized { get; private set; }
    /// <summary>What the game passed on: true personalised ads, false not personalised, null not told yet.</summary>
    public bool? UserConsent { get; private set; }
    public string SdkKey { get; private set; } = "";
    public IReadOnlyList<string> TestDevices { get; private set; } = Array.Empty<string>();
    public bool IsShowingFullScreen => Presenter?.IsShowingFullScreen ?? false;

    public event Action<string, AdInfo>? InterstitialHidden;
    public event Action<string, AdInfo>? RewardedHidden;
    public event Action<string, AdInfo>? AppOpenHidden;
    public event Action<string, AdReward, AdInfo>? RewardReceived;
    /// <summary>One paid impression of any format.</summary>
    public event Action<string, AdInfo>? RevenuePaid;
    public event Action<string>? LoadFailed;

    public void SetUserConsent(bool personalised) => UserConsent = personalised;
    public void SetSdkKey(string key) => SdkKey = key ?? "";
    public void SetTestDevices(string[] ids) => TestDevices = ids ?? Array.Empty<string>();

    /// <summary>Starts the network; <paramref name="onComplete"/> runs on a later frame. Never when ads are switched off or no SDK key was set.</summary>
    public void Initialize(Action onComplete)
    {
        if (!_settings.AdsEnabled) { _log.Info("House ads are switched off in the settings; the ad network stays off."); return; }
        if (string.IsNullOrWhiteSpace(SdkKey)) { _log.Warn("The ad network needs an SDK key; it stays off."); return; }
        if (_initStarted) return;
        _initStarted = true;
        _callbacks.After(HouseAdTimings.InitializeSeconds, () =>
        {
            IsInitialized = true;
            onComplete();
        });
    }

    // ---- Full-screen ads ---------------------------------------------------------------------------------------------

    /// <summary>Loads one ad for <paramref name="unitId"/> unless one is loaded or loading.</summary>
    public void Load(AdFormat format, string unitId)
    {
        if (!IsInitialized || string.IsNullOrEmpty(unitId)) return;
        var u = UnitOf(format, unitId);
        if (u.Loading || u.Loaded) return;
        u.Loading = true;
        u.Loads++;
        var seconds = Math.Max(_random.Range(_settings.LoadSecondsMin, _settings.LoadSecondsMax), u.RefillAt - _callbacks.Now);
        var fails = _random.Chance(_settings.LoadFailureChance);
        _callbacks.After(seconds, () =>
        {
            u.Loading = false;
            if (fails)
            {
                _log.Info($"House ad {unitId} failed to load (no fill)");
                LoadFailed?.Invoke(unitId);
                return;
            }
            u.Loaded = true;
            u.Creative = format == AdFormat.AppOpen ? HouseAdCatalog.Welcome : NextPromotion();
        });
    }

    public bool IsReady(string unitId) => IsInitialized && _units.TryGetValue(unitId, out var u) && u.Loaded;

    /// <summary>A rewarded video of <paramref name="unitId"/> is loaded and the fill has one left for <paramref name="reward"/>.</summary>
    public bool IsReady(string unitId, string reward) => IsReady(unitId) && Fill.HasFill(reward);

    /// <summary>Times a load was started for <paramref name="unitId"/> this run.</summary>
    public int LoadCount(string unitId) => _units.TryGetValue(unitId, out var u) ? u.Loads : 0;

    /// <summary>
    /// Shows the loaded ad of <paramref name="unitId"/>; refused (with a log line) when none is loaded, another covers
    /// the screen, or (a rewarded video) the fill has none left this hour for <paramref name="reward"/>.
    /// </summary>
    public void Show(string unitId, string reward = "")
    {
        if (!IsReady(unitId)) { _log.Info($"House ad {unitId} is not ready; nothing shown."); return; }
        if (_units[unitId].Format == AdFormat.Rewarded && !Fill.HasFill(reward))
        {
            _log.Info($"The house network has no more videos for \"{reward}\" this hour; the next in {Fill.NextIn(reward).TotalMinutes:0} min.");
            return;
        }
        if (IsShowingFullScreen) { _log.Info($"A house ad already covers the screen; {unitId} waits."); return; }
        var u = _units[unitId];
        var creative = u.Creative!;
        u.Loaded = false;
        u.Creative = null;
        u.Showing = true;
        u.Shows++;
        if (u.Format == AdFormat.Interstitial) u.RefillAt = _callbacks.Now + _settings.InterstitialReloadSeconds;
        var info = Paid(unitId, u.Format, creative);
        _callbacks.Post(() => RevenuePaid?.Invoke(unitId, info));

        void Closed()
        {
            u.Showing = false;
            _callbacks.Soon(() =>
            {
                switch (u.Format)
                {
                    case AdFormat.Interstitial: InterstitialHidden?.Invoke(unitId, info); break;
                    case AdFormat.Rewarded: RewardedHidden?.Invoke(unitId, info); break;
                    default: AppOpenHidden?.Invoke(unitId, info); break;
                }
            });
        }

        void Rewarded()
        {
            Fill.Granted(reward);
            _callbacks.Soon(() => RewardReceived?.Invoke(unitId, new AdReward("reward", 1), info));
        }

        if (Presenter == null)
        {
            _log.Warn($"No screen to draw house ad {unitId} on; it closes at once.");
            Closed();
            return;
        }
        Presenter.ShowFullScreen(u.Format, creative, UserConsent == true, u.Format == AdFormat.Rewarded ? Rewarded : () => { }, Closed);
    }

    // ---- Banner and medium rectangle ---------------------------------------------------------------------------------

    public void CreateBanner(string unitId, BannerPosition position)
    {
        if (!IsInitialized) return;
        _banners[unitId] = position;
    }

    public void SetBannerExtraParameter(string unitId, string key, string value) => _bannerExtras[unitId + "/" + key] = value;
    public string? BannerExtraParameter(string unitId, string key) => _bannerExtras.GetValueOrDefault(unitId + "/" + key);

    public void ShowBanner(string unitId)
    {
        if (!_banners.TryGetValue(unitId, out var pos)) return;
        var creative = NextPromotion();
        Presenter?.ShowBanner(pos, creative, UserConsent == true);
        PayImpression(unitId, AdFormat.Banner, creative);
    }

    public void HideBanner(string unitId)
    {
        if (_banners.ContainsKey(unitId)) Presenter?.HideBanner();
    }

    public void CreateRect(string unitId, AdViewPosition position)
    {
        if (!IsInitialized) return;
        _rects[unitId] = position;
    }

    public void ShowRect(string unitId)
    {
        if (!_rects.TryGetValue(unitId, out var pos)) return;
        var creative = NextPromotion();
        Presenter?.ShowRect(pos, creative, UserConsent == true);
        PayImpression(unitId, AdFormat.MRec, creative);
    }

    public void HideRect(string unitId)
    {
        if (_rects.ContainsKey(unitId)) Presenter?.HideRect();
    }

    // ---- Helpers -----------------------------------------------------------------------------------------------------

    private Unit UnitOf(AdFormat format, string unitId)
    {
        if (!_units.TryGetValue(unitId, out var u)) _units[unitId] = u = new Unit(format);
        return u;
    }

    private HouseAdCreative NextPromotion()
    {
        var list = HouseAdCatalog.Promotions;
        var c = list[_nextCreative % list.Count];
        _nextCreative++;
        return c;
    }

    private AdInfo Paid(string unitId, AdFormat format, HouseAdCreative creative)
    {
        var revenue = _settings.RevenueMin + _random.NextDouble() * (_settings.RevenueMax - _settings.RevenueMin);
        return new AdInfo(unitId, format.Label(), NetworkName, Math.Round(revenue, 6), creative.Id);
    }

    private void PayImpression(string unitId, AdFormat format, HouseAdCreative creative)
    {
        var info = Paid(unitId, format, creative);
        _callbacks.Post(() => RevenuePaid?.Invoke(unitId, info));
    }
}
