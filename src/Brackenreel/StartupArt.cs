using Brackenreel.Common;
using Brackenreel.Meta;

namespace Brackenreel;

/// <summary>
/// Painting the code-drawn art is most of a cold start, and every picture is painted on its own from its recipe, so
/// worker threads paint the big ones side by side while the boot scene, the data and the save load. A scene that
/// reaches a picture before its worker is done waits for that picture only; every picture is still made exactly once.
/// </summary>
public static class StartupArt
{
    public static Task Begin() => Task.Run(() => Parallel.Invoke(
        () => Parallel.For(0, FishModels.Species.Length, i => FishPortraits.Small(i)),
        () => Parallel.For(0, MainMenuIslandArt.Count, i => MainMenuIslandArt.For(i)),
        () => _ = GameArt.Logo,
        () => _ = GameArt.FishShape));
}
