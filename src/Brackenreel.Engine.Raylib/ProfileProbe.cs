/*
 * Splits each frame's time into named slots and writes averages to standard error, only when
 * BR_PROFILE is 1. A frame runs Begin, then Lap after each stage, then End; each Lap measures from
 * the mark left by Begin or the Lap before it. Every 120th End prints and clears the sums.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Brackenreel.Engine.RaylibBackend;

// TEMPORARY local experiment, removed before hand-off.
internal static class ProfileProbe
{
    public static readonly bool On = Environment.GetEnvironmentVariable("BR_PROFILE") == "1";
    private static readonly Stopwatch Sw = Stopwatch.StartNew();
    private static readonly double[] Acc = new double[16];
    private static readonly string[] Names = new string[16];
    private static double _mark;
    private static double _lastEnd;
    private static int _frames;
    public static long Counter1, Counter2, Counter3, Counter4, Counter5, Counter6;

    [DllImport("libGL.so.1", EntryPoint = "glFinish")]
    private static extern void GlFinish();

    public static void Begin()
    {
        if (!On) return;
        var now = Sw.Elapsed.TotalMilliseconds;
        if (_lastEnd > 0) { Acc[0] += now - _lastEnd; Names[0] = "outside"; }
        _mark = now;
    }

    public static void Lap(int slot, string name, bool finish = true)
    {
        if (!On) return;
        // glFinish waits until the GL has done its queued work, so that cost lands in this lap and
        // not a later one.
        if (finish) GlFinish();
        var now = Sw.Elapsed.TotalMilliseconds;
        Acc[slot] += now - _mark;
        Names[slot] = name;
        _mark = now;
    }

    public static void End()
    {
        if (!On) return;
        _lastEnd = Sw.Elapsed.TotalMilliseconds;
        if (++_frames % 120 != 0) return;
        var s = "";
        for (var i = 0; i < Acc.Length; i++) if (Names[i] != null) { s += $"{Names[i]}={Acc[i] / 120:F2} "; Acc[i] = 0; }
        // c3 and c4 are totals over the 120 frames; the others are whole-number averages, so a
        // count of 119 prints as 0.
        Console.Error.WriteLine($"PROFILE {s} c1={Counter1 / 120} c2={Counter2 / 120} c3={Counter3} c4={Counter4} c5={Counter5 / 120} c6={Counter6 / 120}");
        Counter1 = Counter2 = Counter3 = Counter4 = Counter5 = Counter6 = 0;
    }
}
