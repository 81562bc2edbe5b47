using System.Globalization;
using System.Text.Json;
using Brackenreel.Engine;

namespace Brackenreel.Platform;

/// <summary>
/// Stand-in for the SDK's remote configuration. The "server" is "remote-config.json" in the data directory, read at
/// each fetch; a fetch ends on a later frame. The file chooses how the fetch ends:
/// <code>{ "fetch": "success" | "throttled" | "failure" | "pending", "throttleSeconds": 3600, "values": { "Mode": 1 } }</code>
/// success (the default) ends the task normally and leaves the values waiting for <see cref="ActivateAsync"/>;
/// throttled and failure fault the task (status failure, reason throttled or error); pending cancels it and leaves the
/// status pending. With no file the game is offline: the fetch fails with an error and the defaults stay.
/// </summary>
public sealed class RemoteConfigService
{
    public const string FileName = "remote-config.json";
    private const double DefaultThrottleSeconds = 3600;
    private readonly ServiceCallbacks _callbacks;
    private readonly ServiceClock _clock;
    private readonly ILog _log;
    private readonly string _path;
    private readonly Dictionary<string, string> _defaults = new();
    private Dictionary<string, string> _active = new();
    private Dictionary<string, string>? _fetched;

    public RemoteConfigService(ServiceCallbacks callbacks, ServiceClock clock, ILog log, string dataDirectory)
    {
        _callbacks = callbacks;
        _clock = clock;
        _log = log;
        _path = Path.Combine(dataDirectory, FileName);
    }

    public ConfigInfo Info { get; private set; } = new();
    /// <summary>Fetches started this run.</summary>
    public int FetchCount { get; private set; }

    /// <summary>The last fetch failed because no remote values are set at all (there is no "remote-config.json").</summary>
    public bool NothingToFetch { get; private set; }

    public Task SetDefaultsAsync(IDictionary<string, object> defaults)
    {
        foreach (var (key, value) in defaults) _defaults[key] = Text(value);
        return Task.CompletedTask;
    }

    /// <summary>Starts a fetch; the task ends on a later frame. The cache expiry is accepted and, offline, has no effect.</summary>
    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        FetchCount++;
        var done = new TaskCompletionSource();
        _callbacks.Post(() => Finish(done));
        return done.Task;
    }

    /// <summary>Makes the values of the last successful fetch the live ones. True when there were any to activate.</summary>
    public Task<bool> ActivateAsync()
    {
        if (_fetched == null) return Task.FromResult(false);
        _active = _fetched;
        _fetched = null;
        return Task.FromResult(true);
    }

    /// <summary>The live value of <paramref name="key"/>, else its default, else an empty static value.</summary>
    public ConfigValue GetValue(string key)
    {
        if (_active.TryGetValue(key, out var v)) return new ConfigValue(v, ConfigValueSource.Remote);
        if (_defaults.TryGetValue(key, out var d)) return new ConfigValue(d, ConfigValueSource.Default);
        return new ConfigValue("", ConfigValueSource.Static);
    }

    private void Finish(TaskCompletionSource done)
    {
        var now = _clock.UtcNow;
        NothingToFetch = !File.Exists(_path);
        if (NothingToFetch)
        {
            Info = Info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Error };
            done.SetException(new IOException("No remote configuration is reachable offline."));
            return;
        }

        string outcome;
        double throttle = DefaultThrottleSeconds;
        var values = new Dictionary<string, string>();
        try
        {
            using var doc = JsonDocument.Parse(InputLimits.ReadAllText(_path, "remote values"), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new JsonException("the file is not a JSON object");
            outcome = root.TryGetProperty("fetch", out var f) && f.ValueKind == JsonValueKind.String ? f.GetString()!.Trim().ToLowerInvariant() : "success";
            if (root.TryGetProperty("throttleSeconds", out var t) && t.ValueKind == JsonValueKind.Number && t.TryGetDouble(out var ts) && ts >= 0 && ts < 1e7) throttle = ts;
            if (root.TryGetProperty("values", out var vals) && vals.ValueKind == JsonValueKind.Object)
                foreach (var p in vals.EnumerateObject()) values[p.Name] = Text(p.Value);
        }
        catch (Exception e) when (InputLimits.IsReadFailure(e))
        {
            _log.Warn($"{FileName} could not be read ({e.Message}); it is left as it is and the fetch fails.");
            outcome = "failure";
        }

        switch (outcome)
        {
            case "success":
                _fetched = values;
                Info = Info with { LastFetchStatus = LastFetchStatus.Success, LastFetchFailureReason = FetchFailureReason.Invalid, FetchTime = now };
                done.SetResult();
                break;
            case "throttled":
                Info = Info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Throttled, ThrottledEndTime = now.AddSeconds(throttle) };
                done.SetException(new InvalidOperationException("Fetch throttled."));
                break;
            case "pending":
                Info = Info with { LastFetchStatus = LastFetchStatus.Pending };
                done.SetCanceled();
                break;
            default:
                if (outcome != "failure") _log.Warn($"{FileName}: unknown \"fetch\" value '{outcome}'; the fetch fails.");
                Info = Info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Error };
                done.SetException(new IOException("Fetch failed."));
                break;
        }
    }

    private static string Text(object? value) => value switch
    {
        null => "",
        string s => s,
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    private static string Text(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => e.GetString()!,
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        JsonValueKind.Null => "",
        _ => e.GetRawText(),
    };
}
