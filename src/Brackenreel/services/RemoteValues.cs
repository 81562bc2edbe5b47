using Brackenreel.Engine;
using Brackenreel.Platform;

namespace Brackenreel.Services;

/// <summary>
/// Holds the remote configuration, kept across scene loads (the newest copy is the live one). The analytics start-up
/// initialises it once: defaults {"Mode": 0}, then one fetch. The only value the game reads is "Mode".
/// Every line it logs starts with "RemoteConfig::".
/// </summary>
public class RemoteValues : Component
{
    private const string Prefix = "RemoteConfig::";
    public static RemoteValues? Instance;
    /// <summary>Key of the remote mode value.</summary>
    public string mode = "Mode";
    public bool is_initialized;
    public Dictionary<string, object> defaults = new();

    private RemoteConfigService? _config;

    private RemoteConfigService Config => _config ??= ServicePlatform.For(Runtime).RemoteConfig;

    protected override void Awake()
    {
        Instance = this;
        DontDestroyOnLoad(gameObject);
        _config = ServicePlatform.For(Runtime).RemoteConfig;
        _log = Log;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Hands the defaults to the service and starts a fetch; only the first call does anything.</summary>
    public void Initialiaze()
    {
        if (is_initialized) return;
        defaults = new Dictionary<string, object> { ["Mode"] = 0 };
        Config.SetDefaultsAsync(defaults);
        FetchDataAsync();
        is_initialized = true;
    }

    /// <summary>Fetches with a cache expiry of one minute; the end is handled by <see cref="FetchComplete"/>.</summary>
    public Task FetchDataAsync()
    {
        Log.Debug(Prefix + "Fetching data...");
        var fetch = Config.FetchAsync(TimeSpan.FromMinutes(1));
        // Touches no game state: it only logs and activates, wherever the task ends.
        return fetch.ContinueWith(FetchComplete, TaskContinuationOptions.ExecuteSynchronously);
    }

    private void FetchComplete(Task fetchTask)
    {
        var log = _log ?? Runtime.Log;
        if (fetchTask.IsCanceled) log.Info(Prefix + "Fetch canceled.");
        // with no remote file there is nothing to fetch, which is no error: the one line below says the built-in values hold
        else if (fetchTask.IsFaulted) { if (!Config.NothingToFetch) log.Info(Prefix + "Fetch encountered an error."); }
        else if (fetchTask.IsCompleted) log.Info(Prefix + "Fetch completed successfully!");

        var info = Config.Info;
        switch (info.LastFetchStatus)
        {
            case LastFetchStatus.Success:
                Config.ActivateAsync().ContinueWith(_ =>
                    log.Info(Prefix + string.Format(System.Globalization.CultureInfo.InvariantCulture, "Remote data loaded and ready (last fetch time {0}).", info.FetchTime)),
                    TaskContinuationOptions.ExecuteSynchronously);
                break;
            case LastFetchStatus.Failure:
                switch (info.LastFetchFailureReason)
                {
                    case FetchFailureReason.Error when Config.NothingToFetch: log.Info(Prefix + "No remote values are set; the built-in values are in use."); break;
                    case FetchFailureReason.Error: log.Info(Prefix + "Fetch failed for unknown reason"); break;
                    case FetchFailureReason.Throttled: log.Info(Prefix + "Fetch throttled until " + info.ThrottledEndTime.ToString(System.Globalization.CultureInfo.InvariantCulture)); break;
                }
                break;
            case LastFetchStatus.Pending:
                log.Info(Prefix + "Latest Fetch call still pending.");
                break;
        }
    }

    private ILog? _log;

    /// <summary>The service's value for <paramref name="key"/>, logged.</summary>
    public ConfigValue getRemoteValue(string key)
    {
        var value = Config.GetValue(key);
        Log.Debug(Prefix + "Getting Remote Value for Key: " + key + " Value:" + value.StringValue);
        return value;
    }

    /// <summary>The remote "Mode" as a whole number, truncated (1.9 reads as 1); 0 until a fetch has been activated.</summary>
    public int ReturingMode()
    {
        var d = getRemoteValue(mode).DoubleValue;
        return (int)Math.Clamp(Math.Truncate(d), int.MinValue, int.MaxValue);
    }

    internal static void ResetForTests() => Instance = null;
}
