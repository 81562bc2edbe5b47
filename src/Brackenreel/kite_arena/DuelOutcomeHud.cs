/*
 * Listens for a duel's outcome, shows the matching word and colour, and counts down frame by frame
 * until the label is hidden again.
 */
using Brackenreel.Engine;

namespace Brackenreel.KiteArena;

/// <summary>Says plainly how each duel ended, big over the sky for a moment: "Cut!" or "You were cut".</summary>
public class DuelOutcomeHud : Component
{
    public const string WonText = "Cut!", LostText = "You were cut";
    public const float ShownFor = 1.6f;

    public pecha? duel;
    public UIText? text;
    /// <summary>
    /// Seconds left on screen; at zero or below Update leaves the label alone.
    /// </summary>
    private float _left;

    protected override void Start()
    {
        if (duel != null) duel.onOutcome += Show;
        text?.gameObject.SetActive(false);
    }

    public void Show(bool won)
    {
        if (text == null) return;
        text.text = won ? WonText : LostText;
        text.color = won ? Common.Palette.Gold : Common.Palette.Coral;
        text.gameObject.SetActive(true);
        // An outcome arriving mid-display restarts the full 1.6 s rather than adding to it.
        _left = ShownFor;
    }

    protected override void Update()
    {
        if (_left <= 0 || text == null) return;
        // Unscaled, so a changed time scale does not stretch or freeze the message.
        _left -= Time.unscaledDeltaTime;
        if (_left <= 0) text.gameObject.SetActive(false);
    }
}
