/*
 * Checks PreferenceStore, a typed key and value store kept in one JSON file, through its public
 * calls and the file itself. Setters change memory only; Save writes the file, and a second store
 * opened on the same path shows what really reached the disk. Opening a damaged file moves it
 * aside under a ".broken-" name and falls back to the backup, or to an empty store when there is
 * none. A failed Save is logged instead of thrown, and the changes stay pending for the next one.
 * One test goes through GameRuntime to check when it saves by itself.
 */
namespace Brackenreel.Engine.Tests.Storage;

public class PreferenceStoreTests
{
    [Fact]
    public void Absent_keys_read_as_the_readers_default()
    {
        using var dir = new TempDir();
        var store = new PreferenceStore(dir.File("prefs.json"), new MemoryLog());

        Assert.False(store.HasKey("TotalFishCaught"));
        Assert.Equal(0, store.GetInt("TotalFishCaught"));
        // The caller's default wins over the type's own, so a reader can tell an absent key from a
        // stored 0.
        Assert.Equal(-1, store.GetInt("FinalScore", -1));
        Assert.Equal(0f, store.GetFloat("tension"));
        Assert.Equal("", store.GetString("nickname"));
        Assert.Equal("Guest", store.GetString("ZNP_Player_Name", "Guest"));
    }

    [Fact]
    public void A_key_holds_one_value_of_one_type_and_keys_are_case_sensitive()
    {
        using var dir = new TempDir();
        var store = new PreferenceStore(dir.File("prefs.json"), new MemoryLog());

        store.SetInt("GamePlayFtueCompleted", 1);
        // The two spellings differ only in "Ftue" and "FTUE" and must count as separate keys.
        Assert.Equal(0, store.GetInt("GamePlayFTUECompleted"));
        Assert.False(store.HasKey("GamePlayFTUECompleted"));

        // Setting a float replaces the int under that key. Reading it as an int then gives the
        // caller's 7, not 2.5 converted to 2.
        store.SetFloat("GamePlayFtueCompleted", 2.5f);
        Assert.Equal(7, store.GetInt("GamePlayFtueCompleted", 7));
        Assert.Equal(2.5f, store.GetFloat("GamePlayFtueCompleted"));
        Assert.Equal("x", store.GetString("GamePlayFtueCompleted", "x"));
    }

    [Fact]
    public void Deleting_a_key_makes_it_absent_again_also_after_a_reload()
    {
        using var dir = new TempDir();
        var file = dir.File("prefs.json");
        var store = new PreferenceStore(file, new MemoryLog());
        store.SetInt("PlayerWin", 3);
        store.SetInt("AiWin", 2);
        store.Save();

        // The keys are already on disk at this point, so the reload below fails if deleting
        // changed the memory alone.
        store.DeleteKey("PlayerWin");
        store.DeleteKey("AiWin");
        store.Save();

        Assert.False(store.HasKey("PlayerWin"));
        var reloaded = new PreferenceStore(file, new MemoryLog());
        Assert.False(reloaded.HasKey("PlayerWin"));
        Assert.Equal(0, reloaded.GetInt("AiWin"));
    }

    [Fact]
    public void A_save_after_a_longer_one_writes_only_the_keys_of_now()
    {
        // the store writes each save into the buffer of the last one: nothing of a longer save may be left at its end
        using var dir = new TempDir();
        var file = dir.File("prefs.json");
        var store = new PreferenceStore(file, new MemoryLog());
        // The first save holds over 5,000 characters, the second just the 17 of {"lvl":{"int":2}},
        // and the third grows again. Any leftover from the first would show in the exact text
        // compared below.
        for (var i = 0; i < 50; i++) store.SetString("note" + i, new string('x', 100));
        store.Save();
        store.DeleteAll();
        store.SetInt("lvl", 2);
        store.Save();
        store.SetFloat("AdPlaySeconds", 15f);
        store.Save();

        Assert.Equal("{\"lvl\":{\"int\":2},\"AdPlaySeconds\":{\"float\":15}}", File.ReadAllText(file));
        var reloaded = new PreferenceStore(file, new MemoryLog());
        Assert.False(reloaded.HasKey("note0"));
        Assert.Equal(15f, reloaded.GetFloat("AdPlaySeconds"));
    }

    [Fact]
    public void Values_survive_a_flush_and_a_new_store_exactly()
    {
        using var dir = new TempDir();
        var file = dir.File("prefs.json");
        // (NaN and the infinities do not come back: they read as the key's default, see below.)
        var floats = new[] { 0.1f, -1.5e-7f, float.MaxValue, float.Epsilon, 16777217f };
        var store = new PreferenceStore(file, new MemoryLog());
        store.SetInt("money", -42);
        store.SetInt("big", int.MaxValue);
        // The quotes and the line break need escaping in JSON, and the first letter is outside
        // ASCII.
        store.SetString("nickname", "Åsa \"Pike\" Lindqvist\n");
        for (var i = 0; i < floats.Length; i++) store.SetFloat("f" + i, floats[i]);
        store.Save();

        var reloaded = new PreferenceStore(file, new MemoryLog());

        Assert.Equal(-42, reloaded.GetInt("money"));
        Assert.Equal(int.MaxValue, reloaded.GetInt("big"));
        Assert.Equal("Åsa \"Pike\" Lindqvist\n", reloaded.GetString("nickname"));
        // Comparing bits rules out any rounding on the way through text. The literal 16777217f is
        // itself rounded to 16777216 by the float type, and that value must come back.
        for (var i = 0; i < floats.Length; i++)
            Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(reloaded.GetFloat("f" + i)));
    }

    [Fact]
    public void Changes_are_not_durable_until_the_store_is_flushed()
    {
        using var dir = new TempDir();
        var file = dir.File("prefs.json");
        var store = new PreferenceStore(file, new MemoryLog());
        store.SetInt("lvl", 1);
        Assert.True(store.HasUnsavedChanges);

        // This second store sees the disk alone, where nothing has been written yet.
        Assert.False(new PreferenceStore(file, new MemoryLog()).HasKey("lvl"));
        store.Save();
        Assert.False(store.HasUnsavedChanges);
        Assert.Equal(1, new PreferenceStore(file, new MemoryLog()).GetInt("lvl"));
    }

    [Fact]
    public void The_runtime_flushes_its_store_when_the_game_pauses_and_when_it_closes()
    {
        using var dir = new TempDir();
        var file = Path.Combine(dir.Path, "preferences.json");
        // The runtime keeps its store as preferences.json in the data folder, which is the path
        // the checks open.
        var rt = new GameRuntime(new RuntimeOptions { Backend = new HeadlessBackend(), DataDirectory = dir.Path, LinkOpener = new RecordingLinkOpener() });
        rt.Prefs.SetInt("TermsShown", 1);
        rt.SetPaused(true);
        // Read while the runtime is still open, so the pause must have written the value, not the
        // closing.
        Assert.Equal(1, new PreferenceStore(file, new MemoryLog()).GetInt("TermsShown"));

        rt.Prefs.SetString("CurrentMode", "Multiplayer");
        rt.Dispose();
        Assert.Equal("Multiplayer", new PreferenceStore(file, new MemoryLog()).GetString("CurrentMode"));
    }

    /// <summary>
    /// A null leaves the key absent, and counting starts from 0. For int.MaxValue - 2 plus 5 the
    /// true sum is 3 above the limit; plain int addition would wrap to -2147483646, while the
    /// counter stops at int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(null, 1, 1)]
    [InlineData(41, 1, 42)]
    [InlineData(int.MaxValue, 5, int.MaxValue)]
    [InlineData(int.MaxValue - 2, 5, int.MaxValue)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    public void Counters_saturate_instead_of_wrapping(int? stored, int delta, int expected)
    {
        using var dir = new TempDir();
        var store = new PreferenceStore(dir.File("prefs.json"), new MemoryLog());
        if (stored is { } v) store.SetInt("TotalFishCaught", v);

        Assert.Equal(expected, store.AddInt("TotalFishCaught", delta));
        Assert.Equal(expected, store.GetInt("TotalFishCaught"));
    }

    /// <summary>
    /// The first three are texts in place of a number. 1e39 is a valid JSON number but lies above
    /// the largest float, about 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("\"NaN\"")]
    [InlineData("\"Infinity\"")]
    [InlineData("\"-Infinity\"")]
    [InlineData("1e39")]
    public void A_float_that_is_not_finite_reads_as_the_default_with_a_warning_and_the_rest_is_kept(string stored)
    {
        using var dir = new TempDir();
        var file = dir.File("prefs.json");
        File.WriteAllText(file, "{\"tension\":{\"float\":" + stored + "},\"lvl\":{\"int\":4}}");
        var log = new MemoryLog();

        var store = new PreferenceStore(file, log);

        Assert.Equal(0.35f, store.GetFloat("tension", 0.35f));
        // The bad entry is dropped on loading, so the key counts as absent, while its neighbour
        // "lvl" is kept.
        Assert.False(store.HasKey("tension"));
        Assert.Equal(4, store.GetInt("lvl"));
        Assert.Single(log.Lines, l => l.StartsWith("WARN") && l.Contains("'tension'") && l.Contains("not a finite number"));
    }

    [Fact]
    public void A_file_far_too_large_is_refused_kept_aside_and_the_backup_restored()
    {
        using var dir = new TempDir();
        var file = dir.File("prefs.json");
        var store = new PreferenceStore(file, new MemoryLog());
        // Two saves are needed: the second puts lvl 1 into the backup and lvl 2 into the main
        // file.
        store.SetInt("lvl", 1);
        store.Save();
        store.SetInt("lvl", 2);
        store.Save();
        // Stretches the file to one byte over the limit. Reading 1 below then proves that the
        // backup was used, not the start of the main file.
        using (var fs = new FileStream(file, FileMode.Open, FileAccess.Write)) fs.SetLength(PreferenceStore.MaxBytes + 1);
        var log = new MemoryLog();

        Assert.Equal(1, new PreferenceStore(file, log).GetInt("lvl"));
        Assert.Single(dir.Entries("prefs.json.broken-"));
        Assert.True(log.Contains("far more than preferences can be"));
    }

    /// <summary>
    /// The first entry holds a complete TotalFishCaught before the cut, yet the test expects the
    /// key to be absent: nothing is salvaged from a file that does not parse as a whole.
    /// </summary>
    public static TheoryData<string> BrokenFiles => new()
    {
        "{\"TotalFishCaught\":{\"int\":3},\"lvl\":{\"in",   // cut off mid-write
        "\u0001\u0002garbage\u00ff",
        "[1,2,3]",
        "{\"TotalFishCaught\":{\"colour\":3}}",
        "{\"TotalFishCaught\":{\"int\":\"three\"}}",
        "",
    };

    [Theory, MemberData(nameof(BrokenFiles))]
    public void A_broken_file_is_kept_aside_and_the_store_starts_empty_with_a_log_line(string content)
    {
        using var dir = new TempDir();
        var file = dir.File("prefs.json");
        // Written by hand and not by a store, so there is no backup to fall back on.
        File.WriteAllText(file, content);
        var log = new MemoryLog();

        var store = new PreferenceStore(file, log);

        Assert.False(store.HasKey("TotalFishCaught"));
        var aside = Assert.Single(dir.Entries("prefs.json.broken-"));
        Assert.Equal(content, File.ReadAllText(dir.File(aside)));
        Assert.True(log.Contains("starting with empty preferences"));

        // The store still works and its next flush writes a good file.
        store.SetInt("lvl", 2);
        store.Save();
        Assert.Equal(2, new PreferenceStore(file, new MemoryLog()).GetInt("lvl"));
    }

    [Fact]
    public void A_broken_file_with_a_good_backup_restores_the_previous_flush()
    {
        using var dir = new TempDir();
        var file = dir.File("prefs.json");
        var store = new PreferenceStore(file, new MemoryLog());
        store.SetInt("TotalFishCaught", 4);
        store.Save();
        store.SetInt("TotalFishCaught", 5);
        store.Save();
        // The closing braces are missing. The main file would have given 5, so the 4 below can
        // come only from the backup.
        File.WriteAllText(file, "{\"TotalFishCaught\":{\"int\":5");
        var log = new MemoryLog();

        var reloaded = new PreferenceStore(file, log);

        Assert.Equal(4, reloaded.GetInt("TotalFishCaught"));
        Assert.Single(dir.Entries("prefs.json.broken-"));
        Assert.True(log.Contains("restored the preferences"));
        // Opening once more must still give 4, although the broken file has been moved away from
        // its path.
        Assert.Equal(4, new PreferenceStore(file, new MemoryLog()).GetInt("TotalFishCaught"));
    }

    [Fact]
    public void A_flush_that_keeps_failing_is_logged_once_then_with_a_count()
    {
        using var dir = new TempDir();
        var file = dir.File("prefs.json");
        var log = new MemoryLog();
        var store = new PreferenceStore(file, log);
        // A folder at the temporary name makes each save fail until it is deleted again.
        Directory.CreateDirectory(file + AtomicFile.TempSuffix);

        for (var i = 1; i <= 12; i++)
        {
            store.SetInt("TotalFishCaught", i);
            store.Save();
        }
        Directory.Delete(file + AtomicFile.TempSuffix);
        // Nothing is set before this save; the value 12 is still pending from the failed attempts
        // and is written now.
        store.Save();

        var errors = log.Lines.Where(l => l.StartsWith("ERROR")).ToArray();
        // Twelve failures give two error lines, one for the first attempt and one for the tenth,
        // so a lasting fault does not flood the log.
        Assert.Equal(2, errors.Length);
        Assert.Contains("10 attempts in a row", errors[1]);
        Assert.True(log.Contains("saved again after 12 failed attempts"));
        Assert.Equal(12, new PreferenceStore(file, new MemoryLog()).GetInt("TotalFishCaught"));
    }

    [Fact]
    public void A_failed_flush_is_logged_not_thrown_and_the_next_flush_tries_again()
    {
        using var dir = new TempDir();
        var file = dir.File("prefs.json");
        var log = new MemoryLog();
        var store = new PreferenceStore(file, log);
        store.SetInt("Score", 10);
        store.Save();
        var blocker = file + AtomicFile.TempSuffix;
        Directory.CreateDirectory(blocker);

        store.SetInt("Score", 20);
        store.Save();

        Assert.True(log.Contains("Could not save the preferences"));
        // The flag has to survive the failure, as it tells that there is still something to write.
        Assert.True(store.HasUnsavedChanges);
        Assert.Equal(10, new PreferenceStore(file, new MemoryLog()).GetInt("Score"));

        Directory.Delete(blocker);
        // No setter is called in between: the 20 kept in memory must reach the disk through this
        // save alone.
        store.Save();
        Assert.Equal(20, new PreferenceStore(file, new MemoryLog()).GetInt("Score"));
    }
}
