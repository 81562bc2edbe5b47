using System.Globalization;
using Brackenreel.Engine;

namespace Brackenreel.KiteArena;

/// <summary>
/// The kite match's round clock, beside the round's number in the top bar ("Round 1 of 5 · 01:30"). It runs from the
/// countdown's go. A round no duel has decided when it runs out goes to the rival, as the level clock fails a level
/// that runs out; a duel still running then is played to its end first.
/// </summary>
public class RoundClock : Component
{
    public SnakeMovementMultiPlayer? match;
    public pecha? duel;
    public UIText? label;
    public float seconds = KiteNumbers.RoundSeconds;
    /// <summary>Seconds of flight left in this round.</summary>
    public float remaining;

    private int _shownWhole = int.MinValue;
    private string _round = "";
    // the label's text is written into this buffer each second, so the running clock makes no strings
    private char[] _line = [];

    protected override void Start()
    {
        remaining = seconds;
        var index = match != null ? Math.Max(match.roundIndex, 0) : 0;
        _round = "Round " + (index + 1).ToString(CultureInfo.InvariantCulture) + " of " + MatchRounds.MostRounds.ToString(CultureInfo.InvariantCulture);
        _line = new char[_round.Length + 32];
        Show();
    }

    protected override void Update()
    {
        var m = match;
        if (m == null || m.GameFinish || !SnakeMovement.gameStart) return;
        if (remaining > 0)
        {
            remaining = Math.Max(0, remaining - Time.deltaTime);
            Show();
            return;
        }
        // a duel running, or one decided and about to show its outcome, has the last word
        if (duel != null && (duel.InDuel || duel.aiPechCut || duel.playerKite_Cut)) return;
        m.RoundTimeUp();
    }

    private void Show()
    {
        var whole = (int)MathF.Ceiling(remaining);
        if (whole == _shownWhole || label == null) return;
        _shownWhole = whole;
        // "mm:ss" as the level clock writes it
        var line = _line.AsSpan();
        _round.AsSpan().CopyTo(line);
        var n = _round.Length;
        " · ".AsSpan().CopyTo(line[n..]);
        n += 3;
        (whole / 60).TryFormat(line[n..], out var w, "00", CultureInfo.InvariantCulture);
        n += w;
        line[n++] = ':';
        (whole % 60).TryFormat(line[n..], out w, "00", CultureInfo.InvariantCulture);
        n += w;
        label.SetText(line[..n]);
    }
}
