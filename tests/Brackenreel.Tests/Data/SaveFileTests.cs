/*
 * Runs SaveFile against a real temporary folder: writing, reading back, and falling back to the
 * backup when the save is damaged or gone. A successful write turns the previous good save into
 * the backup, so many tests write 100 gold and then 200, and the gold read back tells which copy
 * was used. Failures and write counts come through AtomicFile.Crash, a static hook called at the
 * steps of a write. Tests that set it must clear it in a finally block, or it would act on later
 * writes as well.
 */
using System.Text;
using Brackenreel.Engine;

namespace Brackenreel.Tests.Data;

/// <summary>
/// xUnit creates a new instance for each test case, so the constructor and Dispose give every case
/// its own folder.
/// </summary>
public sealed class SaveFileTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "brackenreel-save-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLog _log = new();
    private readonly SaveFile _save;

    public SaveFileTests()
    {
        Directory.CreateDirectory(_dir);
        // The resolver can return null because these records hold no fish.
        _save = new SaveFile(Path.Combine(_dir, "com.brackenreel.lakesideangler01.txt"), _log, _ => null);
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Records differ in gold alone, so equal gold means equal bytes, which the comparisons below
    /// rely on.
    /// </summary>
    private static PlayerData Record(uint gold) => new() { gold = gold, anglersSkillNames = new[] { "Sword Blow" } };

    /// <summary>
    /// The suffix must follow the save's name directly, so ".broken-" does not also match files
    /// that begin with ".bak.broken-".
    /// </summary>
    private string[] Aside(string suffix) => Directory.GetFiles(_dir, Path.GetFileName(_save.Path) + suffix + "*");

    [Fact]
    public void A_written_record_reads_back_and_the_file_is_the_envelope_of_its_json()
    {
        Assert.Equal(SaveReadStatus.NoFile, _save.Read().Status);

        Assert.True(_save.Write(Record(120)));

        Assert.Equal(SaveEnvelope.Wrap(PlayerDataJson.Write(Record(120))), File.ReadAllBytes(_save.Path));
        var read = _save.Read();
        Assert.Equal(SaveReadStatus.Loaded, read.Status);
        Assert.Equal(120u, read.Data!.gold);
    }

    /// <summary>
    /// Functions of the good bytes, since those exist only once a test has written a save. "bad
    /// json" and "wrong kinds" are properly wrapped, so the envelope opens and only the text inside
    /// is at fault.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Breakages => new()
    {
        { "truncated", good => good[..(good.Length / 2)] },
        { "garbage", _ => Encoding.UTF8.GetBytes("\u0007 this is not a save \u00ff") },
        { "bad json", _ => SaveEnvelope.Wrap("{\"gold\":300,\"gems\":") },
        { "wrong kinds", _ => SaveEnvelope.Wrap("{\"gold\":\"many\"}") },
        { "empty", _ => Array.Empty<byte>() },
    };

    [Theory, MemberData(nameof(Breakages))]
    public void An_unreadable_save_is_kept_aside_and_the_backup_is_loaded_and_restored(string what, Func<byte[], byte[]> breakIt)
    {
        // Leaves 200 in the save and 100 in the backup. The save is then damaged, so a correct
        // recovery yields 100.
        _save.Write(Record(100));
        _save.Write(Record(200));
        var broken = breakIt(File.ReadAllBytes(_save.Path));
        File.WriteAllBytes(_save.Path, broken);

        var read = _save.Read();

        Assert.True(read.Status == SaveReadStatus.Loaded, what);
        Assert.Equal(100u, read.Data!.gold);
        Assert.Equal(broken, File.ReadAllBytes(Assert.Single(Aside(".broken-"))));
        // A second SaveFile knows nothing of the recovery above, so what it finds comes from disk.
        Assert.Equal(100u, new SaveFile(_save.Path, new MemoryLog(), _ => null).Read().Data!.gold);
        Assert.True(_log.Contains("could not be read"));
    }

    [Fact]
    public void With_no_backup_an_unreadable_save_is_kept_aside_and_reported_as_unreadable()
    {
        // Placed directly rather than through Write, so no backup exists.
        File.WriteAllBytes(_save.Path, SaveEnvelope.Wrap("{\"gold\":"));

        var read = _save.Read();

        Assert.Equal(SaveReadStatus.Unreadable, read.Status);
        Assert.Null(read.Data);
        // The damaged save has been moved rather than copied, which leaves its path free.
        Assert.False(File.Exists(_save.Path));
        Assert.Single(Aside(".broken-"));
        Assert.True(_log.Contains("No readable save is left"));
    }

    [Fact]
    public void When_the_backup_is_unreadable_too_both_are_kept_aside()
    {
        // Both copies are damaged differently, so the checks can tell that each was kept under its
        // own name.
        File.WriteAllText(_save.Path, "broken save");
        File.WriteAllText(_save.BackupPath, "broken backup");

        Assert.Equal(SaveReadStatus.Unreadable, _save.Read().Status);

        Assert.Equal("broken save", File.ReadAllText(Assert.Single(Aside(".broken-"))));
        Assert.Equal("broken backup", File.ReadAllText(Assert.Single(Aside(".bak.broken-"))));
    }

    [Fact]
    public void A_missing_save_with_a_backup_left_loads_the_backup()
    {
        _save.Write(Record(100));
        _save.Write(Record(200));
        File.Delete(_save.Path);

        Assert.Equal(100u, _save.Read().Data!.gold);
        // The backup is put back in the save's place as well as loaded.
        Assert.True(File.Exists(_save.Path));
    }

    [Fact]
    public void Saving_over_an_unreadable_file_does_not_push_the_good_backup_out()
    {
        _save.Write(Record(100));
        _save.Write(Record(200));
        File.WriteAllText(_save.Path, "broken");

        // An ordinary write would make the current save the backup. Here that would replace the
        // good 100 with "broken", so the write has to check the old file before rotating it.
        _save.Write(Record(300));

        Assert.Equal(300u, _save.Read().Data!.gold);
        // Opening the backup path as a save in its own right reads it without involving the main
        // save.
        Assert.Equal(100u, new SaveFile(_save.BackupPath, new MemoryLog(), _ => null).Read().Data!.gold);
    }

    public static TheoryData<string> Obstacles => new() { "a folder in the way", "a full disk" };

    [Theory, MemberData(nameof(Obstacles))]
    public void A_failed_write_keeps_the_previous_save_and_is_logged(string obstacle)
    {
        _save.Write(Record(100));
        _save.Write(Record(200));
        var (save, backup) = (File.ReadAllBytes(_save.Path), File.ReadAllBytes(_save.BackupPath));
        // New text goes first into a temporary file beside the save. A folder of that name
        // prevents the file from being opened.
        var temp = _save.Path + AtomicFile.TempSuffix;
        if (obstacle == "a folder in the way") Directory.CreateDirectory(temp);
        // the disk fills up as the new save is written into its temporary file
        else AtomicFile.Crash = step => { if (step == AtomicFile.Step.Opened) throw new IOException("No space left on device"); };

        try { Assert.False(_save.Write(Record(300))); }
        finally { AtomicFile.Crash = null; }

        // Both files must be byte for byte as before: a failed write may not already have rotated
        // the save into the backup.
        Assert.Equal(save, File.ReadAllBytes(_save.Path));
        Assert.Equal(backup, File.ReadAllBytes(_save.BackupPath));
        Assert.Equal(200u, _save.Read().Data!.gold);
        Assert.True(_log.Contains("Could not write the save file"));
    }

    /// <summary>
    /// The flag says whether the second save must reach the disk after the named event.
    /// </summary>
    public static TheoryData<string, bool> SavesAgain => new()
    {
        { "nothing else", false },
        { "the record changed", true },
        { "the file was replaced by another program", true },
        { "the file was touched by another program", true },
        { "the file was removed", true },
        { "a write of another record failed", false },
    };

    /// <summary>
    /// The menus save the same record on every visit. A save of the bytes the file already holds, as this run wrote
    /// them, is not written again; anything that may have changed the file since, or a new record, writes it.
    /// </summary>
    [Theory, MemberData(nameof(SavesAgain))]
    public void A_save_of_the_bytes_the_file_holds_from_this_run_is_not_written_again(string since, bool written)
    {
        _save.Write(Record(100));
        _save.Write(Record(200));
        var gold = 200u;
        switch (since)
        {
            case "the record changed": gold = 250; break;
            // The text for 300 is as long as that for 200, so comparing text lengths would not
            // reveal the change.
            case "the file was replaced by another program": File.WriteAllBytes(_save.Path, SaveEnvelope.Wrap(PlayerDataJson.Write(Record(300)))); break;
            // The bytes stay the same and only the write time moves, yet that is enough to require
            // a write.
            case "the file was touched by another program": File.SetLastWriteTimeUtc(_save.Path, new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)); break;
            case "the file was removed": File.Delete(_save.Path); break;
            // The file still holds the 200 record. The failed attempt must not replace what
            // SaveFile remembers as last written, so saving 200 again is skipped.
            case "a write of another record failed":
                AtomicFile.Crash = step => { if (step == AtomicFile.Step.Opened) throw new IOException("No space left on device"); };
                try { Assert.False(_save.Write(Record(300))); }
                finally { AtomicFile.Crash = null; }
                break;
        }
        // Null stands for a removed save, in which case there is no earlier content to look for in
        // the backup.
        var (bytes, backup) = (File.Exists(_save.Path) ? File.ReadAllBytes(_save.Path) : null, File.ReadAllBytes(_save.BackupPath));
        var writes = 0;
        // Here the hook only counts: one Opened step is one real write.
        AtomicFile.Crash = step => { if (step == AtomicFile.Step.Opened) writes++; };
        try
        {
            Assert.True(_save.Write(Record(gold)));
            Assert.Equal(written ? 1 : 0, writes);
            Assert.Equal(SaveEnvelope.Wrap(PlayerDataJson.Write(Record(gold))), File.ReadAllBytes(_save.Path));
            // A needless rewrite would push 200 into the backup and lose the 100 there. When a
            // write does happen, the bytes found before it must become the backup.
            if (!written) Assert.Equal(backup, File.ReadAllBytes(_save.BackupPath));
            else if (bytes != null) Assert.Equal(bytes, File.ReadAllBytes(_save.BackupPath));
            Assert.Equal(gold, _save.Read().Data!.gold);

            // once written, the same record again is not
            Assert.True(_save.Write(Record(gold)));
            Assert.Equal(written ? 1 : 0, writes);
        }
        finally { AtomicFile.Crash = null; }
    }
}
