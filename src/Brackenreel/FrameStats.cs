using System.Diagnostics;
using System.Globalization;

namespace Brackenreel;

/// <summary>Frame times and the main thread's allocations of a run, for the --stats line at exit.</summary>
/// <remarks>
/// The figures are kept in small fixed blocks rather than one growing list: a list grown past 85 KB is moved to the
/// large-object heap, and the stats of a long run would then cause the very gen-2 collections they count.
/// </remarks>
public sealed class FrameStats
{
    private const int BlockSize = 4096;
    private readonly List<float[]> _msBlocks = new(64);
    private readonly List<int[]> _allocBlocks = new(64);
    /// <summary>The process's user+sys CPU (all threads, ms) at the end of each frame.</summary>
    private readonly List<double[]> _cpuBlocks = new(64);
    private long _lastAllocated = GC.GetAllocatedBytesForCurrentThread();

    private double _firstFrameMs = -1;

    public int Frames { get; private set; }

    public void Add(double seconds)
    {
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var frameBytes = (int)Math.Min(int.MaxValue, allocated - _lastAllocated);
        if (Frames == 0) _firstFrameMs = SinceProcessStartMs();
        if (Frames % BlockSize == 0)
        {
            _msBlocks.Add(new float[BlockSize]);
            _allocBlocks.Add(new int[BlockSize]);
            _cpuBlocks.Add(new double[BlockSize]);
        }
        _msBlocks[Frames / BlockSize][Frames % BlockSize] = (float)(seconds * 1000.0);
        _allocBlocks[Frames / BlockSize][Frames % BlockSize] = frameBytes;
        _cpuBlocks[Frames / BlockSize][Frames % BlockSize] = Environment.CpuUsage.TotalTime.TotalMilliseconds;
        Frames++;
        // read again after the bookkeeping, so the stats' own blocks are not counted against the next frame
        _lastAllocated = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>How long the player waited for the first picture: process start to the end of the first frame.</summary>
    internal static double SinceProcessStartMs()
    {
        using var self = Process.GetCurrentProcess();
        return (TimeProvider.System.GetUtcNow().UtcDateTime - self.StartTime.ToUniversalTime()).TotalMilliseconds;
    }

    private float Ms(int frame) => _msBlocks[frame / BlockSize][frame % BlockSize];

    private int AllocatedBytes(int frame) => _allocBlocks[frame / BlockSize][frame % BlockSize];

    private double CpuMs(int frame) => _cpuBlocks[frame / BlockSize][frame % BlockSize];

    /// <summary>
    /// What a frame costs the machine: the process's user+sys CPU time over all its threads (a GL that draws on the CPU
    /// spreads its fill over many) a frame, over the second half of the run, where the screen has long been built.
    /// </summary>
    public double SteadyCpuMsPerFrame()
    {
        if (Frames < 2) return 0;
        var from = Frames / 2 - 1;
        return (CpuMs(Frames - 1) - CpuMs(from)) / (Frames - 1 - from);
    }

    public float Percentile(float p)
    {
        if (Frames == 0) return 0;
        var sorted = new float[Frames];
        for (var i = 0; i < Frames; i++) sorted[i] = Ms(i);
        Array.Sort(sorted);
        var at = (int)Math.Clamp(Math.Ceiling(p / 100f * sorted.Length) - 1, 0, sorted.Length - 1);
        return sorted[at];
    }

    /// <summary>
    /// Bytes the main thread allocated a frame over the second half of the run, where a run started on one screen has
    /// long finished building it.
    /// </summary>
    public double SteadyAllocatedBytesPerFrame()
    {
        if (Frames < 2) return 0;
        long sum = 0;
        var from = Frames / 2;
        for (var i = from; i < Frames; i++) sum += AllocatedBytes(i);
        return (double)sum / (Frames - from);
    }

    /// <summary>How many frames of the second half allocated anything at all.</summary>
    public int SteadyFramesThatAllocated()
    {
        var count = 0;
        for (var i = Frames / 2; i < Frames; i++) if (AllocatedBytes(i) > 0) count++;
        return count;
    }

    public string Line()
    {
        using var self = Process.GetCurrentProcess();
        var peakMiB = self.PeakWorkingSet64 / (1024.0 * 1024.0);
        return string.Create(CultureInfo.InvariantCulture, $"frames={Frames} median_ms={Percentile(50):F2} p95_ms={Percentile(95):F2} peak_working_set_mib={peakMiB:F1} first_frame_ms={_firstFrameMs:F0} gen2_collections={GC.CollectionCount(2) - HeapTrim.Collections} gen2_asked={HeapTrim.Collections} alloc_bytes_per_frame={SteadyAllocatedBytesPerFrame():F1} allocating_frames={SteadyFramesThatAllocated()} cpu_ms_per_frame={SteadyCpuMsPerFrame():F2}");
    }
}
