using Brackenreel.Engine;
using Brackenreel.Engine.Testing;
using Brackenreel.KiteArena;
using Brackenreel.Tests.Menu;
using static Brackenreel.Tests.KiteArena.HubHost;

namespace Brackenreel.Tests.Data;

/// <summary>
/// Coins that move between the save (the gold) and the preferences (the kite arena's "Score", what was credited, what
/// was bought): a kill at any step of any file write of the move, or a save another program holds, never credits the
/// coins twice, loses them, or leaves a purchase half made.
/// </summary>
[Collection("Game state")]
public sealed class TwoStoreMoveTests : IDisposable
{
    private const int KiteCoins = 800;
    private readonly List<string> _snapshots = new();

    public void Dispose()
    {
        foreach (var d in _snapshots)
            try { Directory.Delete(d, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    /// <summary>
    /// Runs <paramref name="act"/> and, at every step of every file write it makes, copies the data folder as a kill at
    /// that moment would leave it; returns the copies with the step each stands for.
    /// </summary>
    private List<(string Dir, string Point)> KilledAtEveryStep(string dir, Action act)
    {
        var copies = new List<(string, string)>();
        AtomicFile.Crash = step =>
        {
            var copy = dir + "-killed-" + copies.Count;
            Directory.CreateDirectory(copy);
            foreach (var file in Directory.GetFiles(dir))
            {
                // a temporary file still being written is held open; a kill leaves it half-made, which no reader looks at
                try { File.Copy(file, Path.Combine(copy, Path.GetFileName(file))); }
                catch (IOException) when (file.EndsWith(AtomicFile.TempSuffix, StringComparison.Ordinal)) { }
            }
            _snapshots.Add(copy);
            copies.Add((copy, $"step {copies.Count} ({step})"));
        };
        try { act(); }
        finally { AtomicFile.Crash = null; }
        return copies;
    }

    /// <summary>A player on the main menu whose kite arena has paid <see cref="KiteCoins"/> coins not credited yet, everything on disk.</summary>
    private static (TestHost host, uint gold) MenuWithKiteCoinsToCredit()
    {
        var host = MenuHost.ToMenu();
        DataLoadSaveManager.SaveLoad();
        PlayerPrefs.SetInt(PrefKeys.Score, KiteCoins);
        host.Runtime.Prefs.Save();
        return (host, MenuHost.Saved.gold);
    }

    private static PreferenceStore Prefs(string dir) => new(Path.Combine(dir, "preferences.json"), new MemoryLog());

    private static uint SavedGold(string dir) =>
        new SaveFile(Path.Combine(dir, "com.brackenreel.lakesideangler01.txt"), new MemoryLog(), _ => null).Read().Data?.gold ?? 0;

    private static void AssertCreditedOnce(TestHost host, uint goldBefore, string point)
    {
        Assert.True(goldBefore + KiteCoins == MenuHost.Saved.gold, $"{point}: the save holds {MenuHost.Saved.gold} gold, not {goldBefore + KiteCoins}");
        Assert.Equal(goldBefore + KiteCoins, MenuHost.Live.gold);
        Assert.Equal(KiteCoins, host.Runtime.Prefs.GetInt(KiteCoinCredit.CreditedKey));
        Assert.False(host.Runtime.Prefs.HasKey(KiteCoinCredit.PendingKey), point);
    }

    [Fact]
    public void A_kill_at_any_step_of_the_menus_credit_of_the_kite_coins_credits_them_exactly_once_after_the_restart()
    {
        var (host, gold) = MenuWithKiteCoinsToCredit();
        List<(string Dir, string Point)> killed;
        using (host) killed = KilledAtEveryStep(host.DataDirectory, () => host.Load(SceneNames.MainMenu));
        Assert.True(killed.Count >= 8, $"only {killed.Count} steps were written");

        foreach (var (dir, point) in killed)
        {
            using var restarted = MenuHost.ToMenu(dataDirectory: dir, claimGift: false);
            AssertCreditedOnce(restarted, gold, point);
            restarted.Load(SceneNames.MainMenu);
            restarted.Frame();
            AssertCreditedOnce(restarted, gold, point + ", the next visit");
        }
    }

    [Fact]
    public void A_kill_while_the_start_settles_a_credit_cut_short_still_credits_the_coins_once()
    {
        var (host, gold) = MenuWithKiteCoinsToCredit();
        // killed just after the save took the new gold: the preferences still say "on its way"
        var dir = host.DataDirectory;
        List<(string Dir, string Point)> killed;
        using (host) killed = KilledAtEveryStep(dir, () => host.Load(SceneNames.MainMenu));
        var cutShort = killed.First(k => Prefs(k.Dir).HasKey(KiteCoinCredit.PendingKey) && SavedGold(k.Dir) == gold + KiteCoins);

        var relaunch = new List<TestHost>();
        var again = KilledAtEveryStep(cutShort.Dir, () => relaunch.Add(MenuHost.ToMenu(dataDirectory: cutShort.Dir, claimGift: false)));
        relaunch.ForEach(h => h.Dispose());
        Assert.NotEmpty(again);
        foreach (var (d, point) in again)
        {
            using var restarted = MenuHost.ToMenu(dataDirectory: d, claimGift: false);
            AssertCreditedOnce(restarted, gold, point);
        }
    }

    [Fact]
    public void A_save_another_program_holds_during_the_credit_keeps_the_kite_coins_for_a_later_start()
    {
        var (host, gold) = MenuWithKiteCoinsToCredit();
        var dir = host.DataDirectory;
        var savePath = DataManager.Instance!.SavePath;
        host.Dispose();

        using (new FileStream(savePath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        using (var blocked = MenuHost.ToMenu(dataDirectory: dir, claimGift: false))
        {
            Assert.True(DataManager.Instance!.SaveUnavailable);
            // this run plays from the new player's record, and the kite coins stay out of it
            Assert.Equal(InitialPlayerData.Load().gold, MenuHost.Live.gold);
            Assert.Equal(0, blocked.Runtime.Prefs.GetInt(KiteCoinCredit.CreditedKey));
        }

        using (var later = MenuHost.ToMenu(dataDirectory: dir, claimGift: false)) AssertCreditedOnce(later, gold, "the next start");
        using (var again = MenuHost.ToMenu(dataDirectory: dir, claimGift: false)) AssertCreditedOnce(again, gold, "the start after");
    }

    [Theory]
    [InlineData("kite")]
    [InlineData("reel")]
    public void A_kill_at_any_step_of_a_purchase_leaves_it_whole_or_not_made(string item)
    {
        const int coins = 1000;
        using var host = Hub(prefs: () => PlayerPrefs.SetInt(PrefKeys.Score, coins));
        host.WalkToKites();
        var (button, key) = ("KiteBuyButton", PrefKeys.UnlockKite(1));
        host.Click("KiteRightButton");
        if (item == "reel")
        {
            host.Click("KiteBuyButton");
            host.Click("KiteNextButton");
            host.CloseInterstitial();
            host.Click("ReelRightButton");
            (button, key) = ("ReelBuyButton", PrefKeys.UnlockReel(1));
        }
        host.Runtime.Prefs.Save();
        var before = PlayerPrefs.GetInt(PrefKeys.Score);
        var killed = KilledAtEveryStep(host.DataDirectory, () => host.Click(button));
        var price = before - PlayerPrefs.GetInt(PrefKeys.Score);
        Assert.True(price > 0 && PlayerPrefs.GetInt(key) == 1, "the purchase was made");
        Assert.NotEmpty(killed);

        foreach (var (dir, point) in killed)
        {
            var prefs = Prefs(dir);
            var (score, owned) = (prefs.GetInt(PrefKeys.Score), prefs.GetInt(key) == 1);
            Assert.True((score, owned) == (before, false) || (score, owned) == (before - price, true),
                $"{point}: {score} coins and the {item} {(owned ? "owned" : "locked")}");
        }
    }
}
