using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Platform;

/// <summary>Where a house ad's button takes the player: a scene, and a screen of the main menu when that is the scene.</summary>
public sealed record HouseAdLink(string Scene, string? MenuScreen = null)
{
    /// <summary>Goes there: through the fading scene loader when there is one, else straight away.</summary>
    public void Follow(GameRuntime rt)
    {
        if (MenuScreen != null) GameContext.Of(rt).MenuRequest.Pending = MenuScreen;
        if (rt.Scenes.activeScene?.name == Scene) return; // already there: the menu opens the screen itself
        var loader = rt.FindObjectOfType<SceneManagerScript>();
        if (loader != null) loader.FadeAndLoadScene(Scene);
        else rt.Scenes.LoadScene(Scene);
    }
}
