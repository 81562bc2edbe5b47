using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>
/// The hint line above the controls: each step of the level says what to do next ("cast while the needle sweeps
/// the gold", "hold REEL..."), fading in and out again after a few seconds of real time.
/// </summary>
public sealed class LevelHints : Component
{
    public UIText? text;
    /// <summary>Real seconds a hint stays before it fades.</summary>
    public float seconds = 4.5f;

    private float _left;

    /// <summary>Shows <paramref name="hint"/> now, replacing any other.</summary>
    public void Show(string hint)
    {
        if (text == null) return;
        text.text = hint;
        _left = seconds;
    }

    protected override void Update()
    {
        if (text == null) return;
        _left -= Time.unscaledDeltaTime;
        text.alpha = Math.Clamp(_left / 0.5f, 0f, 1f);
    }
}
