/*
 * Runs a headless game over a temporary folder and checks that the save file, the surviving
 * DataManager and the static live record stay in step. The constructor registers two scenes:
 * "Boot" creates the save owner and the scene loader, "Screen" creates one component whose waking
 * makes the live record load. Most tests call Boot, then OpenScreen, change Live, save or tamper
 * with the file, and compare against OnDisk, which reads past the owner. The live record is
 * static, so the class belongs to the "Game state" collection, whose tests xUnit does not run in
 * parallel with each other.
 */
using Brackenreel.Engine;

namespace Brackenreel.Tests.Data;

/// <summary>The save owner and the live record inside a running game: boot scene, screens, scene reloads.</summary>
[Collection("Game state")]
public sealed class SaveOwnerTests : IDisposable
{
    private readonly GameStateScope _scope = new();
    private readonly MemoryLog _log = new();
    private readonly GameRuntime _rt;
    /// <summary>
    /// Serves twice: the boot scene hands it to the save owner as the new player's record, and the
    /// tests use it as the expected value. It must therefore stay unchanged while a test plays on
    /// Live.
    /// </summary>
    private readonly PlayerData _initial = InitialPlayerData.Load();

    /// <summary>
    /// Adds nothing to its base class, so whatever a test sees a screen do comes from
    /// DataLoadSaveManager.
    /// </summary>
    private sealed class Screen : DataLoadSaveManager { }

    public SaveOwnerTests()
    {
        _rt = new GameRuntime(new RuntimeOptions
        {
            Backend = new HeadlessBackend(), DataDirectory = _scope.Dir, Seed = 1, Log = _log, LinkOpener = new RecordingLinkOpener(),
        });
        _rt.Scenes.Register("Boot", scene =>
        {
            scene.Create("DataManager").AddComponent<DataManager>(d => d.playerData = _initial);
            scene.Create("SceneLoader").AddComponent<global::Brackenreel.Common.SceneManagerScript>(l => l.startingSceneName = "Screen");
        });
        _rt.Scenes.Register("Screen", scene => scene.Create("Screen").AddComponent<Screen>());
    }

    public void Dispose()
    {
        // The runtime goes first because its data directory belongs to the scope.
        _rt.Dispose();
        _scope.Dispose();
    }

    /// <summary>
    /// Spelled out here rather than taken from the owner, because some tests place a file before
    /// Boot, when no owner exists yet. The first-run test checks that both paths agree.
    /// </summary>
    private string SavePath => _scope.Dir + "/com.brackenreel.lakesideangler01.txt";

    /// <summary>
    /// Reads the static field on each call, so a test that checks whether a save replaced the
    /// record must keep the old one in a local first.
    /// </summary>
    private static PlayerData Live => DataLoadSaveManager.data ?? throw new InvalidOperationException("no live record");

    /// <summary>
    /// Compares records by their written text, so two separate objects with the same content count
    /// as equal; identity is checked apart with Same and NotSame.
    /// </summary>
    private static string Json(PlayerData d) => PlayerDataJson.Write(d);

    private void Boot() => _rt.Scenes.LoadSceneNow("Boot");

    /// <summary>
    /// The load is not additive, so it replaces the current scene; the owner survives because it
    /// lives in the persistent scene.
    /// </summary>
    private Screen OpenScreen() => _rt.Scenes.LoadSceneNow("Screen").rootObjects[0].GetComponent<Screen>()!;

    /// <summary>
    /// Uses its own SaveFile and log, so looking at the disk neither raises the owner's SaveReads
    /// nor adds lines to _log.
    /// </summary>
    private PlayerData OnDisk() => new SaveFile(SavePath, new MemoryLog()).Read().Data ?? throw new InvalidOperationException("nothing on disk");

    [Fact]
    public void Screens_waking_in_one_frame_share_one_read_and_a_later_frame_or_a_file_changed_meanwhile_reads_again()
    {
        _rt.Scenes.Register("Three", scene => { for (var i = 0; i < 3; i++) scene.Create($"Screen{i}").AddComponent<Screen>(); });
        Boot();
        var owner = DataManager.Instance!;
        _rt.Scenes.LoadSceneNow("Three");
        Assert.Equal(1, owner.SaveReads); // the boot's own read, handed to the first screen

        var shared = Live;
        // Moving on one frame ends the sharing: the same unchanged file is read again, SaveReads
        // goes from 1 to 2, and a new record object replaces the shared one.
        _rt.Step(1 / 60.0);
        DataLoadSaveManager.ReloadLiveRecord();
        Assert.Equal(2, owner.SaveReads);
        Assert.NotSame(shared, Live);

        // another program writes the save within the frame: the next screen reads that
        var changed = OnDisk();
        changed.gold = 987654;
        // Written without the owner's knowledge, and with no Step since the last reload. The count
        // going from 2 to 3 shows that a changed file ends the sharing even inside one frame.
        new SaveFile(SavePath, new MemoryLog()).Write(changed);
        DataLoadSaveManager.ReloadLiveRecord();
        Assert.Equal((3, 987654u), (owner.SaveReads, Live.gold));
    }

    [Fact]
    public void The_first_run_writes_the_new_players_record_and_the_first_screen_loads_exactly_it()
    {
        Boot();

        Assert.Equal(SavePath, DataManager.Instance!.SavePath);
        Assert.True(File.Exists(SavePath));
        Assert.Contains("File created", _log.Lines);
        Assert.Same(_rt.PersistentScene, DataManager.Instance.gameObject.scene);

        var screen = OpenScreen();

        Assert.Equal(Json(_initial), Json(Live));
        // A separate object is needed, or edits to Live would also alter the expected record.
        Assert.NotSame(_initial, Live);
        Assert.Null(screen.sceneManagerScript); // a direct load has removed the boot scene and its loader
        var beside = _rt.Scenes.LoadSceneNow("Screen", additive: true).rootObjects[0].GetComponent<Screen>()!;
        Assert.Null(beside.sceneManagerScript);
        // Boot brings a loader back, and the additive load leaves it in place, so this time the
        // waking screen finds it. The additive load above found none, because no loader was
        // present.
        _rt.Scenes.LoadSceneNow("Boot");
        var afterBoot = _rt.Scenes.LoadSceneNow("Screen", additive: true).rootObjects[0].GetComponent<Screen>()!;
        Assert.IsType<global::Brackenreel.Common.SceneManagerScript>(afterBoot.sceneManagerScript);
    }

    [Fact]
    public void A_second_save_owner_is_destroyed_but_still_checks_for_the_file()
    {
        Boot();
        var first = DataManager.Instance;
        Boot();
        // The frame lets the duplicate's removal take effect before the owners are counted.
        _rt.Step(1 / 60.0);

        Assert.Same(first, DataManager.Instance);
        Assert.Single(_rt.FindObjectsOfType<DataManager>());
        Assert.Single(_log.Lines, l => l == "File created");

        // With the file gone, the next boot has to create it again. The log count goes from 1 to 2
        // although the first owner stays in charge.
        File.Delete(SavePath);
        Boot();
        _rt.Step(1 / 60.0);
        Assert.Equal(2, _log.Lines.Count(l => l == "File created"));
        Assert.Same(first, DataManager.Instance);
    }

    [Fact]
    public void Loading_with_no_file_logs_it_and_yields_none()
    {
        Boot();
        File.Delete(SavePath);

        Assert.Null(DataManager.Instance!.Load());
        Assert.Contains("No file is Saved", _log.Lines);
    }

    /// <summary>
    /// The save is first read beside the game as it launches; a file removed or replaced by the time the first screen
    /// loads is what that screen gets, never the record read at launch.
    /// </summary>
    [Theory]
    [InlineData("removed")]
    [InlineData("replaced")]
    public void A_save_changed_after_the_launch_read_is_read_again_by_the_first_load(string change)
    {
        var earlier = Json(_initial);
        // Placed before Boot, so the launch read finds an existing save instead of creating one.
        File.WriteAllBytes(SavePath, SaveEnvelope.Wrap(earlier));
        Boot();
        var owner = DataManager.Instance!;
        Assert.Equal(1, owner.SaveReads); // the launch read is over

        // Parsed from text to get a separate record; setting gold on _initial would change what
        // the owner was given.
        var other = PlayerDataJson.Read(earlier);
        other.gold = 4242;
        if (change == "removed") File.Delete(SavePath);
        else new SaveFile(SavePath, new MemoryLog()).Write(other);

        var loaded = owner.Load();

        Assert.Equal(change == "removed" ? null : 4242u, loaded?.gold);
        Assert.Equal(2, owner.SaveReads);
        // A missing file does not count as an unavailable save, so this holds for both rows.
        Assert.False(owner.SaveUnavailable);
    }

    [Fact]
    public void A_save_that_changed_after_the_launchs_first_read_is_read_again()
    {
        Boot();
        _ = DataManager.Instance!.SaveReads; // the worker's first read is over
        File.Delete(SavePath);

        Assert.Null(DataManager.Instance!.Load());
        Assert.Contains("No file is Saved", _log.Lines);
    }

    [Fact]
    public void SaveLoad_keeps_a_fish_added_to_a_tank_in_the_new_record_and_in_the_file()
    {
        Boot();
        OpenScreen();
        var before = Live;
        var perch = DataHandler.GetFishScriptable(0)!;
        // The extra 1234567 ticks are 0.1234567 seconds, so a date format that kept only whole
        // seconds or milliseconds would fail the equality check below.
        var moment = new DateTime(2025, 5, 1, 8, 30, 0, DateTimeKind.Utc).AddTicks(1234567);
        before.fishTankData[0].fishInTank.Add(new FishInTankData
        {
            fishLength = perch.minFishLength, fishSellingGoldCoins = perch.fishMinimumSellCost, jsonDate = ((JsonDateTime)moment).ToJson(), fishTankScriptables = perch,
        });

        DataLoadSaveManager.SaveLoad();

        Assert.NotSame(before, Live);
        var fish = Assert.Single(Live.fishTankData[0].fishInTank);
        // The catalogue entry must come back as the very same object, not as an equal copy, both
        // in the live record and from the file.
        Assert.Same(perch, fish.fishTankScriptables);
        Assert.True(JsonDateTime.TryParse(fish.jsonDate, out var stored));
        Assert.Equal(moment, (DateTime)stored);
        Assert.Same(perch, Assert.Single(OnDisk().fishTankData[0].fishInTank).fishTankScriptables);
        Assert.Equal(Json(before), Json(Live));
    }

    [Fact]
    public void A_full_record_comes_back_from_the_file_unchanged()
    {
        Boot();
        var owner = DataManager.Instance!;
        Assert.True(owner.Save(_initial));
        Assert.Equal(Json(_initial), Json(owner.Load()!));
    }

    [Fact]
    public void Writing_the_save_flushes_the_preferences_so_a_crash_never_leaves_the_counters_behind_the_record()
    {
        Boot();
        OpenScreen();
        _rt.Prefs.SetInt(PrefKeys.TotalFishCaught, 68);
        _rt.Prefs.SetInt(PrefKeys.lvl, 70);
        Live.gold += 10;

        DataLoadSaveManager.SaveLoad();

        // what a process killed right now leaves on disk
        var onDisk = new PreferenceStore(_rt.Prefs.FilePath, new MemoryLog());
        // The second store knows only what is in the file, so finding 68 and 70 there proves that
        // SaveLoad flushed them; the test never saves the preferences itself.
        Assert.Equal((68, 70), (onDisk.GetInt(PrefKeys.TotalFishCaught), onDisk.GetInt(PrefKeys.lvl)));
        Assert.False(_rt.Prefs.HasUnsavedChanges);
    }

    [Fact]
    public void A_hollow_save_at_start_up_is_kept_aside_and_the_backup_is_played()
    {
        Boot();
        OpenScreen();
        Live.gold = 4321;
        DataLoadSaveManager.SaveLoad();
        Live.gold = 50;
        DataLoadSaveManager.SaveLoad(); // the backup now holds 4321
        // The envelope and the JSON are both well formed, but the islands are missing, so parsing
        // alone would accept it. The file then holds 9, the live record 50 and the backup 4321;
        // the result of 4321 shows that the backup wins over both.
        File.WriteAllBytes(SavePath, SaveEnvelope.Wrap("{\"gold\":9}"));

        OpenScreen();

        Assert.Equal(4321u, Live.gold);
        Assert.Equal(_initial.islands.Count, Live.islands.Count);
        Assert.Single(_scope.Entries("com.brackenreel.lakesideangler01.txt.broken-"));
    }

    [Fact]
    public void An_unreadable_file_found_while_playing_keeps_the_live_record_and_writes_it_back()
    {
        Boot();
        OpenScreen();
        var live = Live;
        live.gold = 999; // changed, not yet saved
        File.WriteAllText(SavePath, "truncat");
        // Without a backup the live record is the only good copy left, which sets this case apart
        // from the one above.
        File.Delete(SavePath + AtomicFile.BackupSuffix);

        OpenScreen();

        Assert.Same(live, Live);
        Assert.Equal(999u, OnDisk().gold);
        Assert.Equal("truncat", File.ReadAllText(_scope.File(Assert.Single(_scope.Entries("com.brackenreel.lakesideangler01.txt.broken-")))));
    }

    [Fact]
    public void An_unreadable_file_at_start_up_starts_the_game_from_the_new_players_record()
    {
        // Cut off inside the JSON and placed before Boot, so there is neither a live record nor a
        // backup to fall back on.
        File.WriteAllBytes(SavePath, SaveEnvelope.Wrap("{\"gold\":"));

        Boot();
        Assert.DoesNotContain("File created", _log.Lines);
        OpenScreen();

        Assert.Equal(Json(_initial), Json(Live));
        // The fallback record is also written out, so the next read finds a good file; the broken
        // one is kept under its own name.
        Assert.Equal(Json(_initial), Json(OnDisk()));
        Assert.Single(_scope.Entries("com.brackenreel.lakesideangler01.txt.broken-"));
        Assert.Contains(_log.Lines, l => l.Contains("Starting from the new player's record"));
    }

    [Fact]
    public void A_repeated_save_keeps_the_live_record_it_wrote_and_later_reads_find_each_save_in_turn()
    {
        Boot();
        OpenScreen();
        var owner = DataManager.Instance!;
        var live = Live;
        var first = live.gold + 7;
        live.gold = first;
        DataLoadSaveManager.SaveKeepingRecord();
        Assert.Same(live, Live);
        Assert.Equal(Json(live), Json(OnDisk()));
        Assert.Equal(Json(live), Json(owner.Load()!)); // the text of the last write, without opening the file

        live.gold = first + 1;
        // A nested field changes along with the gold, so equal text shows that the whole record
        // was written.
        live.fishTankData[0].isTankUnlocked = !live.fishTankData[0].isTankUnlocked;
        DataLoadSaveManager.SaveKeepingRecord();
        Assert.Equal(Json(live), Json(owner.Load()!));
        // Each write moves the previous save into the backup, so after two saves the backup holds
        // first and the main file first + 1.
        Assert.Equal(first, new SaveFile(SavePath + AtomicFile.BackupSuffix, new MemoryLog()).Read().Data!.gold);

        DataLoadSaveManager.SaveLoad(); // the ordinary save still hands out a fresh copy
        Assert.NotSame(live, Live);
        Assert.Equal(Json(live), Json(Live));
    }

    [Fact]
    public void A_failed_write_keeps_the_change_in_the_live_record_until_a_later_save_succeeds()
    {
        Boot();
        OpenScreen();
        var goldOnDisk = OnDisk().gold;
        var blocker = SavePath + AtomicFile.TempSuffix;
        // A directory sitting at the temporary file's path makes the write fail before the real
        // save is touched.
        Directory.CreateDirectory(blocker);

        Live.gold = goldOnDisk + 50;
        DataLoadSaveManager.SaveLoad();
        // This screen finds the older gold on disk, yet must not load it over the unsaved 50
        // coins.
        OpenScreen();

        Assert.Equal(goldOnDisk + 50, Live.gold);
        Assert.Equal(goldOnDisk, OnDisk().gold);
        Assert.Contains(_log.Lines, l => l.Contains("Could not write the save file"));

        Directory.Delete(blocker);
        // No explicit save is called here: waking a screen is enough to write the pending change
        // once the path is free.
        OpenScreen();
        Assert.Equal(goldOnDisk + 50, Live.gold);
        Assert.Equal(goldOnDisk + 50, OnDisk().gold);
    }

    [Fact]
    public void A_screen_woken_before_the_save_owner_leaves_the_live_record_alone()
    {
        // Boot is not called, so no owner exists and the record is set by hand; the screen must
        // log the problem and keep this object.
        var live = new PlayerData { gold = 5 };
        DataLoadSaveManager.data = live;

        OpenScreen();

        Assert.Same(live, DataLoadSaveManager.data);
        Assert.Contains(_log.Lines, l => l.Contains("woke before the save owner"));
    }
}
