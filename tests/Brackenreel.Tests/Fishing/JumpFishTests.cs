/*
 * Steps a staged fish fight and checks leaps, swipes and critical hits against the clock and the
 * limits in FightNumbers. Each test builds a FightRig, brings the fight into a state, calls
 * rig.Jumper or sends input, and then lets frames pass. Results are read from which objects are
 * active, from the fish's fields and from rig.Count, which tells how often a named event came.
 * Swipe turns a word into a player's action, so one test body can cover the key, the mouse and the
 * direct call.
 */
using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.Tests.Fishing;

[Collection("Game state")]
public sealed class JumpFishTests
{
    [Fact]
    public void The_first_leap_shows_the_caught_species_and_starts_the_fight_2_3_seconds_of_game_time_later()
    {
        using var rig = new FightRig();
        rig.WriteCatch(model: 2);
        rig.Fish.activate();
        // Half speed tells the two clocks apart: a wait on real time would end after 2.3 x 0.5 =
        // 1.15 s of game time, and the checks at 75 % and 95 % of the leap would fail.
        rig.Rt.Time.timeScale = 0.5f;
        var start = rig.Rt.Time.time;
        float Since() => rig.Rt.Time.time - start;

        rig.Jumper.FakeJump();

        Assert.True(rig.Jumper.Models[2].activeSelf);
        Assert.False(rig.Jumper.Models[1].activeSelf);
        foreach (var share in new[] { 0.25f, 0.5f, 0.75f, 0.95f })
        {
            rig.Host.Until(() => Since() >= FightNumbers.LeapSeconds * share);
            Assert.False(rig.Jumper.fishIcon!.activeSelf);
            Assert.False(rig.Fish.actv);
            Assert.True(rig.Jumper.isLeaping);
        }
        rig.Host.Until(() => rig.Fish.actv, 1f);

        Assert.Equal(1f, rig.Rt.Time.timeScale);
        Assert.True(rig.Jumper.fishIcon!.activeSelf);
        Assert.True(rig.Rod.renderLine);
        Assert.True(rig.Jumper.ReelButton!.activeSelf);
        Assert.False(rig.Jumper.isLeaping);
        Assert.Equal(1, rig.Count("caughtEnds"));
        // The start may come late by a few frames but never early, so the range opens only
        // upwards.
        Assert.InRange(Since(), FightNumbers.LeapSeconds, FightNumbers.LeapSeconds + 0.05f);
    }

    [Fact]
    public void A_critical_hit_halves_the_tension_and_sets_off_four_effects_a_tenth_of_a_second_apart_each_gone_after_1_5_seconds()
    {
        using var rig = new FightRig();
        rig.StartFight(hp: 5);
        rig.Fish.tension = 300f;
        var hp = rig.Fish.hp;

        rig.Jumper.crit();

        Assert.Equal(150f, rig.Fish.tension);
        Assert.Equal(hp - rig.Rod.criticalDamage, rig.Fish.hp);
        var seen = new List<(string name, float born)>();
        var gone = new Dictionary<string, float>();
        var start = rig.Rt.Time.time;
        // 180 frames are 3 s. The fourth effect starts at about 0.3 s and ends at about 1.8 s, so
        // the loop sees each birth and each end.
        for (var i = 0; i < 60 * 3; i++)
        {
            // an effect is on show while its object is active (the game keeps one hidden copy of each between hits)
            foreach (var child in rig.Spine.transform.children)
                if (child.gameObject.activeSelf && !seen.Exists(s => s.name == child.gameObject.name)) seen.Add((child.gameObject.name, rig.Rt.Time.time - start));
            // Both a missing object and a hidden one count as gone, so the check holds whether an
            // effect is removed or kept for reuse.
            foreach (var (name, _) in seen)
                if (!gone.ContainsKey(name) && rig.Spine.transform.Find(name) is not { gameObject.activeSelf: true }) gone[name] = rig.Rt.Time.time - start;
            rig.Frame();
        }

        Assert.Equal(new[] { "Boom1", "Boom2", "Boom3", "Boom4" }, seen.Select(s => s.name));
        const float frame = 1f / 60f;
        // The loop looks before it steps the first frame, so a birth at 0 means the first burst
        // appears within the crit call itself.
        Assert.Equal(0f, seen[0].born);
        for (var i = 0; i < 4; i++)
        {
            // Births are noticed on whole frames, so a gap of 0.1 s can read as up to one frame
            // more, about 0.118 s with the rounding margin.
            if (i > 0) Assert.InRange(seen[i].born - seen[i - 1].born, FightNumbers.FlashInterval - 0.001f, FightNumbers.FlashInterval + frame + 0.001f);
            // Birth and end are each rounded to a frame, hence two frames of slack: 1.5 s may read
            // as about 1.534 s.
            Assert.InRange(gone[seen[i].name] - seen[i].born, FightNumbers.FlashLife - 0.001f, FightNumbers.FlashLife + 2 * frame + 0.001f);
        }

        rig.Jumper.crit(); // the next critical hit sets them off again
        Assert.True(rig.Spine.transform.Find("Boom1") is { gameObject.activeSelf: true });
        Assert.Equal(1f, rig.Rt.Time.timeScale);
    }

    [Fact]
    public void With_reduced_motion_a_critical_hit_sets_off_only_its_first_burst()
    {
        using var rig = new FightRig();
        rig.StartFight(hp: 5);
        AccessOptions.MirrorReducedMotion(true);
        rig.Jumper.crit();
        var seen = new HashSet<string>();
        // One second is enough, since a full set of four would have begun within about 0.3 s.
        for (var i = 0; i < 60; i++)
        {
            foreach (var child in rig.Spine.transform.children) if (child.gameObject.activeSelf) seen.Add(child.gameObject.name);
            rig.Frame();
        }
        Assert.Equal(new[] { "Boom1" }, seen);
    }

    public static TheoryData<string> SwipeWays => new() { "space", "mouse", "call" };

    [Theory]
    [MemberData(nameof(SwipeWays))]
    public void A_swipe_on_a_leaping_fish_hits_it_once_per_leap(string way)
    {
        using var rig = new FightRig();
        rig.StartFight(hp: 5);
        var hp = rig.Fish.hp;

        rig.Jumper.Leap();
        rig.Frame();
        Assert.True(rig.Jumper.Swipe!.activeSelf);
        Swipe(rig, way);
        // The second swipe falls in the same leap and must neither hurt the fish nor raise the
        // count.
        Swipe(rig, way);

        Assert.Equal(hp - rig.Rod.criticalDamage, rig.Fish.hp);
        Assert.Equal(1, rig.Count("swiped"));
        Assert.False(rig.Jumper.Swipe.activeSelf);

        // Lets the first leap run out, so the next call opens a new leap with a swipe of its own.
        rig.Seconds(FightNumbers.LeapSeconds);
        rig.Jumper.Leap();
        rig.Frame();
        Swipe(rig, way);
        Assert.Equal(2, rig.Count("swiped"));
    }

    [Fact]
    public void Outside_a_leap_the_leap_key_hits_nothing_and_brings_up_the_offer_2_3_seconds_of_real_time_later()
    {
        using var rig = new FightRig();
        rig.StartFight(hp: 5);
        var hp = rig.Fish.hp;
        // With the game clock stopped, the offer can only appear if its wait runs on real time.
        rig.Rt.Time.timeScale = 0f;

        Swipe(rig, "mouse");
        rig.Host.Tap(Key.Space);
        // The button is checked 2.2 s and then 2.35 s after the key, on either side of the 2.3 s
        // wait.
        rig.Seconds(FightNumbers.LeapSeconds - 0.1f);
        Assert.False(rig.Jumper.offerButton!.activeSelf);
        rig.Seconds(0.15f);

        Assert.True(rig.Jumper.offerButton.activeSelf);
        Assert.Equal(hp, rig.Fish.hp);
        Assert.Equal(0, rig.Count("swiped"));
    }

    [Fact]
    public void A_leap_that_lands_unswiped_closes_the_swipe()
    {
        using var rig = new FightRig();
        rig.Jumper.Leap();
        rig.Seconds(FightNumbers.LeapSeconds + 0.05f);
        Assert.False(rig.Jumper.canSwipe);
        Assert.False(rig.Jumper.Swipe!.activeSelf);
        Assert.Null(rig.Jumper.SwipeTarget());
    }

    /// <summary>A player's swipe: the leap key, a mouse flick across the fish on screen, or the call a button makes.</summary>
    private static void Swipe(FightRig rig, string way)
    {
        switch (way)
        {
            case "space":
                rig.Host.Tap(Key.Space);
                break;
            case "mouse":
                // Without a fish to swipe at there is no centre, as outside a leap. The drag then
                // crosses a fixed point, so real mouse input is still sent and can be shown to hit
                // nothing.
                var centre = rig.Jumper.SwipeTargetCentre() ?? new Vector2(640, 360);
                rig.Host.Drag(centre - new Vector2(150, 0), centre + new Vector2(150, 0), 0.1f);
                rig.Frame();
                break;
            default:
                rig.Jumper.Swiped();
                break;
        }
    }
}
