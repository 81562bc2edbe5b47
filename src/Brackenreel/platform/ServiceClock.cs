using Brackenreel.Engine;

namespace Brackenreel.Platform;

/// <summary>
/// The UTC clock of the services' pacing: the UTC time at launch plus the real seconds the runtime has run since, so a
/// test that steps the runtime moves it exactly as a waiting player would.
/// </summary>
public sealed class ServiceClock
{
    private readonly GameRuntime _rt;
    private readonly DateTime _launchUtc;

    public ServiceClock(GameRuntime rt, DateTime launchUtc)
    {
        _rt = rt;
        _launchUtc = DateTime.SpecifyKind(launchUtc, DateTimeKind.Utc);
    }

    public DateTime UtcNow => _launchUtc.AddSeconds(_rt.Time.realtimeSinceStartupAsDouble);
}
