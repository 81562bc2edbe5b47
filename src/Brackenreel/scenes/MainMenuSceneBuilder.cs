/*
 * Composes the main menu in one pass: settings and catalogue first, then the backdrop and the
 * canvas whose root holds HUD and home.
 */
using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel;

/// <summary>The fishing main menu.</summary>
public static class MainMenuSceneBuilder
{
    public static void Build(Scene scene)
    {
        SettingsApplier.AddTo(scene);
        MainMenuCatalogueArt.FillCatalogue(DataHandler.Instance);
        // Without a manager or a loaded record the static data serves; if that is null too, both
        // indices become 0.
        var record = DataManager.Instance?.Load() ?? DataLoadSaveManager.data;
        var backdrop = MainMenuBackdrop.Build(scene, record?.selectedAnglerIndex ?? 0, record?.selectedGearIndex ?? 0);
        var canvas = UiKit.Canvas(scene, "MenuCanvas");
        var root = canvas.gameObject;
        var hud = MainMenuHome.BuildHud(root);
        var home = MainMenuHome.BuildHome(root, record?.selectedAnglerIndex ?? 0);
    }
}
