using System.Text.Json;
using Brackenreel.Common;
using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.Meta;

/// <summary>
/// Opening the window keeps the main thread waiting on the display for a good part of the start, with the other
/// cores idle. Meanwhile a worker makes ahead what the menu's first frame would otherwise make on the main thread:
/// the lake's meshes for the menu's camera, the icons of the home screen, and one throwaway read of the catalogue,
/// whose JSON reader is otherwise compiled by the JIT on the way to the menu. Each of them is still made once: the
/// menu takes the finished meshes and pictures (or waits for the one in progress), and reads the catalogue itself.
/// </summary>
public static class MainMenuHeadStart
{
    public static Task Begin() => Task.Run(() =>
    {
        Parallel.Invoke(
            () => LakeEnvironment.Prepare(LakeMood.Evening, MainMenuBackdrop.Eyes),
            ReadCatalogueOnce,
            PaintHomeIcons,
            PaintCatalogueArt);
    });

    private static void ReadCatalogueOnce()
    {
        try
        {
            if (Resources.LoadText(DataHandler.ResourcePath) is { } text)
                JsonSerializer.Deserialize(text, CatalogueJson.Default.DataHandler);
        }
        // the menu's own read reports a broken catalogue; this one only readies the reader
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException) { }
    }

    /// <summary>The pictures the home screen shows from its first frame.</summary>
    private static void PaintHomeIcons()
    {
        foreach (var icon in new[]
                 {
                     GameIcons.Coin, GameIcons.Gem, MenuIcons.Plus, MenuIcons.Fuel, MenuIcons.Settings, MenuIcons.Play,
                     MenuIcons.Rod, MenuIcons.Aquarium, MenuIcons.Kite, MenuIcons.Video, MenuIcons.MoreGames,
                     MenuIcons.Privacy, MenuIcons.Exit, MenuIcons.Trophy, MenuIcons.Close, MenuIcons.Gift, MenuIcons.Star,
                 })
            icon.Painted();
    }

    /// <summary>The skill badges and gear set pictures the menu hands the catalogue while it is built.</summary>
    private static void PaintCatalogueArt()
    {
        foreach (var skill in Enum.GetValues<AnglerSkill>()) MainMenuCatalogueArt.SkillBadge(skill);
        for (var i = 0; i < RodModel.GearColours.Length; i++) MainMenuCatalogueArt.RodSprite(i);
    }
}
