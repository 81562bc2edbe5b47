/*
 * Covers trouble around a save beyond plain damage, again on a real temporary folder. The expected
 * outcome depends on the kind of trouble: a save that cannot be opened is left in place and blocks
 * further writes, one that is hollow or too large is set aside in favour of the backup, and one
 * with odd numbers is loaded with those clamped. Save builds a new SaveFile on the same path,
 * which stands for another run of the game, while Whole makes records complete enough to pass the
 * shape check. AtomicFile.Crash interrupts a write at a chosen step.
 */
using Brackenreel.Engine;

namespace Brackenreel.Tests.Data;

/// <summary>
/// The save when something is wrong that is not the player's progress: a file held by another program, a record that
/// parses but is hollow, numbers out of range, a file far too large, a disk that keeps refusing writes, a crash in the
/// middle of a write.
/// </summary>
public sealed class SaveFileTroubleTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "brackenreel-trouble-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLog _log = new();
    /// <summary>
    /// The yardstick for the shape check: a save is compared with this record to decide whether it
    /// is hollow. It must stay unmodified, so tests change copies.
    /// </summary>
    private readonly PlayerData _newPlayer = InitialPlayerData.Load();

    public SaveFileTroubleTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string SavePath => Path.Combine(_dir, "com.brackenreel.lakesideangler01.txt");

    /// <summary>The save as the game opens it: shape-checked against the new player's record, with short retries.</summary>
    private SaveFile Save(params int[] retryMs) => new(SavePath, _log, _ => null, r => PlayerDataShape.Problem(r, _newPlayer))
    {
        RetryDelays = retryMs.Select(ms => TimeSpan.FromMilliseconds(ms)).ToArray(),
    };

    private PlayerData Whole(uint gold)
    {
        // Writing and reading back makes a deep copy, so tests can change its lists without
        // touching _newPlayer.
        var d = PlayerDataJson.Read(PlayerDataJson.Write(_newPlayer));
        d.gold = gold;
        return d;
    }

    /// <summary>
    /// Matches files set aside from either the save or the backup, so an empty result means neither
    /// was treated as broken.
    /// </summary>
    private string[] Aside() => Directory.GetFiles(_dir, "*.broken-*");

    [Fact]
    public void A_save_held_by_another_program_is_neither_broken_nor_written_over_and_the_backup_is_left_alone()
    {
        var save = Save(10, 10);
        save.Write(Whole(100));
        save.Write(Whole(200));
        var (bytes, backup) = (File.ReadAllBytes(SavePath), File.ReadAllBytes(save.BackupPath));

        var reopened = Save(10, 10);
        // FileShare.None makes other attempts to open the save fail until the block ends, which
        // outlasts both 10 ms retries.
        using (new FileStream(SavePath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            var read = reopened.Read();
            Assert.Equal(SaveReadStatus.Unavailable, read.Status);
            Assert.Null(read.Data);
        }
        // The file is free again, but this SaveFile never learned what it holds. It therefore
        // stays blocked, since writing could replace progress nobody has read.
        Assert.True(reopened.Blocked);
        Assert.False(reopened.Write(Whole(300)));
        Assert.False(reopened.Write(Whole(400)));

        Assert.Empty(Aside());
        Assert.Equal(bytes, File.ReadAllBytes(SavePath));
        Assert.Equal(backup, File.ReadAllBytes(reopened.BackupPath));
        Assert.Single(_log.Lines, l => l.Contains("could not be opened") && l.Contains("progress is not saved"));
        // Two writes were refused but only one warning is allowed, so repeated saving does not
        // fill the log.
        Assert.Single(_log.Lines, l => l.StartsWith("WARN Not saving"));
    }

    [Fact]
    public void A_save_that_is_busy_only_for_a_moment_is_read_on_a_later_try()
    {
        var save = Save(300, 300);
        save.Write(Whole(100));
        var holder = new FileStream(SavePath, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        // Fires once after about 30 ms. The first try meets the lock, and a retry after 300 ms
        // finds the file free.
        using var release = new Timer(_ => holder.Dispose(), null, 30, Timeout.Infinite);

        var read = save.Read();

        Assert.Equal(SaveReadStatus.Loaded, read.Status);
        Assert.Equal(100u, read.Data!.gold);
        Assert.False(save.Blocked);
    }

    /// <summary>
    /// A save removed between being seen and being opened (the launch read runs beside the game, so the player or
    /// another program may delete it meanwhile): a link to nowhere is a file that is there to look at and gone to open.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_save_gone_by_the_time_it_is_opened_is_read_as_missing_not_as_one_that_cannot_be_opened(bool withBackup)
    {
        var save = Save(10, 10);
        if (withBackup)
        {
            save.Write(Whole(100));
            save.Write(Whole(200));
        }
        // File.Delete accepts a file that is not there, so this works in the case without a backup
        // too.
        File.Delete(SavePath);
        File.CreateSymbolicLink(SavePath, Path.Combine(_dir, "removed"));

        var read = save.Read();

        // With a backup the result is its 100 gold. Without one it is NoFile, the same as for a
        // new player, and not Unavailable, which would block saving.
        Assert.Equal(withBackup ? (SaveReadStatus.Loaded, 100u) : (SaveReadStatus.NoFile, 0u), (read.Status, read.Data?.gold ?? 0u));
        Assert.False(save.Blocked);
        Assert.Empty(Aside());
        Assert.DoesNotContain(_log.Lines, l => l.StartsWith("ERROR"));
    }

    /// <summary>
    /// These texts all parse, so only the shape check can reject them. "islands missing" renames
    /// the key to one that Read ignores. "islands null" cuts the text at the islands key, which
    /// works because islands is the last member written.
    /// </summary>
    public static TheoryData<string, string> Hollow => new()
    {
        { "empty object", "{}" },
        { "only gold", "{\"gold\":500}" },
        { "islands missing", PlayerDataJson.Write(InitialPlayerData.Load()).Replace("\"islands\":[", "\"isles\":[") },
        { "islands empty", Edit(d => d.islands.Clear()) },
        { "islands null", PlayerDataJson.Write(InitialPlayerData.Load()).Split(",\"islands\":")[0] + ",\"islands\":null}" },
        { "no missions", Edit(d => d.islands[1].islandMission.Clear()) },
        { "a mission with no goals", Edit(d => d.islands[0].islandMission[2].missionFishData.Clear()) },
        { "no anglers", Edit(d => d.anglerData.Clear()) },
        { "a gear set short", Edit(d => d.rodsGearSetData.RemoveAt(0)) },
        { "no tanks", Edit(d => d.fishTankData.Clear()) },
    };

    private static string Edit(Action<PlayerData> change)
    {
        // Loads a new record for each edit, so one case's removals do not carry over into the
        // next.
        var d = InitialPlayerData.Load();
        change(d);
        return PlayerDataJson.Write(d);
    }

    [Theory, MemberData(nameof(Hollow))]
    public void A_hollow_record_counts_as_broken_the_backup_is_restored_and_it_never_pushes_the_backup_out(string what, string json)
    {
        var save = Save();
        save.Write(Whole(100));
        save.Write(Whole(200));
        // The 200 save is now hollow while the backup still holds 100.
        File.WriteAllBytes(SavePath, SaveEnvelope.Wrap(json));

        // saving over the hollow file keeps the good backup
        save.Write(Whole(300));
        // No shape check is passed here, as only the gold matters. Had the hollow file been
        // rotated, this would not read 100.
        Assert.Equal(100u, new SaveFile(save.BackupPath, new MemoryLog(), _ => null).Read().Data!.gold);

        File.WriteAllBytes(SavePath, SaveEnvelope.Wrap(json));
        var read = save.Read();

        Assert.True(read.Status == SaveReadStatus.Loaded, what);
        Assert.Equal(100u, read.Data!.gold);
        // Exactly one file is aside, the one found by Read. The hollow save that Write replaced
        // earlier was not kept.
        Assert.Equal(json, SaveEnvelope.Unwrap(File.ReadAllBytes(Assert.Single(Aside()))));
        Assert.Contains(_log.Lines, l => l.Contains("hollow"));
    }

    [Fact]
    public void A_hollow_record_with_no_backup_is_unreadable_rather_than_an_empty_game()
    {
        // An empty object is valid JSON and would load as a record with no islands or anglers if
        // only the parsing were checked.
        File.WriteAllBytes(SavePath, SaveEnvelope.Wrap("{}"));
        Assert.Equal(SaveReadStatus.Unreadable, Save().Read().Status);
        Assert.Single(Aside());
    }

    /// <summary>
    /// The columns are member, number as it stands in the text, getter and expected value. 1e39 is
    /// beyond a float (about 3.4e38) and 1e400 beyond even a double, and both must end at
    /// float.MaxValue. 12.7 drops its fraction.
    /// </summary>
    public static TheoryData<string, string, Func<PlayerData, double>, double> OutOfRange => new()
    {
        { "gold", "-1", d => d.gold, 0 },
        { "gems", "99999999999", d => d.gems, uint.MaxValue },
        { "gold", "12.7", d => d.gold, 12 },
        { "selectedIslandIndex", "-3", d => d.selectedIslandIndex, 0 },
        { "remaingTimeToFullGrowth", "-1e9", d => d.fishTankData[0].fishInTank[0].remaingTimeToFullGrowth, 0 },
        { "fishSellingGoldCoins", "1e39", d => d.fishTankData[0].fishInTank[0].fishSellingGoldCoins, float.MaxValue },
        { "fishLength", "1e400", d => d.fishTankData[0].fishInTank[0].fishLength, float.MaxValue },
        { "totalFishCount", "-5", d => d.islands[0].islandMission[0].missionFishData[0].totalFishCount, 0 },
    };

    [Theory, MemberData(nameof(OutOfRange))]
    public void An_out_of_range_number_is_clamped_with_one_warning_and_the_rest_of_the_record_is_kept(string member, string value, Func<PlayerData, double> read, double expected)
    {
        var d = Whole(4321);
        // Makes sure the first tank has a fish, so the fish members occur in the text and the
        // getters can index it.
        d.fishTankData[0].fishInTank.Add(new FishInTankData { fishLength = 2 });
        // Replaces the first occurrence only. The quotes around the name keep "gold" from matching
        // inside longer names, and the check that follows proves the edit took effect.
        var json = new System.Text.RegularExpressions.Regex($"\"{member}\":[-0-9.eE+]+").Replace(PlayerDataJson.Write(d), $"\"{member}\":{value}", 1);
        Assert.Contains($"\"{member}\":{value}", json);
        File.WriteAllBytes(SavePath, SaveEnvelope.Wrap(json)); // and no backup at all

        var result = Save().Read();

        Assert.Equal(SaveReadStatus.Loaded, result.Status);
        // The tolerance scales with the expected value, so an expected 0 must match exactly.
        Assert.Equal(expected, read(result.Data!), expected * 1e-6);
        // 4321 marks the rest of the record as kept. It is skipped where gold is itself the member
        // being clamped.
        if (member != "gold") Assert.Equal(4321u, result.Data!.gold);
        Assert.Equal(_newPlayer.islands.Count, result.Data!.islands.Count);
        Assert.Single(_log.Lines, l => l.StartsWith("WARN") && l.Contains("outside its range"));
        Assert.Empty(Aside());
    }

    [Fact]
    public void A_save_far_too_large_is_refused_kept_aside_and_the_backup_is_loaded()
    {
        var save = Save();
        save.Write(Whole(100));
        save.Write(Whole(200));
        // One byte over the limit is the smallest size that must be refused.
        using (var fs = new FileStream(SavePath, FileMode.Open, FileAccess.Write)) fs.SetLength(SaveFile.MaxBytes + 1);

        var read = save.Read();

        Assert.Equal(100u, read.Data!.gold);
        // The oversized save is kept at its full length, not cut down to the limit.
        Assert.Equal(SaveFile.MaxBytes + 1, new FileInfo(Assert.Single(Aside())).Length);
        Assert.Contains(_log.Lines, l => l.Contains("far more than a save can be"));
    }

    [Fact]
    public void A_write_that_keeps_failing_is_logged_once_then_with_a_count_and_its_end_is_logged()
    {
        var save = Save();
        save.Write(Whole(100));
        var temp = SavePath + AtomicFile.TempSuffix;
        // A folder at the temporary file's name makes every write fail until it is deleted.
        Directory.CreateDirectory(temp);

        for (var i = 0; i < 12; i++) Assert.False(save.Write(Whole(200)));
        Directory.Delete(temp);
        Assert.True(save.Write(Whole(300)));

        var errors = _log.Lines.Where(l => l.StartsWith("ERROR")).ToArray();
        // Of 12 failures only the first and the tenth are logged as errors.
        Assert.Equal(2, errors.Length);
        Assert.Contains("10 attempts in a row", errors[1]);
        Assert.Contains(_log.Lines, l => l.Contains("written again after 12 attempts"));
        // The two successes are the first write and the one after the folder was removed.
        Assert.Equal((2, 12), (save.WritesDone, save.WritesFailed));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_folder_where_the_save_should_be_is_named_as_one_and_left_alone_with_the_backup(bool withBackup)
    {
        if (withBackup)
        {
            Assert.True(Save().Write(Whole(100)));
            Assert.True(Save().Write(Whole(200)));
            File.Delete(SavePath);
        }
        // The folder has something in it, so deleting or moving it would show in the checks below.
        Directory.CreateDirectory(Path.Combine(SavePath, "photos"));
        var backup = withBackup ? File.ReadAllBytes(SavePath + AtomicFile.BackupSuffix) : null;

        var save = Save(10);
        Assert.True(save.Exists);
        Assert.Equal(SaveReadStatus.Unavailable, save.Read().Status);
        Assert.True(save.Blocked);
        Assert.False(save.Write(Whole(300)));

        Assert.Single(_log.Lines, l => l.StartsWith("ERROR") && l.Contains("it is a folder, not a file"));
        // A folder must not pass for a missing save, or the backup would be restored over it.
        Assert.DoesNotContain(_log.Lines, l => l.Contains("missing"));
        Assert.True(Directory.Exists(Path.Combine(SavePath, "photos")));
        if (withBackup) Assert.Equal(backup, File.ReadAllBytes(SavePath + AtomicFile.BackupSuffix));
        Assert.Empty(Aside());
    }

    /// <summary>
    /// A type of its own, so it is not taken for a disk error. An IOException makes Write return
    /// false, but this one passes straight out, as if the process had stopped there.
    /// </summary>
    private sealed class Crashed : Exception;

    /// <summary>
    /// Built from the enum, so a newly added step is tested without changing anything here.
    /// </summary>
    public static TheoryData<string> Steps => new(Enum.GetNames<AtomicFile.Step>());

    [Theory, MemberData(nameof(Steps))]
    public void A_crash_between_any_two_steps_of_a_write_loses_nothing_and_the_next_run_saves_on(string stepName)
    {
        var step = Enum.Parse<AtomicFile.Step>(stepName);
        var save = Save();
        Assert.True(save.Write(Whole(100)));
        // Before the crash the save holds 200 and the backup 100.
        Assert.True(save.Write(Whole(200)));

        AtomicFile.Crash = s => { if (s == step) throw new Crashed(); };
        try { Assert.Throws<Crashed>(() => save.Write(Whole(300))); }
        finally { AtomicFile.Crash = null; }

        // The next run finds the save before the crash or the one being written, and its backup is a good one too.
        var next = Save();
        var loaded = next.Read();
        Assert.Equal(SaveReadStatus.Loaded, loaded.Status);
        // A crash before the new file takes the save's place leaves 200, a later one 300. Falling
        // back to 100 would mean lost progress.
        Assert.Contains(loaded.Data!.gold, new uint[] { 200, 300 });
        Assert.Empty(Aside());
        // Whatever the interrupted write left in the folder must not stop the next one.
        Assert.True(next.Write(Whole(400)));
        Assert.Equal(400u, Save().Read().Data!.gold);
        File.Delete(SavePath);
        // With the save deleted, this reads the backup, which must be the record loaded after the
        // crash and not the older 100.
        Assert.Contains(Save().Read().Data!.gold, new uint[] { 200, 300 });
    }
}
