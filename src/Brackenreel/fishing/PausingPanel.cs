using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>A panel that holds the game still while it is shown (the controls tutorial); <see cref="Close"/> lets it run on.</summary>
public sealed class PausingPanel : Component
{
    protected override void OnEnable() => Time.timeScale = 0f;

    public void Close()
    {
        Time.timeScale = 1f;
        gameObject.SetActive(false);
    }
}
