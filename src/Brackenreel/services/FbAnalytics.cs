using Brackenreel.Engine;
using Brackenreel.Platform;

namespace Brackenreel.Services;

/// <summary>
/// The analytics facade, kept across scene loads (the newest copy is the live one). On creation it asks the analytics
/// SDK to check its dependencies; once that answers "available" on a later frame, the service is ready: remote values
/// start, the messaging events are subscribed, and collection follows the player's consent answer: on only after a
/// yes, off after a no and while the question is unanswered.
/// </summary>
public class FbAnalytics : Component
{
    /// <summary>The user property that lets analytics use ad-personalisation signals.</summary>
    public const string PersonalisationProperty = "allow_personalized_ads";

    public static FbAnalytics? ins;
    public DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;
    /// <summary>The service is ready; events are sent only after this.</summary>
    public bool serviceInitialized;
    public Queue<string> logEvents = new();
    public bool IsLogEnabled = true;

    private AnalyticsService? _sdk;

    protected override void Awake()
    {
        ins = this;
        logEvents = new Queue<string>();
        DontDestroyOnLoad(gameObject);
        _sdk = ServicePlatform.For(Runtime).Analytics;
        _sdk.CheckAndFixDependenciesAsync(OnDependencies);
    }

    protected override void OnDestroy()
    {
        if (ins == this) ins = null;
        if (_sdk != null && serviceInitialized)
        {
            _sdk.TokenReceived -= OnTokenReceived;
            _sdk.MessageReceived -= OnMessageReceived;
        }
    }

    private void OnDependencies(DependencyStatus status)
    {
        if (isDestroyed) return;
        dependencyStatus = status;
        if (status != DependencyStatus.Available)
        {
            Log.Warn($"Analytics dependencies are not available ({status}); no events are sent in this run.");
            return;
        }
        ApplyConsent();
        serviceInitialized = true;
        RemoteValues.Instance?.Initialiaze();
        _sdk!.TokenReceived += OnTokenReceived;
        _sdk.MessageReceived += OnMessageReceived;
    }

    /// <summary>
    /// Passes the player's stored consent answer to the SDK: collection and the personalisation property on after a
    /// yes, off after a no; nothing is collected until the question has been answered. The consent screen calls this
    /// again when the player answers.
    /// </summary>
    public void ApplyConsent()
    {
        if (_sdk == null || dependencyStatus != DependencyStatus.Available) return;
        if (!UserConsentManager.IsAnswered)
        {
            _sdk.SetAnalyticsCollectionEnabled(false);
            return;
        }
        var yes = UserConsentManager.HasConsent;
        _sdk.SetUserProperty(PersonalisationProperty, yes ? "true" : "false");
        _sdk.SetAnalyticsCollectionEnabled(yes);
    }

    private void OnTokenReceived(string token) => Log.Info("Received Registration Token: ");

    private void OnMessageReceived(string from) => Log.Info("Received a new message from: " + from);

    /// <summary>Sends an event without parameters; dropped until the service is ready.</summary>
    public static void LogEvent(string name)
    {
        if (ins == null || !ins.serviceInitialized) return;
        ins._sdk?.LogEvent(name);
    }

    /// <summary>Sends an event with one whole-number parameter, without the readiness test (the SDK itself drops it before it is ready).</summary>
    public static void LogEvent(string name, string parameterName, int parameterValue) =>
        SdkOf(ins)?.LogEvent(name, parameterName, parameterValue);

    /// <summary>Sends an event with a list of parameters (the ad revenue report); the caller tests readiness.</summary>
    public static void LogEvent(string name, AnalyticsParameter[] parameters) => SdkOf(ins)?.LogEvent(name, parameters);

    private static AnalyticsService? SdkOf(FbAnalytics? facade) => facade?._sdk ?? ServicePlatform.Current?.Analytics;

    internal static void ResetForTests() => ins = null;
}
