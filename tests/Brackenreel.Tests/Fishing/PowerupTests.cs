/*
 * Checks the fight's power-up from its cooldown to what it does to the fish, the line and the
 * reel. The first six tests build a FightRig, set counter, tension or cooldown by hand and step
 * frames, so each starts from a known point without playing up to it. The last one launches the
 * whole game and works it through keys. Timed effects are looked at just before and just after
 * they are due, with the limits taken from FightNumbers. The shared "Game state" collection keeps
 * these classes from running in parallel.
 */
using System.Numerics;
using Brackenreel.Engine;
using Brackenreel.Engine.Testing;

namespace Brackenreel.Tests.Fishing;

[Collection("Game state")]
public sealed class PowerupTests
{
    [Fact]
    public void The_button_cools_down_for_5_seconds_from_the_start_then_lights_up_and_pulses()
    {
        using var rig = new FightRig();
        var p = rig.Power;
        var started = rig.Rt.Time.time - 1f / 60f; // the scene's first frame already counted
        foreach (var share in new[] { 0.25f, 0.5f, 0.75f })
        {
            // Waits on the game clock, then compares the fill with what is left of the counter.
            // With a 5 second cooldown, share 0.25 is reached after 1.25 s and the fill must be
            // about 0.75; the 0.02 tolerance equals 0.1 s, or six frames.
            rig.Host.Until(() => rig.Rt.Time.time - started >= p.cooldown * share);
            Assert.Equal(p.counter / p.cooldown, p.sillouhete!.fillAmount, 4);
            Assert.InRange(p.sillouhete.fillAmount, 1f - share - 0.02f, 1f - share + 0.02f);
            Assert.True(p.blocker!.activeSelf);
            Assert.False(p.highlight!.activeSelf);
            Assert.False(p.b!.interactable);
            Assert.False(p.isReady);
        }
        // The loop ends at three quarters of the cooldown, so 1.25 s of 5 remain and the limit of
        // 1.5 leaves a quarter of a second to spare.
        rig.Host.Until(() => p.isReady, 1.5f);
        rig.Frame();

        Assert.False(p.sillouhete!.gameObject.activeSelf);
        Assert.False(p.blocker!.activeSelf);
        Assert.True(p.highlight!.activeSelf);
        Assert.True(p.oneTime);
        rig.Seconds(1f);
        Assert.True(p.transform.localScale.X > 1.05f, "the ready button pulses");
    }

    [Fact]
    public void A_frame_that_ends_the_cooldown_exactly_at_0_changes_nothing_on_the_button()
    {
        using var rig = new FightRig();
        var p = rig.Power;
        // The counter holds exactly one frame, so the next step lands on 0, neither above nor
        // below it. The three settings that follow are chosen to expose either state: a cooling
        // button would lose interactable, a ready one would light the highlight and drop the
        // blocker.
        p.counter = (float)Brackenreel.Engine.Testing.TestHost.FrameSeconds;
        p.b!.interactable = true;
        p.highlight!.SetActive(false);
        p.blocker!.SetActive(true);

        rig.Frame();

        Assert.Equal(0f, p.counter);
        Assert.True(p.b.interactable);
        Assert.False(p.highlight.activeSelf);
        Assert.True(p.blocker.activeSelf);
        Assert.False(p.oneTime);
    }

    [Fact]
    public void Firing_at_tension_480_relaxes_the_line_deals_40000_to_60000_and_holds_back_leaps_for_1_5_real_seconds()
    {
        using var rig = new FightRig(gear: 2);
        rig.StartFight(hp: 20);
        // A counter below 0 stands for a finished cooldown. It also makes the later check
        // meaningful, since only a restart by Fire can bring it up to the full cooldown.
        rig.Power.counter = -1f;
        rig.Fish.tension = 480f;
        var hp = rig.Fish.hp;

        rig.Power.Fire();

        Assert.Equal(1f, rig.Fish.tension);
        var dealt = hp - rig.Fish.hp;
        // The upper limit is exclusive, hence the minus 1: damage runs from 40000 to 59999 and has
        // no fraction.
        Assert.InRange(dealt, FightNumbers.PowerCritFrom, FightNumbers.PowerCritTo - 1);
        Assert.Equal(MathF.Floor(dealt), dealt);
        Assert.True(rig.Fish.crit!.activeSelf);
        Assert.True(rig.Fish.powerUpInProgress);
        Assert.False(rig.Fish.frz);
        Assert.Same(rig.Pull, rig.Fish.destination);
        Assert.Equal(rig.Power.cooldown, rig.Power.counter);

        // a leap due inside the hold is dropped
        rig.Fish.cIn();
        // Takes 30% of the total health while the hold is on, which makes the leap due; the jump
        // count must still be 0 near the end of the hold.
        rig.Fish.damage(rig.Fish.totalHp * 0.3f);
        rig.Rt.Time.timeScale = 0f; // the hold runs on real time
        // Looks at 1.4 s and again at 1.6 s, either side of the 1.5 s hold. Scaled time stands
        // still here, so a hold counted on it would never end and the second look would fail.
        rig.Seconds(FightNumbers.HoldSeconds - 0.1f);
        Assert.True(rig.Fish.powerUpInProgress);
        Assert.Equal(0, rig.Count("jump"));
        rig.Seconds(0.2f);
        Assert.False(rig.Fish.powerUpInProgress);
        Assert.True(rig.Fish.frz);
        Assert.Contains("melted", rig.Host.Log.Lines);
    }

    [Fact]
    public void The_angler_gets_their_picture_and_their_own_effect_above_the_fish_for_4_seconds()
    {
        using var rig = new FightRig(angler: 3);
        Assert.Same(rig.Power.anglerSprites[3], rig.Power.buttonImage!.picture);

        rig.Power.Fire();
        // The effect hangs under the fish and carries the angler's index in its name, so angler 3
        // must give both sprite 3 and AnglerEffect3.
        var effect = rig.Fish.transform.Find("AnglerEffect3");
        Assert.NotNull(effect);
        Assert.Equal(rig.Fish.transform.position + new Vector3(0, FightNumbers.EffectHeight, 0), effect!.position);
        rig.Seconds(FightNumbers.EffectLife - 0.1f);
        Assert.NotNull(rig.Fish.transform.Find("AnglerEffect3"));
        rig.Seconds(0.2f);
        // The pattern passes when the effect is gone and also when it is only inactive, so the
        // test does not depend on whether the object is destroyed or kept for reuse.
        Assert.False(rig.Fish.transform.Find("AnglerEffect3") is { gameObject.activeInHierarchy: true });

        // the next power-up shows the effect again, from its start, above the fish where it is now
        rig.Fish.transform.position += new Vector3(1, 0, 0);
        rig.Power.Fire();
        var again = rig.Fish.transform.Find("AnglerEffect3");
        Assert.True(again is { gameObject.activeInHierarchy: true });
        Assert.Equal(rig.Fish.transform.position + new Vector3(0, FightNumbers.EffectHeight, 0), again!.position);
    }

    [Fact]
    public void After_the_rod_store_reward_the_button_is_ready_next_frame_and_cools_down_1_second_after_each_use()
    {
        using var rig = new FightRig();
        rig.Power.cooldown = 1f;
        // From 0 the next frame takes the counter below 0, which is what makes the button ready;
        // stopping at 0 itself would not.
        rig.Power.counter = 0f;
        rig.Frame();
        Assert.True(rig.Power.isReady);

        rig.Host.Tap(Key.F);
        Assert.Equal(1, rig.Count("fire"));
        Assert.False(rig.Power.isReady);
        // The second press falls inside the new cooldown, so the fire count has to stay at 1.
        rig.Host.Tap(Key.F);
        Assert.Equal(1, rig.Count("fire"));

        rig.Seconds(0.9f);
        Assert.False(rig.Power.isReady);
        rig.Seconds(0.15f);
        Assert.True(rig.Power.isReady);
    }

    [Fact]
    public void A_reel_held_through_the_whole_power_up_ends_the_hold_on_time_and_reels_on_so_the_line_tightens()
    {
        using var rig = new FightRig();
        rig.StartFight();
        rig.Power.counter = -1f;

        rig.Power.Fire();
        rig.Frame();
        rig.Fish.reelDown(); // the reel pressed once the hold has begun, and held
        // Stops about 0.2 s short of the end of the hold. The press is already down but reel is
        // still false; the next 0.4 s cross the end, and reel must turn true without a second
        // press.
        rig.Seconds(FightNumbers.HoldSeconds - 0.2f);
        Assert.False(rig.Fish.frz);
        Assert.False(rig.Fish.reel); // the hold keeps the line slack while it lasts
        rig.Seconds(0.4f);
        Assert.False(rig.Fish.powerUpInProgress);
        Assert.True(rig.Fish.frz);
        Assert.True(rig.Fish.reel);
        Assert.Same(rig.Pull, rig.Fish.destination);
        // Tension is sampled after the hold because firing drops it to almost nothing; the rise of
        // more than 100 in half a second can then only come from the held reel.
        var after = rig.Fish.tension;
        rig.Seconds(0.5f);
        Assert.True(rig.Fish.tension > after + 100f, "the held reel tightens the line again");

        rig.Fish.reelUp();
        Assert.False(rig.Fish.reel);
        Assert.Same(rig.Fish.lastDestination, rig.Fish.destination);
    }

    [Fact]
    public void Firing_the_power_up_and_never_letting_go_parts_the_line_soon_after_the_hold()
    {
        using var host = GameTest.Launch();
        host.SkipLevelTutorial();
        host.Load(SceneNames.GamePlay);
        var fight = GamePlaySceneTests.ToTheFight(host);
        var power = host.Runtime.FindObjectOfType<Powerup>()!;
        host.Find("DamageZone").SetActive(false); // no hits: the fish cannot be landed by the way
        host.Until(() => power.isReady, 10f, "the power-up to charge");
        // The key is down for a single frame, enough to fire once, and is released before the reel
        // key goes down.
        host.Input.SetKey(Key.E, true);
        host.Frame();
        host.Input.SetKey(Key.E, false);
        Assert.True(fight.powerUpInProgress);
        host.Input.SetKey(Key.R, true); // then hold the reel and never let go
        var heldFor = 0f;
        // Ends when the line parts, the fish dies or 17 s have passed, so a line that stays slack
        // fails the assertion below and does not hang the run.
        while (!fight.snap && !fight.dead && heldFor < 17f)
        {
            host.Frame();
            heldFor += (float)TestHost.FrameSeconds;
        }
        host.Input.SetKey(Key.R, false);
        // the hold (1.5 s), then the line fills from slack as from any held reel, and parts
        Assert.True(fight.snap, "the trick no longer keeps the line slack");
        // With a 1.5 s hold the line must part between 1.5 and 3.5 s: not while the hold lasts,
        // and within 2 s of its end.
        Assert.InRange(heldFor, FightNumbers.HoldSeconds, FightNumbers.HoldSeconds + 2f);
    }
}
