/*
 * Checks how a run behaves when its save file is held open exclusively from start to end. The test
 * writes a save and a backup, locks the save, launches the game on that folder and forces two save
 * attempts around the notice. Once the lock is gone it compares both files with the bytes taken
 * beforehand.
 */
using Brackenreel.Engine;

namespace Brackenreel.Tests.Meta;

/// <summary>A save that another program holds when the game starts: the player is told once and nothing is written over it.</summary>
[Collection("Game state")]
public sealed class SaveNoticeTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "brackenreel-notice-" + Guid.NewGuid().ToString("N"));

    public SaveNoticeTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        GameSetup.ResetProcessState();
        // A folder that cannot be deleted must not turn a passed test into a failed one.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Fact]
    public void A_save_that_cannot_be_opened_is_played_around_the_player_is_told_once_and_it_is_never_written_over()
    {
        var savePath = Path.Combine(_dir, "com.brackenreel.lakesideangler01.txt");
        var mine = InitialPlayerData.Load();
        mine.gold = 777;
        var earlier = InitialPlayerData.Load();
        earlier.gold = 700;
        var probe = new SaveFile(savePath, new MemoryLog(), _ => null);
        probe.Write(earlier);
        probe.Write(mine); // the earlier record becomes the backup
        // Both files are read before the lock is taken, since the save cannot be opened while it
        // is held.
        var (save, backup) = (File.ReadAllBytes(savePath), File.ReadAllBytes(probe.BackupPath));

        // FileShare.None refuses other opens until this block ends. The host is declared inside,
        // so it is disposed before the lock is released and has no chance to write to a freed
        // file.
        using (new FileStream(savePath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            using var host = GameTest.Launch(dataDirectory: _dir);
            var notice = host.Runtime.FindObjectOfType<SaveNotice>()!;
            host.Until(() => notice.IsShowing, 20f, "the save notice");
            Assert.Equal(SceneNames.MainMenu, host.ActiveScene());
            Assert.Equal(SaveNotice.Message, notice.panel!.GetComponentInChildren<UIText>()!.text);
            Assert.NotNull(DataLoadSaveManager.data); // the game goes on from the new player's record

            // 5 differs from both 777 and 700, so a write to either file would show in the final
            // comparison.
            DataLoadSaveManager.data!.gold = 5;
            DataLoadSaveManager.SaveLoad();
            host.Seconds(SaveNotice.ShowSeconds + 1);
            Assert.False(notice.IsShowing);
            DataLoadSaveManager.SaveLoad();
            host.Seconds(2);
            Assert.False(notice.IsShowing); // once a run
            Assert.Contains(host.Log.Lines, l => l.Contains("could not be opened") && l.Contains("progress is not saved"));
        }

        Assert.Equal(save, File.ReadAllBytes(savePath));
        Assert.Equal(backup, File.ReadAllBytes(probe.BackupPath));
        // A save that is merely locked must not be set aside as a broken one.
        Assert.Empty(Directory.GetFiles(_dir, "*.broken-*"));
    }
}
