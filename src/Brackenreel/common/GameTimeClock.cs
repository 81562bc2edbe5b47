using Brackenreel.Engine;

namespace Brackenreel.Common;

/// <summary>
/// A wall clock that starts at a given moment and then moves with the runtime's unscaled clock (--clock): a headless
/// run steps it at a fixed 60 Hz, so two seeded runs read the same dates and write the same save.
/// </summary>
public sealed class GameTimeClock : TimeProvider
{
    private readonly DateTimeOffset _start;
    private readonly GameRuntime _rt;

    public GameTimeClock(DateTimeOffset start, GameRuntime rt)
    {
        _start = start.ToUniversalTime();
        _rt = rt;
    }

    public override DateTimeOffset GetUtcNow() => _start.AddSeconds(_rt.Time.realtimeSinceStartupAsDouble);
}
