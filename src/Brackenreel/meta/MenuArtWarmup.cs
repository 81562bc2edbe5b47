using Brackenreel.Common;
using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.Meta;

/// <summary>
/// Paints the main menu's pictures (the island views, skill badges, rods, fish and angler portraits) on a worker
/// thread while the splash shows, so the menu builds at once when the splash hands over instead of holding a dark
/// screen. Each picture is painted once behind a lock (a lazy value, or a picture painted on its first read):
/// whichever side gets there first paints, the other waits for it.
/// </summary>
public static class MenuArtWarmup
{
    private static Task? _task;

    /// <summary>Starts the painting once per run.</summary>
    public static void Start(ILog log) => _task ??= Task.Run(() =>
    {
        try
        {
            // one picture per work item, so the cores share them
            var work = new List<Action> { () => { foreach (var p in GameIcons.AnglerPortraits) p.Painted(); } };
            for (var i = 0; i < MainMenuIslandArt.Count; i++) { var k = i; work.Add(() => MainMenuIslandArt.For(k).Painted()); }
            foreach (var skill in Enum.GetValues<AnglerSkill>()) work.Add(() => MainMenuCatalogueArt.SkillBadge(skill).Painted());
            for (var i = 0; i < RodModel.GearColours.Length; i++) { var k = i; work.Add(() => MainMenuCatalogueArt.RodSprite(k).Painted()); }
            for (var i = 0; i < FishModels.Species.Length; i++) { var k = i; work.Add(() => { FishPortraits.Big(k).Painted(); FishPortraits.Small(k).Painted(); }); }
            Parallel.ForEach(work, w => w());
        }
        catch (Exception e)
        {
            // the menu paints whatever is missing itself; only the head start is lost
            log.Warn($"Painting the menu's pictures ahead failed: {e.Message}");
        }
    });

    /// <summary>The painting is over (or never started).</summary>
    public static bool Done => _task == null || _task.IsCompleted;
}
