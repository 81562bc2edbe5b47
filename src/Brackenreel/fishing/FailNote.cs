using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>
/// Why the level was lost, for the level-failed dialog: the line snapped, the fish swam away, or a leap went
/// unanswered (the countdown ran out). Only in that last case is the fish still on an intact line, so only then
/// does the dialog offer the revive, once per level, in its place: the failed card shows once the offer is declined.
/// </summary>
public sealed class FailNote : Component
{
    public enum Reason { TimedOut, Snapped, Escaped }

    public UIText? reasonText;
    public GameObject? revivePanel;
    public Reason reason = Reason.TimedOut;
    public bool reviveOffered;

    public void Snapped() => reason = Reason.Snapped;
    public void Escaped() => reason = Reason.Escaped;

    /// <summary>Run by the level's fail list when the dialog shows.</summary>
    public void OnFail()
    {
        if (reasonText != null)
            reasonText.text = reason switch
            {
                Reason.Snapped => "The line snapped! Let go when the bar glows amber.",
                Reason.Escaped => "It swam off. Reel in before it reaches the edge.",
                _ => "Too slow! Swipe the fish while it leaps.",
            };
        if (reason == Reason.TimedOut && !reviveOffered && revivePanel != null)
        {
            reviveOffered = true;
            revivePanel.SetActive(true);
            // the question comes first and alone: the failed card (this one) waits until it is answered "No thanks"
            gameObject.SetActive(false);
        }
    }
}
