using Brackenreel.Engine;
using Brackenreel.Engine.Testing;
using Xunit.Abstractions;

namespace Brackenreel.Tests.Fishing;

/// <summary>
/// The tight-line warning as a reeling player meets it: with every rod, holding the reel from a slack line, the bar's
/// amber warning, its sound and the reel's higher pitch come at least half a second (a person's reaction and more)
/// before the line parts, and the ring round the reel button and the line show the same state.
/// </summary>
[Collection("Game state")]
public sealed class TightLineWarningTests(ITestOutputHelper output)
{
    private static TestHost LevelWithGear(int gear)
    {
        var host = GameTest.Launch();
        host.SkipLevelTutorial();
        host.Load(SceneNames.GamePlay); // the level reads the save, which now stands as a player's first
        var record = DataLoadSaveManager.data!;
        record.rodsGearSetData[gear].isRodGearSetisUnlocked = true;
        record.selectedGearIndex = gear;
        DataLoadSaveManager.SaveLoad();
        host.Load(SceneNames.GamePlay);
        return host;
    }

    [Theory]
    [InlineData(0, 300f)]
    [InlineData(1, 400f)]
    [InlineData(2, 500f)]
    [InlineData(3, 650f)]
    [InlineData(4, 800f)]
    public void Holding_the_reel_from_a_slack_line_warns_at_least_half_a_second_before_it_parts(int gear, float pull)
    {
        using var host = LevelWithGear(gear);
        var fight = GamePlaySceneTests.ToTheFight(host);
        Assert.Equal(pull, fight.totalTension);
        host.Find("DamageZone").SetActive(false); // no hits, no leaps: only the line and the reel
        host.Until(() => fight.tension == 0f, 5f, "a slack line");
        var clock = 0.0;
        double? heard = null;
        host.Runtime.Mixer.ClipStarted += (_, clip) => { if (clip == GameSounds.TightLine) heard ??= clock; };
        var glow = One<TensionWarning>(host).warnGlow!;
        var bar = One<TensionWarning>(host).bar!.transform;
        var reel = host.Find("Sounds").GetComponents<AudioSource>().Single(a => a.clip == GameSounds.Reel);
        double? seen = null;
        var pulsed = false;
        host.Input.SetKey(Key.R, true);
        while (!fight.snap && clock < 10)
        {
            host.Frame();
            clock += TestHost.FrameSeconds;
            if (glow.activeInHierarchy && seen == null)
            {
                seen = clock;
                Assert.True(reel.pitch > 1.2f, "the reel's ratchet climbs with the warning");
            }
            pulsed |= bar.localScale.X > 1.01f;
        }
        host.Input.SetKey(Key.R, false);
        Assert.True(fight.snap);
        Assert.NotNull(seen);
        Assert.NotNull(heard);
        Assert.True(pulsed, "the bar pulses once when the warning comes");
        Assert.InRange(heard!.Value - seen!.Value, -0.02, 0.02);
        var gap = clock - seen.Value;
        output.WriteLine($"gear {gear} (pull {pull}): warning at {seen.Value:0.00} s, snap at {clock:0.00} s, {gap:0.00} s between");
        Assert.True(gap >= 0.5, $"gear {gear}: the warning came {gap:0.00} s before the snap");
        Assert.True(seen.Value / clock <= FightNumbers.WarnShareMost + 0.03, "and no later than 60 % of the way");
    }

    [Fact]
    public void The_ring_round_the_reel_button_and_the_line_follow_the_tension_and_the_warning_goes_once_it_falls_back()
    {
        using var host = LevelWithGear(0);
        host.Frames(3);
        Assert.False(host.Exists("TensionRing"), "no ring before there is a reel button");
        var fight = GamePlaySceneTests.ToTheFight(host);
        host.Find("DamageZone").SetActive(false);
        host.Until(() => fight.tension == 0f, 5f, "a slack line");
        var ring = host.Find("TensionRing").transform.Find("Sweep")!.gameObject.GetComponent<UIImage>()!;
        var warnArc = host.Find("TensionRing").transform.Find("Warn")!.gameObject.GetComponent<UIImage>()!;
        Assert.True(ring.isActiveAndEnabled);
        Assert.Equal(1f - fight.warnShare, warnArc.fillAmount, 3); // the amber arc starts where the bar warns
        var warning = One<TensionWarning>(host);
        var line = One<Rod>(host).lr!;
        var slack = line.endColor;
        host.Input.SetKey(Key.R, true);
        host.Until(() => warning.warnGlow!.activeInHierarchy, 3f, "the warning");
        Assert.Equal(fight.tension / fight.totalTension, ring.fillAmount, 2);
        Assert.NotEqual(slack, line.endColor);
        Assert.True(warning.lead!.gameObject.activeInHierarchy, "the rise marker rides ahead of the fill");
        host.Input.SetKey(Key.R, false);
        host.Until(() => !warning.warnGlow!.activeInHierarchy, 3f, "the warning to go");
        Assert.False(fight.snap);
        Assert.False(warning.lead!.gameObject.activeInHierarchy);
    }

    private static T One<T>(TestHost host) where T : Component => host.Runtime.FindObjectOfType<T>()!;
}
