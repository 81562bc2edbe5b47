/*
 * Pins the names under which preferences are stored, since a changed key would lose what players
 * have already saved. Each test binds the static PlayerPrefs to a PreferenceStore on its own file,
 * sets values through the game's accessors and then reads the store directly by key. The binding
 * and the cached cash are static state, so the class belongs to the "Game state" collection, whose
 * tests xUnit does not run in parallel with each other.
 */
using System.Reflection;
using Brackenreel.Engine;

namespace Brackenreel.Tests.Data;

[Collection("Game state")]
public sealed class PreferenceKeyTests : IDisposable
{
    private readonly GameStateScope _scope = new();
    private readonly PreferenceStore _store;

    public PreferenceKeyTests()
    {
        // xUnit builds the class anew for each test, so the binding is renewed before every case.
        _store = new PreferenceStore(_scope.File("preferences.json"), new MemoryLog());
        PlayerPrefs.Bind(_store);
    }

    public void Dispose() => _scope.Dispose();

    /// <summary>
    /// The accessors are passed as delegates, so building this table reads and writes nothing; they
    /// run only inside a test, after the store is bound.
    /// </summary>
    public static TheoryData<string, Action<int>, Func<int>> Tutorials => new()
    {
        { "MainMenuT", TutorialData.setMainMenuT, TutorialData.getMainMenuT },
        { "quickPlayT", TutorialData.setQuickPlayT, TutorialData.getQuickPlayT },
        { "levelSelectionT", TutorialData.setLevelSelectionT, TutorialData.getLevelSelectionT },
        { "aquiriumMenuT", TutorialData.setAquiriumMenuT, TutorialData.getAquiriumMenuT },
        { "ModeSelectionT", TutorialData.setModeSelectionT, TutorialData.getModeSelectionT },
        { "gameplayT", TutorialData.setGameplayT, TutorialData.getGameplayT },
        { "aquriumT", TutorialData.setAquriumT, TutorialData.getAquriumT },
    };

    [Theory, MemberData(nameof(Tutorials))]
    public void A_tutorial_flag_reads_0_on_a_fresh_install_and_is_stored_under_its_key(string key, Action<int> set, Func<int> get)
    {
        Assert.Equal(0, get());
        set(1);
        Assert.Equal(1, get());
        // Reading the store by the literal key matters: a getter and setter that shared a
        // misspelled key would still agree with each other.
        Assert.Equal(1, _store.GetInt(key));
    }

    [Fact]
    public void GAME_CASH_defaults_to_the_cached_cash_and_writes_through_to_gamecash()
    {
        Assert.Equal(1000000, GameConstants.GAME_CASH);
        // Reading the default must not store it.
        Assert.False(_store.HasKey("gamecash"));

        GameConstants.GAME_CASH = 250;
        Assert.Equal((250, 250), (GameConstants.currentCash, _store.GetInt("gamecash")));

        // A change made behind the property's back shows that the getter reads the store and
        // refreshes currentCash.
        _store.SetInt("gamecash", 77);
        Assert.Equal(77, GameConstants.GAME_CASH);
        Assert.Equal(77, GameConstants.currentCash);
    }

    [Fact]
    public void GamePlayFTUECompleted_is_never_written_so_it_always_reads_0()
    {
        foreach (var (_, set, _) in Tutorials.Select(r => ((string)r[0], (Action<int>)r[1], (Func<int>)r[2]))) set(1);
        GameConstants.GAME_CASH = 5;
        // This key differs from the one checked below only in the case of "Ftue", so the two must
        // be kept apart by an exact comparison.
        PlayerPrefs.SetInt(PrefKeys.GamePlayFtueCompleted, 1);
        PlayerPrefs.Save();

        Assert.False(PlayerPrefs.HasKey(PrefKeys.GamePlayFTUECompleted));
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.GamePlayFTUECompleted));
        Assert.DoesNotContain("GamePlayFTUECompleted", File.ReadAllText(_store.FilePath));
    }

    [Fact]
    public void Every_named_key_is_distinct_and_spelled_as_its_constant()
    {
        // Takes the string constants by reflection, so a new key is checked without editing the
        // test. Names ending in "Default" are left out of both checks.
        var keys = typeof(PrefKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (f.Name, Value: (string)f.GetRawConstantValue()!)).ToList();
        Assert.All(keys.Where(k => !k.Name.EndsWith("Default")), k => Assert.Equal(k.Name, k.Value));
        var all = keys.Where(k => !k.Name.EndsWith("Default")).Select(k => k.Value)
            .Concat(Tutorials.Select(r => (string)r[0])).ToList();
        Assert.Equal(all.Count, all.Distinct(StringComparer.Ordinal).Count());
        Assert.Equal(new[] { "1", "15" }, new[] { PrefKeys.AlbumFish(1), PrefKeys.AlbumFish(15) });
        Assert.Equal(("unlock_kite3", "unlock_reel0", "StoreFish5"), (PrefKeys.UnlockKite(3), PrefKeys.UnlockReel(0), PrefKeys.StoreFish(5)));
    }

    [Fact]
    public void An_unbound_PlayerPrefs_says_what_to_do()
    {
        // Undoes the binding made in the constructor.
        PlayerPrefs.Bind(null);
        var e = Assert.Throws<InvalidOperationException>(() => TutorialData.getMainMenuT());
        Assert.Contains("PlayerPrefs.Bind", e.Message);
    }
}
