using Brackenreel.Engine;

namespace Brackenreel.Meta;

/// <summary>Fills the splash's bar over the time the splash waits, so the player sees the game getting ready.</summary>
public class SplashProgress : Component
{
    public UISlider? bar;
    /// <summary>Seconds of game time from empty to full.</summary>
    public float seconds = 3f;
    private float _t;

    protected override void Update()
    {
        _t += Time.deltaTime;
        if (bar != null) bar.value = Mathf.Clamp01(_t / MathF.Max(seconds, 0.01f));
    }
}
