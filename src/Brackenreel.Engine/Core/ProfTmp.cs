/*
 * Holds sixteen shared tick totals and prints them to standard error as milliseconds, without
 * resetting them.
 */
namespace Brackenreel.Engine;
internal static class ProfTmp
{
    public static readonly long[] T = new long[16];
    public static long Now => System.Diagnostics.Stopwatch.GetTimestamp();
    public static void Dump()
    {
        // Each name labels the slot of T at its own index, so a seventeenth name needs a longer T.
        var names = new[]{"input+ui","starts","fixed","physics","update","routines","tweens","late","cams","audio","end","layoutHost","visits","comps","arrange","canvases"};
        for (int i=0;i<names.Length;i++) System.Console.Error.WriteLine($"{names[i]} {T[i]*1000.0/System.Diagnostics.Stopwatch.Frequency:F1} ms");
    }
}
