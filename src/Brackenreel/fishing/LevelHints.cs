using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>
/// The one hint line above the controls: each step of the level says what to do next ("cast while the needle sweeps
/// the gold", "hold REEL..."). A new hint replaces the last; a hint fades after a few seconds of real time unless it
/// waits for the player's next step (the cast hint stays until the cast). The level's louder prompts ("PERFECT
/// CAST!", "SWIPE THE FISH!") win: while one of them shows, the line keeps quiet.
/// </summary>
public sealed class LevelHints : Component
{
    public UIText? text;
    /// <summary>Real seconds a hint stays before it fades.</summary>
    public float seconds = 4.5f;
    /// <summary>The prompts that matter more than a hint; the line hides while any of them is on show.</summary>
    public GameObject[] louder = Array.Empty<GameObject>();
    /// <summary>Cards that fade in over the line (the view lesson's): while one is seen at all, the line keeps quiet too.</summary>
    public CanvasGroup[] louderCards = Array.Empty<CanvasGroup>();

    private float _left;
    private bool _sticky;
    private string _hint = "";
    private int _keysVersion;

    /// <summary>Shows <paramref name="hint"/> now, replacing any other; a <paramref name="sticky"/> hint stays until the next one.</summary>
    public void Show(string hint, bool sticky = false)
    {
        if (text == null) return;
        _hint = hint;
        _keysVersion = InputBindings.Version;
        text.text = InputBindings.Fill(hint); // "{Cast}" names the cast's key of the moment
        _left = seconds;
        _sticky = sticky;
    }

    /// <summary>The hint on show has been followed: it fades now, sticky or not.</summary>
    public void Clear()
    {
        _sticky = false;
        _left = MathF.Min(_left, 0.5f);
    }

    protected override void Update()
    {
        if (text == null) return;
        if (_keysVersion != InputBindings.Version)
        {
            // a key moved while the hint shows
            _keysVersion = InputBindings.Version;
            text.text = InputBindings.Fill(_hint);
        }
        if (!_sticky) _left -= Time.unscaledDeltaTime;
        var quiet = false;
        foreach (var p in louder)
            if (p != null && p.activeInHierarchy) { quiet = true; break; }
        foreach (var c in louderCards)
            if (c != null && c.gameObject.activeInHierarchy && c.alpha > 0.01f) { quiet = true; break; }
        text.alpha = quiet ? 0f : Math.Clamp(_left / 0.5f, 0f, 1f);
    }
}
