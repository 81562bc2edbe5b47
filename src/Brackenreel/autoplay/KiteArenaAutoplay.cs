using System.Numerics;
using Brackenreel.Engine;
using Brackenreel.KiteArena;

namespace Brackenreel.Autoplay;

/// <summary>
/// The arena's built-in player (--autoplay): it steers toward the nearest AI kite's string, taps the duel at once,
/// presses Continue after a won level and Retry after a lost one. When the fishing menu's bot sent it, Continue
/// leads back to the hub once the visit's levels are played. In the kite match it waits out the countdown, flies
/// at the rival's string and taps the race: fast in most rounds, too slowly in about one round of four, so both
/// kinds of round come up; after the match it takes the way back to the hub. In the person style it flies as
/// <see cref="KitePersonPilot"/> says: at the rival kite itself, tapping what the screen shows after a person's reaction.
/// </summary>
public sealed class KiteArenaAutoplay : KiteBot
{
    public static void AddTo(Scene scene, AutoplayStyle style = AutoplayStyle.Default) =>
        scene.Create("KiteArenaAutoplay").AddComponent<KiteArenaAutoplay>().style = style;

    /// <summary>The way this bot plays (--autoplay-style).</summary>
    public AutoplayStyle style = AutoplayStyle.Default;

    /// <summary>Duels the bot has tapped in this run.</summary>
    public static int duels;
    /// <summary>Seconds between the race's taps: fast enough (21 taps well inside 12 s) or, in a slow round, too slow.</summary>
    public const float FastTap = 0.15f, SlowTap = 0.7f;
    public const float SlowRoundChance = 0.25f;
    private float _raceContact = -1, _tapEvery = FastTap, _lastTap;
    /// <summary>The person style's pilot for this arena load.</summary>
    public readonly KitePersonPilot person = new();
    private bool AsPerson => style == AutoplayStyle.Person;

    protected override void Play()
    {
        var m = SnakeMovement.ins;
        var duel = pecha.___Ins;
        var stick = m?.GetComponent<KiteStick>();
        if (m == null || duel == null || stick == null) return;
        if (Shown("Loading")) return;
        if (Press("AdNotOkButton") || Press("RateLaterButton")) return;
        if (Shown("CompletePanel"))
        {
            stick.forced = Vector2.Zero;
            if (Waited("complete") < screenPause * 2) return;
            Leave("CompleteHomeButton", "ContinueButton");
            return;
        }
        if (Shown("Fail_Panel"))
        {
            stick.forced = Vector2.Zero;
            if (Waited("failed") >= screenPause * 2) Leave("FailHomeButton", "FailRestartButton");
            return;
        }
        if (Shown("Pause_Panel")) { if (Waited("paused") >= screenPause) Press("ResumeButton"); return; }
        if (m is SnakeMovementMultiPlayer match) { PlayMatch(match, duel, stick); return; }
        if (m.GameFinish) { stick.forced = Vector2.Zero; return; }
        if (AsPerson)
        {
            var prompt = Shown("PechaObj");
            if (prompt || duel.InDuel) stick.forced = Vector2.Zero;
            else stick.forced = person.Steer(m, Time.time, Random);
            if (person.TapPrompt(prompt, Time.time, Random))
            {
                Press("PechaObj");
                duels++;
            }
            return;
        }
        if (duel.InDuel)
        {
            stick.forced = Vector2.Zero;
            if (duel.tapTime < 0 && Waited("duel") >= 0.4f)
            {
                duel.PechaClickFun();
                duels++;
            }
            return;
        }
        Step("flying");
        stick.forced = Steer(m);
    }

    private void PlayMatch(SnakeMovementMultiPlayer m, pecha duel, KiteStick stick)
    {
        if (Shown("matchEndPopUp"))
        {
            stick.forced = Vector2.Zero;
            if (Waited("match over") < screenPause * 3) return;
            if (!Press("nextBtn")) Press("MatchHomeButton");
            return;
        }
        // the round popup counts down to the next round by itself
        if (Shown("winLosePopUp") || m.GameFinish || !SnakeMovement.gameStart) { stick.forced = Vector2.Zero; return; }
        if (AsPerson)
        {
            var race = Shown("TappingRace");
            stick.forced = race ? Vector2.Zero : person.Steer(m, Time.time, Random);
            if (race && duel.contactTime != _raceContact) { _raceContact = duel.contactTime; duels++; }
            if (person.TapRace(race, Time.time, Random)) Press("RaceTapButton");
            return;
        }
        if (duel.InDuel)
        {
            stick.forced = Vector2.Zero;
            var now = Time.time;
            if (duel.contactTime != _raceContact)
            {
                _raceContact = duel.contactTime;
                _tapEvery = Random.value < SlowRoundChance ? SlowTap : FastTap;
                _lastTap = now;
                duels++;
            }
            if (now - _lastTap >= _tapEvery)
            {
                _lastTap = now;
                duel.PechaClickFun();
            }
            return;
        }
        Step("flying");
        stick.forced = Steer(m);
    }

    /// <summary>A level has ended: home when the visit from the fishing is over, else on to the next try.</summary>
    private void Leave(string home, string onward)
    {
        KiteHubAutoplay.finishedThisVisit++;
        if (!Press(KiteHubAutoplay.VisitOver(this) ? home : onward)) KiteHubAutoplay.finishedThisVisit--;
    }

    /// <summary>Toward the nearest point of the nearest uncut AI string; idle when none flies.</summary>
    private static Vector2 Steer(SnakeMovement m)
    {
        var me = m.transform.position;
        var best = float.MaxValue;
        var target = Vector3.Zero;
        foreach (var r in m.Robots)
        {
            var ai = r.GetComponent<RobotAction>();
            if (ai?.door == null || ai.E_State == 1 || !ai.door.gameObject.CompareTag(KiteString.DoorTag)) continue;
            var pts = ai.door.Points;
            for (var i = 2; i < pts.Length - 2; i++)
            {
                var d = Vector3.DistanceSquared(pts[i], me);
                if (d < best) { best = d; target = pts[i]; }
            }
        }
        if (best == float.MaxValue) return Vector2.Zero;
        var dir = new Vector2(target.X - me.X, target.Y - me.Y);
        return dir.LengthSquared() < 1 ? Vector2.Zero : Vector2.Normalize(dir);
    }

    internal static void ResetForTests() => duels = 0;
}
