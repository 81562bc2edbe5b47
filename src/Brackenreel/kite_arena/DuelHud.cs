using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.KiteArena;

/// <summary>
/// Shows the running duel on screen: before the tap how long is left to tap, after it the pull toward the cut.
/// </summary>
public class DuelHud : Component
{
    public pecha? duel;
    public GameObject? panel;
    public UIText? text;
    public UISlider? timer;
    private int _shown = -1;
    // the tap prompt, made again only when the keys change, so a duel's start writes no new text
    private string? _tapPrompt;
    private int _tapPromptVersion = -1;

    protected override void Update()
    {
        var d = duel;
        if (d == null || panel == null) return;
        var running = d.InDuel && !(SnakeMovement.ins?.IsMultiplayerMode() ?? false);
        if (panel.activeSelf != running) panel.SetActive(running);
        if (!running) { _shown = -1; return; }
        var tapped = d.tapTime >= 0;
        var since = Time.time - (tapped ? d.tapTime : d.contactTime);
        if (timer != null) timer.value = tapped ? Math.Clamp(since / KiteNumbers.DuelSeconds, 0, 1) : 1 - Math.Clamp(since / KiteNumbers.DuelSeconds, 0, 1);
        var state = tapped ? 1 : 0;
        if (state != _shown && text != null)
        {
            _shown = state;
            text.text = tapped ? "Pulling... hold on!" : TapPrompt();
        }
    }

    protected override void Start() => TapPrompt();

    private string TapPrompt()
    {
        if (_tapPrompt == null || _tapPromptVersion != InputBindings.Version)
        {
            _tapPromptVersion = InputBindings.Version;
            _tapPrompt = "Strings crossed! Tap: " + InputBindings.Fill(ArenaControls.TapKeys);
        }
        return _tapPrompt;
    }
}

/// <summary>Shows the arena's coin balance ("Score") and keeps it current.</summary>
public class KiteCoinsLabel : Component
{
    public List<UIText> texts = new();
    private int _shown = int.MinValue;

    protected override void Update()
    {
        var v = KiteCoins.Balance;
        if (v == _shown) return;
        _shown = v;
        var s = v.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var t in texts) t.text = s;
    }
}
