using Brackenreel.Common;
using Brackenreel.Meta;

namespace Brackenreel;

/// <summary>
/// Painting the code-drawn art and making the lake's meshes are most of a cold start, and each is made on its own from
/// its recipe, so a few worker threads make the big ones side by side while the boot scene, the data and the save load. A scene
/// that reaches a picture before its worker is done waits for that picture only; every picture is still made once.
/// </summary>
public static class StartupArt
{
    /// <summary>Each painter holds a few megabytes of working surfaces; more of them at once only raise the peak memory.</summary>
    private const int Painters = 4;

    public static Task Begin() => Task.Run(() =>
    {
        // The lake's meshes first, the earliest needed: the menu shows the evening lake, the level builds both moods.
        var jobs = new List<Action> { () => LakeEnvironment.Prepare(LakeMood.Evening), () => LakeEnvironment.Prepare(LakeMood.Morning) };
        for (var i = 0; i < FishModels.Species.Length; i++) { var fish = i; jobs.Add(() => FishPortraits.Small(fish)); }
        for (var i = 0; i < MainMenuIslandArt.Count; i++) { var island = i; jobs.Add(() => MainMenuIslandArt.For(island)); }
        jobs.Add(() => _ = GameArt.Logo);
        jobs.Add(() => _ = GameArt.FishShape);
        Parallel.ForEach(jobs, new ParallelOptions { MaxDegreeOfParallelism = Math.Min(Painters, Environment.ProcessorCount) }, job => job());
    });
}
