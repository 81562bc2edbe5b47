using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Meta;

/// <summary>The plain splash: loads the main menu directly 2 s after it starts, without a fade.</summary>
public class SplashScreen : Component
{
    protected override void Start() => Invoke(nameof(invokeMM), 2f);

    public void invokeMM() => Runtime.Scenes.LoadScene(SceneNames.MainMenu);
}
