using Brackenreel.Engine;

namespace Brackenreel.Aquarium;

/// <summary>Runs <see cref="open"/> once at start: the screenshot hook of the scene builder.</summary>
public class AquariumScreenshotOpener : Component
{
    public Action? open;

    protected override void Start() => open?.Invoke();
}
