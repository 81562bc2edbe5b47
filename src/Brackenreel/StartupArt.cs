using Brackenreel.Common;
using Brackenreel.Meta;

namespace Brackenreel;

/// <summary>
/// Painting the code-drawn art is most of a cold start, and every picture is painted on its own from its recipe, so
/// a few worker threads paint the big ones side by side while the boot scene, the data and the save load. A scene
/// that reaches a picture before its worker is done waits for that picture only; every picture is still made once.
/// </summary>
public static class StartupArt
{
    /// <summary>Each painter holds a few megabytes of working surfaces; more of them at once only raise the peak memory.</summary>
    private const int Painters = 4;

    public static Task Begin() => Task.Run(() =>
    {
        var jobs = new List<Action>();
        for (var i = 0; i < FishModels.Species.Length; i++) { var fish = i; jobs.Add(() => FishPortraits.Small(fish).Painted()); }
        for (var i = 0; i < MainMenuIslandArt.Count; i++) { var island = i; jobs.Add(() => MainMenuIslandArt.For(island).Painted()); }
        jobs.Add(() => GameArt.Logo.Painted());
        jobs.Add(() => GameArt.FishShape.Painted());
        Parallel.ForEach(jobs, new ParallelOptions { MaxDegreeOfParallelism = Math.Min(Painters, Environment.ProcessorCount) }, job => job());
    });
}
