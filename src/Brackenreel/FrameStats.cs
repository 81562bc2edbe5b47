using System.Diagnostics;

namespace Brackenreel;

/// <summary>Frame times of a run, for the --stats line at exit.</summary>
public sealed class FrameStats
{
    private readonly List<float> _ms = new(1 << 14);

    private double _firstFrameMs = -1;

    public int Frames => _ms.Count;

    public void Add(double seconds)
    {
        if (_ms.Count == 0) _firstFrameMs = SinceProcessStartMs();
        _ms.Add((float)(seconds * 1000.0));
    }

    /// <summary>How long the player waited for the first picture: process start to the end of the first frame.</summary>
    internal static double SinceProcessStartMs()
    {
        using var self = Process.GetCurrentProcess();
        return (TimeProvider.System.GetUtcNow().UtcDateTime - self.StartTime.ToUniversalTime()).TotalMilliseconds;
    }

    public float Percentile(float p)
    {
        if (_ms.Count == 0) return 0;
        var sorted = _ms.ToArray();
        Array.Sort(sorted);
        var i = (int)Math.Clamp(Math.Ceiling(p / 100f * sorted.Length) - 1, 0, sorted.Length - 1);
        return sorted[i];
    }

    public string Line()
    {
        using var self = Process.GetCurrentProcess();
        var peakMiB = self.PeakWorkingSet64 / (1024.0 * 1024.0);
        return $"frames={Frames} median_ms={Percentile(50):F2} p95_ms={Percentile(95):F2} peak_working_set_mib={peakMiB:F1} first_frame_ms={_firstFrameMs:F0} gen2_collections={GC.CollectionCount(2)}";
    }
}
