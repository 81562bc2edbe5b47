namespace Brackenreel.Platform;

public enum LastFetchStatus { Success, Failure, Pending }

public enum FetchFailureReason { Invalid, Throttled, Error }

/// <summary>What the remote configuration knows about its last fetch.</summary>
public sealed record ConfigInfo
{
    public LastFetchStatus LastFetchStatus { get; init; } = LastFetchStatus.Pending;
    public FetchFailureReason LastFetchFailureReason { get; init; } = FetchFailureReason.Invalid;
    /// <summary>UTC time before which a new fetch is refused, after a throttled fetch.</summary>
    public DateTime ThrottledEndTime { get; init; } = DateTime.MinValue;
    /// <summary>UTC time of the last successful fetch.</summary>
    public DateTime FetchTime { get; init; } = DateTime.UnixEpoch;
}
