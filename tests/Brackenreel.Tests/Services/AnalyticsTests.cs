/*
 * Covers what the game records about its player and what it reads from the remote values file.
 * Calls to the analytics classes end as JSON lines in one events file, shared by several SDK
 * names, and the tests read that file back through Events and EventNames. Two gates decide whether
 * a line is written: the consent answer and the dependency check, which finishes some frames after
 * the launch. Remote values wait for the same check, so most tests first wait for
 * serviceInitialized or is_initialized. The later tests cover the file itself: its line format,
 * its recovery after a cut-off line and its rotation.
 */
using System.Text.Json;
using Brackenreel.Engine;
using static Brackenreel.Tests.Services.ServicesLaunch;

namespace Brackenreel.Tests.Services;

/// <summary>
/// FbAnalytics, RemoteValues and ServicePlatform.Current are static and belong to the latest
/// launch, so these tests must not overlap with others that launch a host.
/// </summary>
[Collection("Game state")]
public class AnalyticsTests
{
    [Fact]
    public void Events_sent_before_the_dependency_check_answers_are_dropped_not_queued()
    {
        // The launch stops before its first frame, which is the only way to get a call in before
        // the dependency check has answered.
        using var host = Launch(consent: true, firstFrame: false);
        Assert.NotNull(FbAnalytics.ins);
        Assert.False(FbAnalytics.ins!.serviceInitialized);
        FbAnalytics.LogEvent("Early");
        FbAnalytics.LogEvent("EarlyWithValue", "level", 3);

        host.Until(() => FbAnalytics.ins.serviceInitialized, 1, "the dependency check");
        FbAnalytics.LogEvent("Level_1_Started");
        FbAnalytics.LogEvent("Level_1_Completed", "fish", 2);

        // Other SDKs write to the same file, so only the lines under the analytics name are
        // compared.
        var events = Events(host).Where(e => e.GetProperty("sdk").GetString() == AnalyticsService.SdkName).ToList();
        // Exact equality proves both halves: the two early events are missing, and the later ones
        // come in the order they were sent.
        Assert.Equal(new[] { "Level_1_Started", "Level_1_Completed" }, events.Select(e => e.GetProperty("name").GetString()));
        Assert.Equal(2, events[1].GetProperty("parameters").GetProperty("fish").GetInt32());
        Assert.True(events[1].GetProperty("gameTime").GetDouble() >= 0);
    }

    /// <summary>
    /// Both answers run through the same calls, and every expectation below is chosen from the
    /// flag.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_consent_answer_decides_whether_anything_is_recorded_and_whether_ads_are_personalised(bool yes)
    {
        using var host = LaunchWithAdsReady(consent: yes);
        // One call for each route into the file: analytics, progression and engine. The banner
        // adds the ad impression and its revenue.
        FbAnalytics.LogEvent("MiniGame_Menu_Open");
        ProgressionAnalytics.AddProgressionEvent(ProgressionStatus.Start, "Mode1_Level", "3");
        EngineAnalytics.Transaction("Banner", 0, "USD");
        Ads.ShowBanner(BannerPosition.TopCenter);
        // The banner needs a few frames to appear and report its impression.
        host.Frames(3);

        var sdk = ServicePlatform.Current!.Analytics;
        Assert.Equal(yes, sdk.CollectionEnabled);
        // User properties are strings, so the answer is stored as the word "true" or "false".
        Assert.Equal(yes ? "true" : "false", sdk.UserProperties[FbAnalytics.PersonalisationProperty]);
        Assert.Equal(yes, Network.UserConsent);
        Assert.Equal(yes ? "Ad · picked for you" : "Ad", host.TextOf("HouseAdsCanvas/HouseAdBanner/AdBadge"));
        if (!yes)
        {
            // After a "no" the file must not exist at all; an empty one would fail too.
            Assert.False(File.Exists(Path.Combine(host.DataDirectory, EventsFile.FileName)));
            return;
        }
        // Looks for pairs of SDK and name and allows extra lines, since the menu may record events
        // of its own.
        var names = Events(host).Select(e => (e.GetProperty("sdk").GetString(), e.GetProperty("name").GetString())).ToList();
        Assert.Contains(("analytics", "MiniGame_Menu_Open"), names);
        Assert.Contains(("progression", "Mode1_Level"), names);
        Assert.Contains(("engine", "transaction"), names);
        Assert.Contains(("analytics", "ad_impression"), names);
        Assert.Contains(("attribution", "ad_revenue"), names);
    }

    [Fact]
    public void A_paid_impression_reports_its_six_parameters_in_order_to_analytics_and_its_revenue_to_attribution()
    {
        using var host = LaunchWithAdsReady();
        Ads.ShowInterstitial();
        host.Frames(2);

        // Takes the newest impression, because an ad shown earlier in the launch would have left a
        // line of its own.
        var impression = Events(host).Last(e => e.GetProperty("name").GetString() == "ad_impression").GetProperty("parameters");
        // EnumerateObject keeps the order of the file, so this checks the order of the parameters
        // as well as their names.
        Assert.Equal(new[] { "ad_platform", "ad_source", "ad_unit_name", "ad_format", "value", "currency" },
            impression.EnumerateObject().Select(p => p.Name));
        Assert.Equal("house", impression.GetProperty("ad_source").GetString());
        Assert.Equal(Ads.InterID, impression.GetProperty("ad_unit_name").GetString());
        Assert.Equal("INTER", impression.GetProperty("ad_format").GetString());
        Assert.Equal("USD", impression.GetProperty("currency").GetString());
        var value = impression.GetProperty("value").GetDouble();
        Assert.InRange(value, 0.0005, 0.02);

        var revenue = Events(host).Last(e => e.GetProperty("sdk").GetString() == "attribution").GetProperty("parameters");
        // Both lines describe the same impression, so the two numbers must be identical, with no
        // tolerance.
        Assert.Equal(value, revenue.GetProperty("revenue").GetDouble());
        Assert.Equal(Ads.InterID, revenue.GetProperty("ad_unit").GetString());
        Assert.Equal("INTER", revenue.GetProperty("ad_type").GetString());
    }

    [Fact]
    public void Before_the_first_answer_nothing_is_collected_and_no_ad_is_requested()
    {
        // Null means that the player has not answered yet, which is different from "no": the terms
        // panel is still open.
        using var host = Launch(consent: null);
        host.Until(() => FbAnalytics.ins!.serviceInitialized, 1, "the dependency check");
        // Asking for the ads to start directly must not get round the missing answer.
        Ads.initialize(false);
        FbAnalytics.LogEvent("Too_Early");
        host.Seconds(2);

        Assert.True(host.Showing("TermsPanel"));
        Assert.False(Ads.InitSucceded);
        // Not even a load request may go out, which is stricter than no ad being shown.
        Assert.Equal(0, Network.LoadCount(Ads.RewardedID));
        Assert.False(ServicePlatform.Current!.Analytics.CollectionEnabled);
        Assert.Empty(Events(host));

        host.Click("ConsentYesButton");
        // Sent straight after the click, with no wait: the answer takes effect at once.
        FbAnalytics.LogEvent("After_Yes");
        host.Until(() => Ads.InitSucceded, 2, "the ad network to start");
        // "Too_Early" is missing from the list, so events from before the answer are dropped and
        // not kept for later.
        Assert.Equal(new[] { "After_Yes" }, EventNames(host, AnalyticsService.SdkName));
    }

    [Fact]
    public void When_the_dependencies_are_unavailable_nothing_is_ever_sent_and_remote_values_keep_their_defaults()
    {
        // no ads either: the menu's banner, up within the second, would report its revenue through the attribution service
        using var host = Launch(services: """{ "analyticsAvailable": false, "adsEnabled": false }""", remoteConfig: """{ "values": { "Mode": 3 } }""");
        // Long enough for the dependency check to have answered, so the state below is final and
        // not just early.
        host.Seconds(1);
        FbAnalytics.LogEvent("Lost");
        FbAnalytics.LogEvent("LostToo", "n", 1);

        Assert.False(FbAnalytics.ins!.serviceInitialized);
        Assert.Equal(DependencyStatus.UnavailableOther, FbAnalytics.ins.dependencyStatus);
        Assert.False(RemoteValues.Instance!.is_initialized);
        // The file sets Mode to 3, but it is never fetched without the dependencies, so the
        // built-in 0 holds.
        Assert.Equal(0, RemoteValues.Instance.ReturingMode());
        Assert.Empty(Events(host));
    }

    /// <summary>
    /// A file without "fetch" counts as a success. Mode is cut towards zero, from a number or a
    /// string: 1.9 gives 1 and "-1.9" gives -1, where rounding down would give -2. When the fetch
    /// is throttled, failed, pending or unreadable, Mode stays 0 even if the file holds a 1.
    /// </summary>
    [Theory]
    [InlineData(null, new[] { "No remote values are set; the built-in values are in use." }, 0)]
    [InlineData("""{ "values": { "Mode": 1.9 } }""", new[] { "Fetch completed successfully!", "Remote data loaded and ready (last fetch time " }, 1)]
    [InlineData("""{ "fetch": "success", "values": { "Mode": 2 } }""", new[] { "Fetch completed successfully!" }, 2)]
    [InlineData("""{ "fetch": "success", "values": { "Mode": "-1.9" } }""", new[] { "Fetch completed successfully!" }, -1)]
    [InlineData("""{ "fetch": "throttled", "values": { "Mode": 1 } }""", new[] { "Fetch encountered an error.", "Fetch throttled until " }, 0)]
    [InlineData("""{ "fetch": "failure", "values": { "Mode": 1 } }""", new[] { "Fetch encountered an error.", "Fetch failed for unknown reason" }, 0)]
    [InlineData("""{ "fetch": "pending", "values": { "Mode": 1 } }""", new[] { "Fetch canceled.", "Latest Fetch call still pending." }, 0)]
    [InlineData("""{ "values": [ broken""", new[] { "Fetch encountered an error.", "Fetch failed for unknown reason" }, 0)]
    public void The_fetch_ends_as_the_remote_file_says_and_Mode_reads_as_a_truncated_whole_number(string? remote, string[] lines, int mode)
    {
        using var host = Launch(remoteConfig: remote);
        var values = RemoteValues.Instance!;
        Assert.Equal(0, values.ReturingMode()); // the default before any fetch
        host.Until(() => values.is_initialized, 1, "the analytics start-up");
        host.Frames(2);

        // Contains looks for part of the log, so an expected text may stop where a changing time
        // begins.
        foreach (var line in lines) Assert.True(host.Log.Contains("RemoteConfig::" + line), $"log has '{line}'");
        if (remote == null)
        {
            // no remote file is the usual case, not an error: one line says the built-in values hold
            Assert.Single(host.Log.KeptLines, l => l.StartsWith("RemoteConfig::", StringComparison.Ordinal) && !l.Contains("Getting Remote Value"));
            // The count above leaves out the lines about reading a value, since those come from
            // asking for Mode and not from the fetch.
            Assert.False(host.Log.Contains("Fetch encountered an error."));
        }
        Assert.Equal(mode, values.ReturingMode());
        Assert.True(host.Log.Contains($"RemoteConfig::Getting Remote Value for Key: Mode Value:"));
    }

    [Fact]
    public void Event_lines_are_strict_json_without_a_byte_order_mark_and_carry_a_utc_time_and_the_launchs_session()
    {
        string dir;
        string[] sessions = new string[2];
        using (var host = Launch(consent: true))
        {
            dir = host.DataDirectory;
            host.Until(() => FbAnalytics.ins!.serviceInitialized, 1, "the dependency check");
            // A minute of slack on each side keeps a small clock difference from failing the test.
            var before = DateTimeOffset.UtcNow.AddMinutes(-1);
            FbAnalytics.LogEvent("Level_1_Started");
            FbAnalytics.LogEvent("Level_1_Completed", "fish", 2);
            // Read while the game is still running, so each event has to be on disk as soon as it
            // is logged and not only at shutdown.
            var bytes = File.ReadAllBytes(Path.Combine(dir, EventsFile.FileName));
            Assert.NotEqual(new byte[] { 0xEF, 0xBB, 0xBF }, bytes[..3]);
            var lines = System.Text.Encoding.UTF8.GetString(bytes).Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // At least two, because the launch may add lines of its own; each line found is then
            // checked.
            Assert.True(lines.Length >= 2);
            foreach (var line in lines)
            {
                // Parse throws on anything that is not one complete JSON value, so a line that is
                // cut short or glued to another fails here.
                using var doc = JsonDocument.Parse(line);
                var time = doc.RootElement.GetProperty("time").GetString()!;
                Assert.EndsWith("Z", time);
                var at = DateTimeOffset.Parse(time, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.RoundtripKind);
                Assert.InRange(at, before, DateTimeOffset.UtcNow.AddMinutes(1));
                Assert.Equal(ServicePlatform.Current!.Events.SessionId, doc.RootElement.GetProperty("session").GetString());
            }
            // Noted before the host goes away, since Current will then belong to the next launch.
            sessions[0] = ServicePlatform.Current!.Events.SessionId;
        }
        // The second launch uses the same folder, so a session id kept on disk and used again
        // would be caught.
        using (var next = Launch(consent: true, dataDirectory: dir))
            sessions[1] = ServicePlatform.Current!.Events.SessionId;
        Assert.NotEqual(sessions[0], sessions[1]);
    }

    /// <summary>
    /// The three ways a launch can find the file. Only the last needs a line end put in before the
    /// next event.
    /// </summary>
    [Theory]
    [InlineData("")]                                        // no file yet
    [InlineData("{\"name\":\"Level_1_Started\"}\n")]       // a whole last line
    [InlineData("{\"name\":\"Level_1_Sta")]                 // cut short by a crash
    public void The_next_event_starts_on_a_line_of_its_own_and_carries_the_wall_clocks_time(string before)
    {
        var dir = Path.Combine(Path.GetTempPath(), "brackenreel-events-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        // The empty row writes nothing, so the file is really absent and not just empty.
        if (before.Length > 0) File.WriteAllText(Path.Combine(dir, EventsFile.FileName), before);
        using var host = Launch(consent: true, dataDirectory: dir);
        // Set after the launch, so events from start-up carry the real time; only the last line is
        // compared with this moment.
        GameContext.Of(host.Runtime).Clock = new Microsoft.Extensions.Time.Testing.FakeTimeProvider(new DateTimeOffset(2031, 3, 4, 5, 6, 7, TimeSpan.Zero));
        host.Seconds(600); // ten minutes of game time while the wall clock stands still, as a headless run races ahead

        Assert.True(ServicePlatform.Current!.Events.Write("analytics", "Level_2_Started"));

        var text = File.ReadAllText(Path.Combine(dir, EventsFile.FileName));
        // The old text stays as it was, even when it is broken: new lines are only added after it.
        Assert.StartsWith(before, text);
        var added = text[before.Length..];
        // "{\"name\":\"Level_1_Sta" has no line end, so the added part must begin with one. The
        // partial line stays alone and spoils no later event.
        if (before.Length > 0 && !before.EndsWith('\n')) Assert.StartsWith("\n", added);
        var lines = added.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        foreach (var line in lines) JsonDocument.Parse(line).Dispose(); // no event glued to the partial line
        using var last = JsonDocument.Parse(lines[^1]);
        Assert.Equal("Level_2_Started", last.RootElement.GetProperty("name").GetString());
        // The time is the fake clock's, to the millisecond, with nothing added for the 600 seconds
        // of game time.
        Assert.Equal("2031-03-04T05:06:07.000Z", last.RootElement.GetProperty("time").GetString());
    }

    [Fact]
    public void The_events_file_is_rotated_at_its_cap()
    {
        using var host = Launch(consent: true);
        // A second writer with a tiny cap, so that forty short events are enough to pass it.
        var events = new EventsFile(host.Runtime, maxBytes: 1000);
        for (var i = 0; i < 40; i++) Assert.True(events.Write("analytics", "Level_" + i + "_Started"));

        // The extra 200 bytes leave room for one line beyond the cap.
        Assert.InRange(new FileInfo(events.Path).Length, 1, 1200);
        // The older file holds at least 1000 bytes, so rotation waits until the cap is reached and
        // does not come early.
        Assert.InRange(new FileInfo(Brackenreel.Engine.FileRotation.PreviousPathOf(events.Path)).Length, 1000, 1200);
        // The newest event is in the current file, so the write that meets a full file is not
        // lost.
        Assert.Contains("Level_39_Started", File.ReadAllText(events.Path));
    }

    [Fact]
    public void Remote_values_far_too_large_are_not_read_and_the_defaults_stay()
    {
        var dir = Path.Combine(Path.GetTempPath(), "brackenreel-remote-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        // Setting the length makes a file one byte over the cap without writing its content.
        using (var fs = File.Create(Path.Combine(dir, RemoteConfigService.FileName))) fs.SetLength(InputLimits.MaxFileBytes + 1);
        using var host = Launch(dataDirectory: dir);
        // Start-up must still finish: an oversized file costs the remote values, not the launch.
        host.Until(() => RemoteValues.Instance!.is_initialized, 1, "the analytics start-up");
        host.Frames(2);

        Assert.Equal(0, RemoteValues.Instance!.ReturingMode());
        Assert.True(host.Log.Contains("far more than remote values can be"));
    }

    [Fact]
    public void Initialising_remote_values_twice_fetches_once()
    {
        using var host = Launch(remoteConfig: """{ "values": { "Mode": 1 } }""");
        host.Until(() => RemoteValues.Instance!.is_initialized, 1, "the analytics start-up");
        // Called again after the first start has finished, which is when a second fetch could slip
        // in.
        RemoteValues.Instance!.Initialiaze();
        host.Frames(3);

        Assert.Equal(1, ServicePlatform.Current!.RemoteConfig.FetchCount);
        // Compares whole lines, so exactly one fetch may have been announced; the counter above
        // confirms it on the service's side.
        Assert.Single(host.Log.Lines, l => l == "RemoteConfig::Fetching data...");
    }

    [Fact]
    public void Messaging_and_design_hooks_only_log()
    {
        using var host = Launch();
        host.Frames(2);
        var sdk = ServicePlatform.Current!.Analytics;
        // That a token arrived is logged, but its text must not be, as the checks below show. A
        // message's sender is logged in full.
        sdk.RaiseTokenReceived("secret-token");
        sdk.RaiseMessageReceived("lake-news");
        var hooks = host.Runtime.Scenes.activeScene!.Create("Hooks").AddComponent<mAnalyticsManager>();
        // The argument is a comma-separated list, and each part becomes a log line of its own:
        // "Play,Shop" gives two.
        hooks.GameDesignButtonClick("Play,Shop");

        Assert.True(host.Log.Contains("Received Registration Token: "));
        Assert.False(host.Log.Contains("secret-token"));
        Assert.True(host.Log.Contains("Received a new message from: lake-news"));
        // This form compares whole lines, while Log.Contains above looks for a part of the text.
        Assert.Contains("=======Play", host.Log.Lines);
        Assert.Contains("=======Shop", host.Log.Lines);
    }
}
