/*
 * Checks that AtomicFile replaces a file as a whole or not at all, using real files in a temporary
 * folder for each test. Most tests write a known content, write again under some condition, then
 * read back the file, its backup and the names left in the folder. Failures are provoked by a
 * stream callback that throws, or by a link or folder placed at a temporary name. The last two
 * tests cover moving a broken file aside and flushing a folder.
 */
using System.Text;

namespace Brackenreel.Engine.Tests.Storage;

public class AtomicFileTests
{
    [Fact]
    public void Write_replaces_the_file_and_keeps_the_previous_content_as_the_backup()
    {
        using var dir = new TempDir();
        var file = dir.File("save.txt");

        AtomicFile.Write(file, Encoding.UTF8.GetBytes("first"));
        AtomicFile.Write(file, Encoding.UTF8.GetBytes("second"));
        // A third write shows that the backup moves along: it must hold the second content, not
        // stay at the first.
        AtomicFile.Write(file, Encoding.UTF8.GetBytes("third"));

        Assert.Equal("third", System.IO.File.ReadAllText(file));
        Assert.Equal("second", System.IO.File.ReadAllText(AtomicFile.BackupPathOf(file)));
        // The exact list of names also proves that no temporary file is left behind.
        Assert.Equal(new[] { "save.txt", "save.txt.bak" }, dir.Entries("save"));
    }

    [Theory]
    [InlineData("save.txt.tmp", true)]
    [InlineData("save.txt.tmp", false)]
    [InlineData("save.txt.bak.tmp", true)]
    [InlineData("save.txt.bak.tmp", false)]
    public void A_link_planted_at_a_temporary_name_is_never_written_through(string planted, bool toAFileThatExists)
    {
        using var dir = new TempDir();
        var file = dir.File("save.txt");
        AtomicFile.Write(file, Encoding.UTF8.GetBytes("first"));
        var victim = dir.File("victim");
        if (toAFileThatExists) System.IO.File.WriteAllText(victim, "not yours");
        // Planted after the first write, so the next write meets the link at its temporary name.
        // The target either exists or is missing, which makes the link dangle.
        System.IO.File.CreateSymbolicLink(dir.File(planted), victim);

        AtomicFile.Write(file, Encoding.UTF8.GetBytes("second"));
        AtomicFile.Write(file, Encoding.UTF8.GetBytes("third"));

        // For a dangling link the expected value is null: the write must not create the target
        // either.
        Assert.Equal(toAFileThatExists ? "not yours" : null, System.IO.File.Exists(victim) ? System.IO.File.ReadAllText(victim) : null);
        Assert.Equal("third", System.IO.File.ReadAllText(file));
        Assert.Equal("second", System.IO.File.ReadAllText(AtomicFile.BackupPathOf(file)));
        Assert.Equal(new[] { "save.txt", "save.txt.bak" }, dir.Entries("save"));
    }

    [Fact]
    public void Write_without_backup_leaves_no_backup()
    {
        using var dir = new TempDir();
        var file = dir.File("p.json");
        AtomicFile.Write(file, new byte[] { 1 }, keepBackup: false);
        AtomicFile.Write(file, new byte[] { 2 }, keepBackup: false);
        Assert.Equal(new byte[] { 2 }, System.IO.File.ReadAllBytes(file));
        Assert.False(System.IO.File.Exists(AtomicFile.BackupPathOf(file)));
    }

    [Fact]
    public void Write_creates_a_missing_folder()
    {
        using var dir = new TempDir();
        var file = Path.Combine(dir.Path, "a", "b", "save.txt");
        AtomicFile.Write(file, new byte[] { 7 });
        Assert.Equal(new byte[] { 7 }, System.IO.File.ReadAllBytes(file));
    }

    [Fact]
    public void A_write_that_fails_half_way_leaves_the_old_file_and_backup_untouched()
    {
        using var dir = new TempDir();
        var file = dir.File("save.txt");
        AtomicFile.Write(file, Encoding.UTF8.GetBytes("old backup"));
        AtomicFile.Write(file, Encoding.UTF8.GetBytes("good save"));

        // As when the disk fills up in the middle of the write.
        var e = Assert.Throws<IOException>(() => AtomicFile.Write(file, s =>
        {
            // Part of the new content is already in the stream when the exception comes, so a
            // write straight into the target would have damaged it.
            s.Write(Encoding.UTF8.GetBytes("new sa"));
            throw new IOException("No space left on device");
        }));

        Assert.Equal("No space left on device", e.Message);
        Assert.Equal("good save", System.IO.File.ReadAllText(file));
        // The backup must not have been renewed from the current file before the new content was
        // complete.
        Assert.Equal("old backup", System.IO.File.ReadAllText(AtomicFile.BackupPathOf(file)));
        Assert.Equal(new[] { "save.txt", "save.txt.bak" }, dir.Entries("save"));
    }

    [Fact]
    public void A_folder_in_the_way_of_the_temporary_file_fails_the_write_and_keeps_the_old_file()
    {
        using var dir = new TempDir();
        var file = dir.File("save.txt");
        AtomicFile.Write(file, Encoding.UTF8.GetBytes("good save"));
        // A folder holding the temporary name keeps a file from being created there.
        Directory.CreateDirectory(file + AtomicFile.TempSuffix);

        Assert.ThrowsAny<Exception>(() => AtomicFile.Write(file, Encoding.UTF8.GetBytes("new save")));

        Assert.Equal("good save", System.IO.File.ReadAllText(file));
    }

    [Fact]
    public void MoveAside_gives_each_broken_file_its_own_name()
    {
        using var dir = new TempDir();
        var file = dir.File("save.txt");

        System.IO.File.WriteAllText(file, "broken one");
        // MoveAside takes the file away from its old path, so the test can write a second broken
        // one there. Two calls in quick succession must still give different names.
        var first = AtomicFile.MoveAside(file);
        System.IO.File.WriteAllText(file, "broken two");
        var second = AtomicFile.MoveAside(file);

        Assert.NotEqual(first, second);
        Assert.False(System.IO.File.Exists(file));
        Assert.StartsWith(file + ".broken-", first);
        Assert.Equal("broken one", System.IO.File.ReadAllText(first));
        Assert.Equal("broken two", System.IO.File.ReadAllText(second));
    }

    [Fact]
    public void The_folder_of_a_replaced_file_can_be_flushed_and_a_missing_folder_is_reported_not_thrown()
    {
        using var dir = new TempDir();
        Assert.True(AtomicFile.SyncDirectory(dir.Path));
        // The result is a plain false, so a caller need not catch anything for a missing folder.
        Assert.False(AtomicFile.SyncDirectory(dir.File("no-such-folder")));
    }
}
