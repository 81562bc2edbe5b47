using Brackenreel.Common;
using Brackenreel.Engine;
using Brackenreel.Platform;

namespace Brackenreel.Meta;

/// <summary>
/// Screen navigation for simple screens: buttons call <see cref="Go"/>; Escape (or the gamepad's East button) goes to
/// <see cref="backScene"/> when one is set.
/// </summary>
public class SceneLink : Component
{
    /// <summary>Where Escape leads; empty means Escape does nothing here.</summary>
    public string backScene = "";

    protected override void Update()
    {
        if (HouseAdOverlay.Covers(Runtime)) return; // Escape belongs to the ad on top
        if (backScene.Length > 0 && InputBindings.BackDown(Input)) Go(backScene);
    }

    public void Go(string sceneName)
    {
        Time.timeScale = 1f;
        Runtime.Scenes.LoadScene(sceneName);
    }

    public void Quit() => Runtime.Device.Quit();
}
