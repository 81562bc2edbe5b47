using Brackenreel.Engine;

namespace Brackenreel.Platform;

/// <summary>
/// Stand-in for the second analytics SDK, which only takes level progression events. The consent screen starts it;
/// events before that are dropped. Each event becomes a line of <see cref="EventsFile"/> with sdk "progression".
/// </summary>
public sealed class ProgressionAnalyticsService
{
    public const string SdkName = "progression";
    private readonly EventsFile _events;
    private readonly ILog _log;

    public ProgressionAnalyticsService(EventsFile events, ILog log)
    {
        _events = events;
        _log = log;
    }

    public bool Initialized { get; private set; }

    public void Initialize()
    {
        if (Initialized) return;
        Initialized = true;
        _log.Info("Progression analytics started");
    }

    /// <summary>One progression event: e.g. started, "Mode1_Level", "3".</summary>
    public void AddProgressionEvent(ProgressionStatus status, string progression, string level)
    {
        if (!Initialized) return;
        var kind = status switch { ProgressionStatus.Start => "started", ProgressionStatus.Complete => "completed", _ => "failed" };
        _events.Write(SdkName, progression, new[] { new AnalyticsParameter("status", kind), new AnalyticsParameter("level", level ?? "") });
    }
}
