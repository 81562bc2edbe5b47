/*
 * Plays a new player's first lake level headless with the person-like angler and checks how often
 * it lands the fish and how long it takes to react. Both tests go through Play, which launches the
 * game, steps it frame by frame and hands back a host that is still open, so the caller reads the
 * bot's counters and then disposes it. The timing test passes a callback that samples the warning
 * glow, the reel and the swipe prompt after each frame.
 */
using Brackenreel.Engine;
using Brackenreel.Engine.Testing;
using Xunit.Abstractions;

namespace Brackenreel.Tests.Autoplay;

/// <summary>
/// The person-like angler (--autoplay-style person): it reacts a quarter of a second after what the screen shows and
/// lands a new player's first fish with the starter rod; the default bot is left as it was.
/// </summary>
[Collection("Game state")]
public sealed class PersonAnglerTests(ITestOutputHelper output)
{
    /// <summary>A new player's first level with the person-like angler, to its first result.</summary>
    private static (TestHost host, PersonAngler bot) Play(int seed, Action<TestHost, PersonAngler>? eachFrame = null, float maxSeconds = 150f)
    {
        var host = GameTest.Launch(seed, autoplay: true, autoplayStyle: AutoplayStyle.Person);
        host.Load(SceneNames.GamePlay);
        var bot = host.Runtime.FindObjectOfType<PersonAngler>() ?? throw new InvalidOperationException("No person-like angler.");
        bot.playAgain = false;
        // The chosen style has to replace the default bot; with both in the scene, a result could
        // be the other one's work.
        Assert.Null(host.Runtime.FindObjectOfType<AutoAngler>());
        var frames = (int)(maxSeconds / TestHost.FrameSeconds);
        // Ends at the first result. If the time runs out, both counters are still zero, which the
        // caller reads as still fishing.
        for (var i = 0; i < frames && bot.landed + bot.lost == 0; i++)
        {
            host.Frame();
            eachFrame?.Invoke(host, bot);
        }
        return (host, bot);
    }

    [Fact]
    public void With_the_starter_rod_it_lands_a_new_players_first_fish_on_at_least_8_of_10_seeds()
    {
        var landed = 0;
        for (var seed = 1; seed <= 10; seed++)
        {
            var (host, bot) = Play(seed);
            using (host)
            {
                // Gear index 0 must still be selected, or the landing would say nothing about the
                // starter rod.
                Assert.Equal(0, DataLoadSaveManager.data!.selectedGearIndex);
                output.WriteLine($"seed {seed}: {(bot.landed > 0 ? "landed" : bot.lost > 0 ? "lost" : "still fishing")}");
                if (bot.landed > 0) landed++;
            }
        }
        Assert.True(landed >= 8, $"landed on {landed} of 10 seeds");
    }

    [Fact]
    public void It_lets_go_and_strikes_a_reaction_after_the_screen_shows_the_warning_or_the_prompt_never_before()
    {
        // Times are in simulated seconds, added up per frame, and -1 means the warning or the
        // prompt is not showing.
        double clock = 0, warnedAt = -1, promptAt = -1;
        var releases = new List<double>();
        var strikes = new List<double>();
        var wasReeling = false;
        var (host, bot) = Play(3, (h, b) =>
        {
            clock += TestHost.FrameSeconds;
            var fight = h.Runtime.FindObjectOfType<StringFish>()!;
            var glow = h.Runtime.FindObjectOfType<TensionWarning>(true)!.warnGlow!.activeInHierarchy;
            if (glow && warnedAt < 0) warnedAt = clock;
            if (!glow) warnedAt = -1;
            // Only a change from reeling to not reeling while the glow is lit counts, measured
            // from the first frame of that glow. The previous state is therefore updated after
            // this check.
            if (wasReeling && !fight.reel && warnedAt >= 0) releases.Add(clock - warnedAt);
            wasReeling = fight.reel;
            var prompt = h.Exists("Swipe");
            if (prompt && promptAt < 0) promptAt = clock;
            // Whatever makes the prompt vanish is recorded as a strike, so the check below sets a
            // lower bound only.
            if (!prompt && promptAt >= 0) { strikes.Add(clock - promptAt); promptAt = -1; }
        });
        using (host)
        {
            Assert.Equal(1, bot.landed);
            Assert.NotEmpty(releases);
            Assert.NotEmpty(strikes);
            // With a reaction of 0.25 s this accepts 0.23 to 0.35 s, leaving room for whole
            // frames.
            Assert.All(releases, d => Assert.InRange(d, PersonAngler.ReactionSeconds - 0.02, PersonAngler.ReactionSeconds + 0.1));
            Assert.All(strikes, d => Assert.True(d >= PersonAngler.ReactionSeconds - 0.02, $"struck {d:0.00} s after the prompt"));
            output.WriteLine($"let go {releases.Count} times, {releases.Average():0.00} s after the warning; struck {strikes.Count} leaps");
        }
    }
}
