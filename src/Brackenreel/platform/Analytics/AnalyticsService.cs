using Brackenreel.Engine;

namespace Brackenreel.Platform;

/// <summary>
/// Stand-in for the analytics, remote-configuration and messaging SDK. It answers its dependency check on a later
/// frame; until then, and whenever collection is off, events are dropped. Collection starts off and is switched on only
/// by the game (after the player agreed). Every event it does send becomes a line of <see cref="EventsFile"/> with sdk
/// "analytics". The messaging events exist to be subscribed to; offline they never fire.
/// </summary>
public sealed class AnalyticsService
{
    public const string SdkName = "analytics";
    private readonly ServiceCallbacks _callbacks;
    private readonly EventsFile _events;
    private readonly ILog _log;
    private readonly bool _available;
    private readonly Dictionary<string, string> _userProperties = new();

    public AnalyticsService(ServiceCallbacks callbacks, EventsFile events, ILog log, bool available, RemoteConfigService remoteConfig)
    {
        _callbacks = callbacks;
        _events = events;
        _log = log;
        _available = available;
        RemoteConfig = remoteConfig;
    }

    public RemoteConfigService RemoteConfig { get; }
    /// <summary>The dependency check has answered "available".</summary>
    public bool IsReady { get; private set; }
    public bool CollectionEnabled { get; private set; }
    public IReadOnlyDictionary<string, string> UserProperties => _userProperties;

    /// <summary>A registration token arrived from the messaging service (never offline).</summary>
    public event Action<string>? TokenReceived;
    /// <summary>A message arrived, with its sender (never offline).</summary>
    public event Action<string>? MessageReceived;

    /// <summary>Checks the SDK's dependencies; the answer comes on a later frame, on the main thread.</summary>
    public void CheckAndFixDependenciesAsync(Action<DependencyStatus> onResult)
    {
        var status = _available ? DependencyStatus.Available : DependencyStatus.UnavailableOther;
        _callbacks.Post(() =>
        {
            IsReady = status == DependencyStatus.Available;
            onResult(status);
        });
    }

    public void SetUserProperty(string name, string value)
    {
        _userProperties[name] = value;
        _log.Info($"Analytics user property {name} = {value}");
    }

    public void SetAnalyticsCollectionEnabled(bool enabled)
    {
        CollectionEnabled = enabled;
        _log.Info(enabled ? "Analytics collection enabled" : "Analytics collection disabled");
    }

    public void LogEvent(string name) => Send(name, Array.Empty<AnalyticsParameter>());

    public void LogEvent(string name, string parameterName, int parameterValue) =>
        Send(name, new[] { new AnalyticsParameter(parameterName, parameterValue) });

    public void LogEvent(string name, AnalyticsParameter[] parameters) => Send(name, parameters);

    private void Send(string name, AnalyticsParameter[] parameters)
    {
        if (!IsReady || !CollectionEnabled || string.IsNullOrEmpty(name)) return;
        _events.Write(SdkName, name, parameters);
    }

    /// <summary>Only for tests of the subscribers: the messaging service never calls these offline.</summary>
    internal void RaiseTokenReceived(string token) => TokenReceived?.Invoke(token);
    internal void RaiseMessageReceived(string from) => MessageReceived?.Invoke(from);
}
