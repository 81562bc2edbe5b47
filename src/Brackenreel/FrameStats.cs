using System.Diagnostics;
using System.Globalization;

namespace Brackenreel;

/// <summary>Frame times and the main thread's allocations of a run, for the --stats line at exit.</summary>
/// <remarks>
/// A summary of fixed size, whatever the length of the run: frame times go into a histogram (0.01 ms steps up to
/// 100 ms, 1 ms steps up to 10 s, the rest in the last step), and the allocations and the CPU time into at most
/// <see cref="MaxBlocks"/> runs of frames, two neighbours merged into one whenever they are all full. A day-long run
/// keeps the same 100 KB as a minute-long one, made at the start and never on the large-object heap; the "second
/// half of the run" starts at the first run of frames after the middle frame, exact for the first 1,024 frames and
/// within 2 in 1,024 of the run after that.
/// </remarks>
public sealed class FrameStats
{
    private const int MaxBlocks = 1024;
    private const int FineSteps = 10_000, CoarseSteps = 10_000;
    private const double FineMs = 0.01, CoarseMs = 1.0, CoarseFromMs = FineSteps * FineMs;

    private readonly int[] _fine = new int[FineSteps];
    private readonly int[] _coarse = new int[CoarseSteps];
    private readonly long[] _blockBytes = new long[MaxBlocks];
    private readonly int[] _blockAllocating = new int[MaxBlocks];
    /// <summary>The process's user+sys CPU (all threads, ms) at the end of each full run's last frame.</summary>
    private readonly double[] _blockCpuEnd = new double[MaxBlocks];
    private int _framesPerBlock = 1;
    private long _lastAllocated = GC.GetAllocatedBytesForCurrentThread();

    private double _firstFrameMs = -1;

    public int Frames { get; private set; }

    public void Add(double seconds)
    {
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var frameBytes = Math.Min(int.MaxValue, allocated - _lastAllocated);
        if (Frames == 0) _firstFrameMs = SinceProcessStartMs();
        if (Frames == MaxBlocks * _framesPerBlock) MergeBlocks();
        var ms = seconds * 1000.0;
        if (!(ms >= 0)) ms = 0;
        if (ms < CoarseFromMs) _fine[Math.Min(FineSteps - 1, (int)(ms / FineMs))]++;
        else _coarse[(int)Math.Min(CoarseSteps - 1, (ms - CoarseFromMs) / CoarseMs)]++;
        var block = Frames / _framesPerBlock;
        _blockBytes[block] += frameBytes;
        if (frameBytes > 0) _blockAllocating[block]++;
        // read only where a run of frames ends (a system call, a good part of a headless frame when read at each one)
        if ((Frames + 1) % _framesPerBlock == 0) _blockCpuEnd[block] = CpuMs();
        Frames++;
        // read again after the bookkeeping, so the stats' own work is not counted against the next frame
        _lastAllocated = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Every run of frames is full: each two neighbours become one, and the runs are twice as long from now on.</summary>
    private void MergeBlocks()
    {
        for (var j = 0; j < MaxBlocks / 2; j++)
        {
            _blockBytes[j] = _blockBytes[2 * j] + _blockBytes[2 * j + 1];
            _blockAllocating[j] = _blockAllocating[2 * j] + _blockAllocating[2 * j + 1];
            _blockCpuEnd[j] = _blockCpuEnd[2 * j + 1];
        }
        Array.Clear(_blockBytes, MaxBlocks / 2, MaxBlocks / 2);
        Array.Clear(_blockAllocating, MaxBlocks / 2, MaxBlocks / 2);
        Array.Clear(_blockCpuEnd, MaxBlocks / 2, MaxBlocks / 2);
        _framesPerBlock *= 2;
    }

    /// <summary>The first run of frames of the second half of the run, and the frame it starts at.</summary>
    private (int Block, int Frame) SecondHalf()
    {
        var block = (Frames / 2 + _framesPerBlock - 1) / _framesPerBlock;
        return (block, block * _framesPerBlock);
    }

    private int LastBlock => (Frames - 1) / _framesPerBlock;

    /// <summary>How long the player waited for the first picture: process start to the end of the first frame.</summary>
    internal static double SinceProcessStartMs()
    {
        using var self = Process.GetCurrentProcess();
        return (TimeProvider.System.GetUtcNow().UtcDateTime - self.StartTime.ToUniversalTime()).TotalMilliseconds;
    }

    /// <summary>
    /// What a frame costs the machine: the process's user+sys CPU time over all its threads (a GL that draws on the CPU
    /// spreads its fill over many) a frame, over the second half of the run, where the screen has long been built.
    /// </summary>
    public double SteadyCpuMsPerFrame()
    {
        if (Frames < 2) return 0;
        var (block, frame) = SecondHalf();
        if (block == 0) return 0;
        // a last run of frames not yet full has no end read: it ends now
        var end = Frames % _framesPerBlock == 0 ? _blockCpuEnd[LastBlock] : CpuMs();
        return (end - _blockCpuEnd[block - 1]) / (Frames - frame);
    }

    private static double CpuMs() => Environment.CpuUsage.TotalTime.TotalMilliseconds;

    /// <summary>The frame time that <paramref name="p"/> percent of the frames do not exceed, to the histogram's step.</summary>
    public float Percentile(float p)
    {
        if (Frames == 0) return 0;
        var rank = (long)Math.Clamp(Math.Ceiling(p / 100f * Frames), 1, Frames);
        long seen = 0;
        for (var i = 0; i < FineSteps; i++)
            if ((seen += _fine[i]) >= rank) return (float)((i + 0.5) * FineMs);
        for (var i = 0; i < CoarseSteps; i++)
            if ((seen += _coarse[i]) >= rank) return (float)(CoarseFromMs + (i + 0.5) * CoarseMs);
        return (float)(CoarseFromMs + CoarseSteps * CoarseMs);
    }

    /// <summary>
    /// Bytes the main thread allocated a frame over the second half of the run, where a run started on one screen has
    /// long finished building it.
    /// </summary>
    public double SteadyAllocatedBytesPerFrame()
    {
        if (Frames < 2) return 0;
        var (block, frame) = SecondHalf();
        long sum = 0;
        for (var b = block; b <= LastBlock; b++) sum += _blockBytes[b];
        return Frames > frame ? (double)sum / (Frames - frame) : 0;
    }

    /// <summary>How many frames of the second half allocated anything at all.</summary>
    public int SteadyFramesThatAllocated()
    {
        if (Frames == 0) return 0;
        var count = 0;
        for (var b = SecondHalf().Block; b <= LastBlock; b++) count += _blockAllocating[b];
        return count;
    }

    public string Line()
    {
        using var self = Process.GetCurrentProcess();
        var peakMiB = self.PeakWorkingSet64 / (1024.0 * 1024.0);
        return string.Create(CultureInfo.InvariantCulture, $"frames={Frames} median_ms={Percentile(50):F2} p95_ms={Percentile(95):F2} peak_working_set_mib={peakMiB:F1} first_frame_ms={_firstFrameMs:F0} gen2_collections={GC.CollectionCount(2) - HeapTrim.Collections} gen2_asked={HeapTrim.Collections} alloc_bytes_per_frame={SteadyAllocatedBytesPerFrame():F1} allocating_frames={SteadyFramesThatAllocated()} cpu_ms_per_frame={SteadyCpuMsPerFrame():F2}");
    }
}
