using System.Diagnostics;

namespace Brackenreel.Engine;

/// <summary>The source of real time for the window's frame loop; tests and benchmarks step the runtime themselves.</summary>
public interface IClock
{
    /// <summary>Seconds since the clock started.</summary>
    double Now { get; }
}

public sealed class StopwatchClock : IClock
{
    private readonly Stopwatch _sw = Stopwatch.StartNew();
    public double Now => _sw.Elapsed.TotalSeconds;
}
