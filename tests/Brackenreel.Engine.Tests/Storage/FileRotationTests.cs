/*
 * Checks size-based rotation, both through FileLog, which rotates at opening and while writing,
 * and by calling FileRotation directly. The old content moves to one previous file, so a later
 * rotation replaces what an earlier one kept.
 */
namespace Brackenreel.Engine.Tests.Storage;

public class FileRotationTests
{
    [Fact]
    public void A_log_at_its_cap_becomes_the_previous_log_at_launch_and_while_writing_so_at_most_two_files_of_about_the_cap_remain()
    {
        using var dir = new TempDir();
        var path = dir.File("brackenreel.log");
        File.WriteAllText(path, new string('x', 2000)); // a long earlier run

        using (var log = new FileLog(path, echoToStderr: false, maxBytes: 1000))
        {
            // Opening the log is enough to rotate: 2000 bytes exceed the cap of 1000 before a line
            // is written.
            Assert.Equal(2000, new FileInfo(FileRotation.PreviousPathOf(path)).Length);
            Assert.False(File.Exists(path) && new FileInfo(path).Length > 0);
            for (var i = 0; i < 60; i++) log.Info($"line {i} of a long run, long enough to fill the cap");
            log.Info("the last line");
        }

        Assert.InRange(new FileInfo(path).Length, 1, 1100);
        // Sixty lines of about 50 characters fill the cap more than once, so the 2000-byte file
        // must have been replaced. The range allows a small overshoot past the cap.
        Assert.InRange(new FileInfo(FileRotation.PreviousPathOf(path)).Length, 1000, 1100);
        Assert.Contains("the last line", File.ReadAllText(path));
        Assert.Equal(new[] { "brackenreel.log", "brackenreel.log.1" }, dir.Entries("brackenreel.log"));
    }

    [Fact]
    public void A_file_under_its_cap_or_missing_is_left_alone()
    {
        using var dir = new TempDir();
        var path = dir.File("events.jsonl");
        Assert.False(FileRotation.RotateIfFull(path, 10));
        File.WriteAllText(path, "{}");
        Assert.False(FileRotation.RotateIfFull(path, 10));
        Assert.True(File.Exists(path));
    }
}
