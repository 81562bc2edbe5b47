using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>
/// Real seconds that stand still while a card or the pause panel holds the game (<see cref="GameHold"/>). The
/// fight's countdowns run in real time so the time scale of a leap does not stretch them, but a player reading a
/// card must find the fish where it was when the card closes.
/// </summary>
public sealed class WaitForLiveSeconds(float seconds) : IWait
{
    private double _left = seconds;
    private double _last = double.NaN;

    public float Seconds { get; } = seconds;

    /// <summary>The whole count again, for one more wait by a sequence that is run again (a kept wait).</summary>
    public WaitForLiveSeconds Restart()
    {
        _left = Seconds;
        _last = double.NaN;
        return this;
    }

    public bool KeepWaiting(GameTime time)
    {
        var now = time.realtimeSinceStartupAsDouble;
        // first asked on the frame after the yield: that frame's time has passed since
        if (double.IsNaN(_last)) _last = now - time.unscaledDeltaTime;
        if (!GameHold.IsActive(time)) _left -= now - _last;
        _last = now;
        return _left > 1e-9;
    }
}
