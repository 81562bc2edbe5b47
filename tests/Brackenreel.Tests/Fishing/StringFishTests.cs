/*
 * Follows a hooked fish through a fight: loading its record, taking hits, line tension, movement,
 * escape sides and leaps. activate reads the record that WriteCatch leaves, and the rig's
 * StartFight brings the fish to the point where reeling and damage work. From there the tests call
 * methods such as damage, reelDown, reelUp and freeze, step frames, and read the fish's fields and
 * the rig's counts of "death", "snap" and "jump". The tension tests choose gear set 2 because the
 * limit comes from the gear. Movement is measured along X, from the start at 10 to the pull point
 * at 0.
 */
using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.Tests.Fishing;

[Collection("Game state")]
public sealed class StringFishTests
{
    /// <summary>Gear set 2 pulls 500: the tension numbers below are worked out for it.</summary>
    private const int Gear500 = 2;

    [Fact]
    public void Loading_the_catch_record_gives_one_bar_more_than_hp_and_resets_the_tension()
    {
        using var rig = new FightRig(gear: Gear500);
        rig.WriteCatch(hp: 2, force: 7f, mIndex: 1);
        // A leftover value, so that the reset to 0 below is a real change.
        rig.Fish.tension = 123f;

        rig.Fish.activate();

        var f = rig.Fish;
        Assert.Equal((1, 7f, 2), (f.mIndex, f.speed, f.hpBars));
        // Each point of hp adds 10000 to the total, but hpBars counts the bars after the current
        // one, so three bars of 10000 stand against a totalHp of 20000.
        Assert.Equal((20000f, 20000f, 20000f, 10000f), (f.hp, f.totalHp, f.hpcp, f.currentHPperBar));
        Assert.Equal(10000f, f.hpSlider!.maxValue);
        Assert.Equal(10000f, f.logoHP!.value);
        Assert.Equal((500f, 500f), (f.totalTension, f.tensionSlider!.maxValue));
        Assert.Equal(0f, f.tension);
    }

    [Fact]
    public void A_fish_with_two_extra_bars_counts_them_down_and_lands_once_when_the_third_is_emptied()
    {
        using var rig = new FightRig();
        rig.StartFight(hp: 2);
        var colours = new List<Color> { rig.Fish.fill!.color };

        foreach (var expected in new[] { "1", "0" })
        {
            rig.Fish.damage(10000f);
            rig.Frame();
            Assert.Equal(expected, rig.Fish.hpMultiplyerText!.text);
            Assert.Equal(10000f, rig.Fish.hpSlider!.value);
            colours.Add(rig.Fish.fill.color);
            Assert.Equal(rig.Fish.fill.color, rig.Fish.logoFill!.color);
            Assert.Equal(0, rig.Count("death"));
        }
        Assert.Equal(3, colours.Distinct().Count());

        // This brings the damage to 30000 against a total of 20000, so landing goes by the bars,
        // not by hp. The two further hits must not land the fish again.
        rig.Fish.damage(10000f);
        rig.Fish.damage(5000f);
        rig.Fish.critDamage(50000f);
        Assert.Equal(1, rig.Count("death"));
        Assert.True(rig.Fish.dead);
        Assert.Equal(0f, rig.Fish.hp);
    }

    /// <summary>
    /// The columns are extra bars, health left in the current bar and the hit, then the expected
    /// health in the bar, extra bars and landing. On the last bar the health may go below zero, as
    /// 3000 - 12000 gives -9000, while hp stays at 0 or above.
    /// </summary>
    [Theory]
    [InlineData(1, 3000f, 12000f, 10000f, 0, false)] // the 9000 left over is lost, not carried into the new bar
    [InlineData(1, 3000f, 2000f, 1000f, 1, false)]
    [InlineData(0, 3000f, 3000f, 0f, 0, true)]
    [InlineData(0, 3000f, 12000f, -9000f, 0, true)]
    [InlineData(0, 3000f, 2999f, 1f, 0, false)]
    public void A_hit_takes_from_the_current_bar_only(int bars, float left, float hit, float current, int barsAfter, bool landed)
    {
        using var rig = new FightRig();
        rig.StartFight(hp: bars);
        rig.Fish.currentHPperBar = left;

        rig.Fish.damage(hit);

        Assert.Equal(current, rig.Fish.currentHPperBar);
        Assert.Equal(barsAfter, rig.Fish.hpBars);
        Assert.Equal(landed ? 1 : 0, rig.Count("death"));
        Assert.True(rig.Fish.hp >= 0f);
    }

    [Fact]
    public void A_hit_shows_its_number_floating_and_a_critical_hit_shows_the_critical_display()
    {
        using var rig = new FightRig();
        rig.StartFight(hp: 3);

        rig.Fish.damage(1234.5f);
        var number = rig.Fish.dmgText!;
        Assert.True(number.gameObject.activeSelf);
        Assert.Equal("1234.5", number.text);
        Assert.True(number.GetComponent<TweenPosition>()!.enabled);
        Assert.True(number.GetComponent<TweenAlpha>()!.enabled);
        Assert.True(rig.Fish.fillSilhoute!.gameObject.activeSelf);

        rig.Fish.critDamage(45678f);
        Assert.Equal("45678", rig.Fish.critText!.text);
        Assert.True(rig.Fish.crit!.activeSelf);
    }

    [Fact]
    public void Holding_the_reel_from_slack_raises_the_tension_270_a_second_and_snaps_the_line_once_at_500()
    {
        using var rig = new FightRig(gear: Gear500);
        rig.StartFight();
        rig.Fish.reelDown();
        // 500 / 270 * 60 is 111.1, rounded up to 112 frames; the last check before the snap comes
        // at frame 108, with the tension at 486.
        var snapFrames = (int)Math.Ceiling(500f / 270f * 60f); // about 1.85 s
        var stepped = 0;
        foreach (var share in new[] { 0.25f, 0.5f, 0.75f, 0.97f })
        {
            var at = (int)(snapFrames * share);
            // stepped is the running total, so only the frames still missing are run.
            rig.Host.Frames(at - stepped);
            stepped = at;
            Assert.Equal(270f * stepped / 60f, rig.Fish.tension, 0.5f);
            Assert.Equal(0, rig.Count("snap"));
        }
        rig.Host.Frames(snapFrames - stepped + 1);
        Assert.Equal(1, rig.Count("snap"));
        Assert.Equal(500f, rig.Fish.tension);

        rig.Seconds(2f);
        Assert.Equal(1, rig.Count("snap"));
        Assert.Equal(500f, rig.Fish.tension);
        Assert.Equal(500f, rig.Fish.tensionSlider!.value);
    }

    [Fact]
    public void Releasing_at_400_lets_the_tension_fall_330_a_second_to_0_and_it_stays_there()
    {
        using var rig = new FightRig(gear: Gear500);
        rig.StartFight();
        rig.Fish.tension = 400f;
        // 72.7 frames, rounded up to 73; the last share checks frame 54, where 400 - 297 leaves
        // 103.
        var zeroFrames = (int)Math.Ceiling(400f / 330f * 60f); // about 1.2 s
        var stepped = 0;
        foreach (var share in new[] { 0.25f, 0.5f, 0.75f })
        {
            var at = (int)(zeroFrames * share);
            rig.Host.Frames(at - stepped);
            stepped = at;
            Assert.Equal(400f - 330f * stepped / 60f, rig.Fish.tension, 0.5f);
        }
        rig.Host.Frames(zeroFrames - stepped + 1);
        Assert.Equal(0f, rig.Fish.tension);
        rig.Seconds(1f);
        Assert.Equal(0f, rig.Fish.tension);
        Assert.Equal(0, rig.Count("snap"));
    }

    [Fact]
    public void For_the_first_1_5_seconds_of_the_fight_nothing_moves()
    {
        using var rig = new FightRig(gear: Gear500);
        // The fight is started step by step here because after StartFight the tension already
        // moves on the first frame, which would leave no standstill to watch.
        rig.WriteCatch(force: 4f);
        rig.Fish.activate();
        rig.Fish.StartFishingQue();
        // Pressed during the standstill, the reel has no effect until it ends, and then works
        // without a second press.
        rig.Fish.reelDown();
        rig.Seconds(FightNumbers.GraceSeconds - 0.05f);
        Assert.Equal(FightRig.FishStart, rig.Fish.transform.position);
        Assert.Equal(0f, rig.Fish.tension);

        rig.Seconds(0.5f);
        Assert.True(rig.Fish.tension > 0f);
        Assert.True(rig.Fish.transform.position.X < FightRig.FishStart.X);
    }

    [Fact]
    public void Reeling_pulls_the_fish_to_the_pull_point_at_its_force_and_releasing_lets_it_run_for_its_escape_point()
    {
        using var rig = new FightRig();
        rig.StartFight(force: 4f);
        rig.Fish.reelDown();
        rig.Seconds(1f);
        Assert.Equal(10f - 4f, rig.Fish.transform.position.X, 0.2f);
        // Four seconds at 4 units a second could cover 16 units, but only 10 separate the start
        // from the pull point.
        rig.Seconds(3f);
        Assert.Equal(Vector3.Zero, rig.Fish.transform.position); // never overshoots

        rig.Fish.reelUp();
        rig.Seconds(1f);
        Assert.Equal(4f, rig.Fish.transform.position.X, 0.2f);
        Assert.Same(rig.Escape1, rig.Fish.destination);
    }

    [Fact]
    public void A_reel_press_while_the_power_up_holds_the_fish_only_marks_it_and_the_release_melts_the_hold()
    {
        using var rig = new FightRig();
        rig.StartFight();
        rig.Fish.freeze();

        rig.Fish.reelDown();
        // The press neither sets reel nor ends the hold; it is reelUp that clears isfreezed and
        // sends the fish to its last escape point.
        Assert.True(rig.Fish.isfreezed);
        Assert.False(rig.Fish.reel);
        Assert.Same(rig.Pull, rig.Fish.destination);

        rig.Fish.reelUp();
        Assert.Contains("melted", rig.Host.Log.Lines);
        Assert.True(rig.Fish.frz);
        Assert.False(rig.Fish.isfreezed);
        Assert.Same(rig.Fish.lastDestination, rig.Fish.destination);
    }

    [Fact]
    public void A_new_escape_side_turns_the_icon_and_the_rod_but_not_the_fishs_course_and_never_while_held()
    {
        using var rig = new FightRig();
        rig.StartFight();
        rig.Fish.reelDown();
        var anim = rig.Rod.anim!;
        var sides = new HashSet<Transform>();
        for (var i = 0; i < 40; i++)
        {
            rig.Fish.changeDestination();
            var left = rig.Fish.lastDestination == rig.Escape2;
            sides.Add(rig.Fish.lastDestination!);
            Assert.Equal(left, anim.GetBool("left"));
            Assert.Equal(!left, anim.GetBool("right"));
            AssertTurned(left ? 0f : 180f, rig.Fish.fishOutline!.transform.rotation);
            // The reel is held, so the new side goes into lastDestination only and the fish keeps
            // heading for the pull point.
            Assert.Same(rig.Pull, rig.Fish.destination);
        }
        Assert.Equal(2, sides.Count);

        rig.Fish.freeze();
        var before = rig.Fish.lastDestination;
        // 90 degrees belongs to neither side, which use 0 and 180, so a turn by changeDestination
        // would show.
        rig.Fish.fishOutline!.transform.rotation = Mathf.Euler(0, 90, 0);
        for (var i = 0; i < 10; i++) rig.Fish.changeDestination();
        Assert.Same(before, rig.Fish.lastDestination);
        AssertTurned(90f, rig.Fish.fishOutline.transform.rotation);
    }

    [Fact]
    public void The_fish_leaps_each_time_it_has_lost_more_than_a_fifth_of_its_health_inside_the_damage_zone()
    {
        using var rig = new FightRig();
        rig.StartFight(hp: 2); // 20000 total: a leap for every 4000 lost past the checkpoint
        rig.Fish.cIn();
        (float hit, int leaps)[] steps =
        {
            (3000f, 0), (1500f, 1), // 4500 since the start
            (4000f, 1),             // exactly 4000 is not more
            (1f, 2),
        };
        // The checkpoint moves to the current health with each leap. The first leap leaves it at
        // 15500; 11500 is then exactly 4000 lower and not enough, while 11499 is.
        foreach (var (hit, leaps) in steps)
        {
            rig.Fish.damage(hit);
            rig.Frame();
            Assert.Equal(leaps, rig.Count("jump"));
        }

        rig.Fish.cOut();
        rig.Fish.damage(5000f);
        rig.Frame();
        Assert.Equal(2, rig.Count("jump"));

        rig.Fish.cIn();
        rig.Fish.powerUpInProgress = true;
        rig.Frame();
        Assert.Equal(2, rig.Count("jump"));
        Assert.Equal(rig.Fish.hp, rig.Fish.hpcp); // the checkpoint moved all the same
    }

    [Fact]
    public void The_delayed_leap_waits_its_delay_and_is_dropped_when_a_power_up_runs_by_then()
    {
        using var rig = new FightRig(configure: r => r.Fish.jumpEventsDelay = 1f);
        rig.Fish.StartJumpCo();
        rig.Seconds(0.9f);
        Assert.Equal(0, rig.Count("jump"));
        rig.Seconds(0.2f);
        Assert.Equal(1, rig.Count("jump"));

        rig.Fish.StartJumpCo();
        rig.Seconds(0.5f);
        // Set halfway through the wait: the flag was clear when the leap was asked for, so it must
        // be read when the delay ends.
        rig.Fish.powerUpInProgress = true;
        rig.Seconds(1f);
        Assert.Equal(1, rig.Count("jump"));
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.84f, false)]
    [InlineData(0.85f, true)]
    [InlineData(1f, true)]
    public void The_tension_bar_outlines_itself_from_85_percent(float share, bool outlined)
    {
        using var rig = new FightRig(gear: Gear500);
        rig.StartFight();
        // Starts in the opposite state so that the frame has to change it.
        rig.Fish.tensionOutline!.SetActive(!outlined);
        // With the reel free, a frame takes off 330 / 60, or 5.5. At 0.85 the tension of 425 falls
        // to 419.5, so the outline must be judged on the value before the fall.
        rig.Fish.tension = 500f * share;
        rig.Frame();
        Assert.Equal(outlined, rig.Fish.tensionOutline.activeSelf);
    }

    /// <summary>
    /// A quaternion and its negative are the same rotation, so the sign of the dot product is
    /// dropped. The 0.9999 allows an error of about 1.6 degrees.
    /// </summary>
    private static void AssertTurned(float yawDegrees, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(Mathf.Euler(0, yawDegrees, 0), actual)) > 0.9999f, $"expected a turn of {yawDegrees} degrees, got {actual}");
}
