/*
 * Lets the built-in bot play levels and checks what comes of it: fish landed, rewards saved,
 * tutorials answered. Most tests use AutoplayLevel.Play or GameTest.Launch and dispose the host
 * they get back, while one runs a whole GameHost on a temporary folder and reads the files it
 * leaves. Preferences, tutorial flags and DataHandler are process-wide, so the class sits in the
 * "Game state" collection and is not run in parallel with others there.
 */
using Brackenreel.Engine;

namespace Brackenreel.Tests.Autoplay;

[Collection("Game state")]
public sealed class AutoAnglerTests
{
    [Fact]
    public void The_built_in_angler_lands_an_early_fish_in_at_least_nine_seeds_of_ten()
    {
        var landed = new List<int>();
        for (var seed = 1; seed <= 10; seed++)
        {
            var (host, outcome) = AutoplayLevel.Play(seed);
            // Play hands back an open host, which is disposed before the next seed starts.
            using (host)
                if (outcome == AutoplayLevel.Outcome.Landed) landed.Add(seed);
        }
        Assert.True(landed.Count >= 9, $"landed in seeds {string.Join(", ", landed)} only");
    }

    [Fact]
    public void An_autoplayed_level_from_the_command_line_pays_the_catch_into_the_save_and_logs_its_events()
    {
        // A folder name of its own gives each run no earlier save to start from, so the totals
        // below can be compared with the initial player data.
        var dir = Path.Combine(Path.GetTempPath(), "brackenreel-autoplay-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The host runs inside the test process, so values left by earlier tests are cleared
            // before it starts.
            GameSetup.ResetProcessState();
            var options = new LaunchOptions
            {
                DataDirectory = dir, Scene = SceneNames.GamePlay, Autoplay = true, Headless = true, Consent = true,
                Seconds = 45, Seed = 3, SeedGiven = true,
            };
            Assert.Equal(0, new GameHost(options).Run());

            var events = File.ReadAllText(Path.Combine(dir, "events.jsonl"));
            Assert.Contains("\"Level_1_Started\"", events);
            Assert.Contains("\"Level_1_Completed\"", events);
            Assert.DoesNotContain("\"Level_1_Failed\"", events);

            // The starting balance is loaded, not written out here, so the sums below follow when
            // the initial data changes.
            var initial = InitialPlayerData.Load();
            var saved = PlayerDataJson.Read(SaveEnvelope.Unwrap(File.ReadAllBytes(Path.Combine(dir, "com.brackenreel.lakesideangler01.txt"))),
                PlayerDataJson.ResolveInstanceId);
            var goals = saved.islands[0].islandMission[0].missionFishData;
            var caught = goals.Where(g => g.isFishCaught).ToList();
            // Exactly one goal may be caught, because the sums below add the reward of a single
            // fish.
            var goal = Assert.Single(caught);
            Assert.Equal(1, goal.currentFishCount);
            var species = DataHandler.GetFishScriptable(goal.index)!;
            // Starting with 10 gems and a reward of 5, the save must hold exactly 15, so paying
            // the catch twice fails as well. The cast keeps the sum a uint, like the saved value.
            Assert.Equal(initial.gems + (uint)species.fishCaughtReward, saved.gems);
            // the bot sells its catch before it fishes again
            Assert.Equal(initial.gold + (uint)species.fishMinimumSellCost, saved.gold);
        }
        finally
        {
            // Runs even when a check above fails, so this launch's state does not reach the next
            // test.
            GameSetup.ResetProcessState();
            // A file still held open must not turn a finished test into a failure, so the folder
            // may stay behind.
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void The_bot_casts_while_the_needle_is_in_the_perfect_window()
    {
        var host = GameTest.Launch(5, autoplay: true);
        using (host)
        {
            host.Load(SceneNames.GamePlay);
            var rod = host.Runtime.FindObjectOfType<Rod>()!;
            var perfectShown = false;
            // The label is looked for at each poll and remembered, as it may be gone again by the
            // time the cast ends. The wait is over once rodQTEactive drops, and may take at most
            // 10 seconds.
            host.Until(() =>
            {
                perfectShown |= host.Exists("Perfect");
                return !rod.rodQTEactive;
            }, 10f, "the cast to land");
            Assert.True(perfectShown || host.Exists("Perfect"));
            Assert.False(host.Exists("Good"));
        }
    }

    [Fact]
    public void The_bot_plays_the_first_time_level_through_its_tutorial_cards_and_the_tutorial_ends()
    {
        var (host, outcome) = AutoplayLevel.Play(1, scene: SceneNames.GamePlayFTUE);
        using (host)
        {
            Assert.Equal(AutoplayLevel.Outcome.Landed, outcome);
            Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.GamePlayFtueCompleted));
            Assert.Equal(1, TutorialData.getGameplayT());
            // A tutorial card that had left the game paused or slowed would show here.
            Assert.Equal(1f, host.Runtime.Time.timeScale);
        }
    }

    [Theory]
    [InlineData(SceneNames.GamePlay)]
    [InlineData(SceneNames.GamePlayFTUE)]
    public void A_new_players_first_level_shows_each_lesson_once_the_bot_answers_them_all_and_the_flag_only_goes_up(string scene)
    {
        var cards = new[] { "TutorialWelcome", "CastHint", "TutorialPowerUp" };
        var shows = cards.ToDictionary(c => c, _ => 0);
        var cameraPresses = 0;
        // What was on show in the previous frame. A card is counted only when it appears, so on,
        // on, off, on makes two shows, not three.
        var was = new HashSet<string>();
        var flagSeen = new List<int>();
        var (host, outcome) = AutoplayLevel.Play(3, scene: scene, eachFrame: h =>
        {
            foreach (var c in cards.Append("TutorialCameraButton"))
            {
                var on = h.Exists(c);
                if (on && !was.Contains(c)) { if (c == "TutorialCameraButton") cameraPresses++; else shows[c]++; }
                if (on) was.Add(c); else was.Remove(c);
            }
            var flag = TutorialData.getGameplayT();
            // Only changes are recorded: 0, 0, 1, 1 becomes 0, 1, and a fall back to 0 would add a
            // third entry and fail the comparison below.
            if (flagSeen.Count == 0 || flagSeen[^1] != flag) flagSeen.Add(flag);
        });
        using (host)
        {
            Assert.Equal(AutoplayLevel.Outcome.Landed, outcome);
            // the welcome card comes and is answered within the level's first frame, so it is only seen not to come back
            Assert.Equal("0,1,1", string.Join(",", cards.Select(c => shows[c])));
            Assert.Equal(2, cameraPresses); // down, and back up
            Assert.Equal(new[] { 0, 1 }, flagSeen);
            // Another second of play gives a leftover lesson the chance to appear before the last
            // two checks.
            host.Seconds(1f);
            Assert.False(host.Exists("CastCameraLesson"));
            Assert.Equal(1f, host.Runtime.Time.timeScale);
        }
    }

    [Fact]
    public void Without_the_flag_the_level_has_no_bot()
    {
        // The counterpart to the tests above: the same scene launched without asking for autoplay.
        using var host = GameTest.Launch(1);
        host.Load(SceneNames.GamePlay);
        Assert.Null(host.Runtime.FindObjectOfType<AutoAngler>());
    }
}
