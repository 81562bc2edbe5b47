/*
 * Follows the kite match from the hub to its end: paying the stake and finding a computer rival,
 * the player profile whose name appears on the cards, and the rounds up to the payout. The tests
 * click and tap through HubHost, KiteHost and MatchHost, then compare the visible texts with the
 * stored preferences. Coins, round wins and the profile live in PlayerPrefs, while the round
 * counter, the chosen countries and the rival are static fields, so the prefs callbacks must set
 * them before the scene loads. That also lets a test begin in the middle of a match.
 */
using Brackenreel.Engine;
using Brackenreel.KiteArena;
using Brackenreel.Tests.Menu;
using static Brackenreel.Tests.KiteArena.HubHost;
using static Brackenreel.Tests.KiteArena.MatchHost;
using static Brackenreel.Tests.KiteArena.KiteHost;

namespace Brackenreel.Tests.KiteArena;

/// <summary>
/// Entering takes a balance of at least 100 coins although the stake is only 50; the first two
/// tests stand on either side of that limit, with 99 and 100.
/// </summary>
[Collection("Game state")]
public class MatchEntryTests
{
    /// <summary>Main → profile done → the kite match mode → country 0, city 0 → kite → reel → the pairing.</summary>
    private static void WalkToPairing(Engine.Testing.TestHost host)
    {
        host.WalkToKites(mode: 2);
        host.Click("KiteNextButton");
        // A full-screen ad may come up after the button and lie over the reel screen; with no ad
        // showing, the helper only steps a frame.
        host.CloseInterstitial();
        host.Click("ReelNextButton");
        host.CloseInterstitial();
    }

    [Fact]
    public void With_99_coins_the_match_is_refused_and_nothing_is_taken()
    {
        using var host = Hub(prefs: () => { PlayerPrefs.SetInt(PrefKeys.Score, 99); PlayerPrefs.SetInt(PrefKeys.ZNP_Profile_Shown, 1); });
        host.Click("KitePlayButton");
        host.Seconds(2.1f);
        host.Click("ModeButton2");
        Assert.Contains(MainMenuManager.NoCoinsForModeText, host.VisibleTexts());
        Assert.False(host.Shown("Mode_NextButton"));
        Assert.Equal(99, Coins);
    }

    [Fact]
    public void With_100_coins_the_pairing_finds_a_computer_rival_takes_50_once_and_flies_to_the_match()
    {
        using var host = Hub(prefs: () => { PlayerPrefs.SetInt(PrefKeys.Score, 100); PlayerPrefs.SetInt(PrefKeys.ZNP_Profile_Shown, 1); });
        WalkToPairing(host);
        Assert.True(host.Shown("multiPlayerPanel"));
        Assert.Contains(PairingScreen.Searching, host.VisibleTexts());
        Assert.Contains(PairingScreen.RivalLabel, host.VisibleTexts());
        Assert.DoesNotContain(host.VisibleTexts(), t => t.Contains("online", StringComparison.OrdinalIgnoreCase));
        // Searching alone is free; the stake leaves the balance later, before the fly button
        // appears.
        Assert.Equal(100, Coins);
        host.Until(() => host.Shown("PairingFlyButton"), 8, "the stakes in the pot");
        Assert.Equal(50, Coins);
        // The pot holds both stakes, 50 from the player and 50 from the rival, which is the 100
        // that a won match pays out.
        Assert.Equal("100", host.TextOf("submitedCoins"));
        Assert.Equal("0", host.TextOf("playerCoins"));
        Assert.Contains(PairingScreen.Found, host.VisibleTexts());
        Assert.False(host.Shown("PairingBackButton"), "once the stake is in, the way on is the match");
        var rival = KiteCountries.All[MiniGame_Manager.AiCountry];
        Assert.Contains(MiniGame_Manager.AiName, rival.aiNames);
        Assert.Equal(MiniGame_Manager.AiName, host.TextOf("aiName"));
        host.Click("PairingFlyButton");
        host.Until(() => SnakeMovement.ins is SnakeMovementMultiPlayer, 4, "the match");
        // The extra second gives the match scene time to run, so a second charge on opening it
        // would show in the balance below.
        host.Seconds(1);
        Assert.Equal(50, Coins);
        Assert.Equal(MiniGame_Manager.AiName, host.TextOf("aiGameName"));
    }

    [Fact]
    public void Backing_out_while_the_rival_is_picked_costs_nothing()
    {
        using var host = Hub(prefs: () => { PlayerPrefs.SetInt(PrefKeys.Score, 300); PlayerPrefs.SetInt(PrefKeys.ZNP_Profile_Shown, 1); });
        WalkToPairing(host);
        // Half a second is early enough that the rival is still being picked and no stake has been
        // taken.
        host.Seconds(0.5f);
        host.Tap(Key.Escape);
        host.CloseInterstitial();
        Assert.True(host.Shown("ReelSelectionPanel"));
        // Waits well past the moment the stake would have gone in, to show that leaving the screen
        // also ends the pairing's pending steps.
        host.Seconds(6);
        Assert.Equal(300, Coins);
    }
}

/// <summary>
/// The name passes through ProfileManagement.CleanName, which decides what is stored, while the
/// text field already limits and refuses letters during typing; the tests cover both stages and
/// then the places where the name is drawn.
/// </summary>
[Collection("Game state")]
public class ProfileTests
{
    [Fact]
    public void The_first_hub_asks_the_profile_once_with_Guest_the_male_picture_and_ten_countries()
    {
        var dir = Path.Combine(Path.GetTempPath(), "brackenreel-profile-" + Guid.NewGuid().ToString("N"));
        // The first launch is disposed before the second opens the same directory, so what the
        // second one finds has come through the stored preferences.
        using (var host = MenuHost.ToMenu(dataDirectory: dir))
        {
            host.Load(SceneNames.MainMenuManager);
            host.Frame();
            Assert.True(host.Shown("ProfilePanel"));
            var p = ProfileManagement.Instance!;
            Assert.Equal("Guest", p.NameField!.text);
            Assert.Same(p.male, p.profileImg!.picture);
            Assert.Equal(new[] { "USA", "England", "Bangladesh", "India", "Pakistan", "Canada", "Finland", "UAE", "RSA", "Japan" }, p.Country_Selection_View!.options);
            // The dropdown's position is stored as the country number, so the options and
            // CountryName have to keep the same order; changing one alone would give saved
            // profiles another country.
            p.Country_Selection_View.value = (int)CountryName.Finland;
            p.Gender_Selection_View!.value = 1;
            Assert.Same(p.female, p.profileImg.picture);
            host.Click("ProceedButton");
            Assert.False(host.Shown("ProfilePanel"));
            Assert.Equal("Guest", PlayerPrefs.GetString(PrefKeys.ZNP_Player_Name, ""));
            Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.ZNP_Profile_Shown));
            Assert.Equal((int)CountryName.Finland, PlayerPrefs.GetInt(PrefKeys.ZNP_Player_Country));
            Assert.Equal("Guest", host.TextOf("ProfileName"));
        }
        using (var again = MenuHost.ToMenu(dataDirectory: dir))
        {
            again.Load(SceneNames.MainMenuManager);
            again.Frames(3);
            Assert.False(again.Shown("ProfilePanel"), "asked once");
            Assert.Equal(CountryName.Finland, ProfileManagement.Player_Country);
            Assert.Equal(1, ProfileManagement.Player_Gender);
        }
    }

    [Fact]
    public void The_card_opens_the_profile_for_an_edit_and_a_typed_name_is_kept()
    {
        using var host = Hub(prefs: () => PlayerPrefs.SetInt(PrefKeys.ZNP_Profile_Shown, 1));
        host.Frame();
        host.Click("ProfileCard");
        Assert.True(host.Shown("ProfilePanel"));
        var p = ProfileManagement.Instance!;
        // the field takes 16 characters; the stored name is also trimmed and loses the tab
        p.NameField!.text = "  Kite\tQueen of the Skies!!  ";
        // The first 16 characters are two spaces, "Kite", the tab, "Queen", a space, "of" and a
        // space. Without the tab and the outer spaces, "KiteQueen of" remains.
        host.Click("ProceedButton");
        Assert.Equal("KiteQueen of", ProfileManagement.Player_Name);
        Assert.Equal("KiteQueen of", host.TextOf("ProfileName"));
        host.Click("ProfileCard");
        p.NameField.text = "Zed";
        // Escape closes the panel without saving, so "Zed" stays in the field and the stored name
        // is unchanged.
        host.Tap(Key.Escape);
        Assert.False(host.Shown("ProfilePanel"));
        Assert.Equal("KiteQueen of", ProfileManagement.Player_Name);
    }

    /// <summary>
    /// Characters that cannot be shown are dropped one by one, not the whole name, and outer spaces
    /// must go after that: "Zoë 風" first becomes "Zoë " and then "Zoë". A name with nothing left
    /// falls back to "Guest".
    /// </summary>
    [Theory]
    [InlineData("", "Guest")]
    [InlineData("   ", "Guest")]
    [InlineData("\u0007\u001b", "Guest")]
    [InlineData("  Ravi ", "Ravi")]
    [InlineData("ABCDEFGHIJKLMNOPQRST", "ABCDEFGHIJKLMNOP")]
    [InlineData("Zoë 風", "Zoë")]                     // the font draws no 風: it would show as "?"
    [InlineData("\u202Eevil\u202C", "evil")]          // a right-to-left override would turn the text round
    [InlineData("Ann\u200B\u200F\u2066e\uFEFF", "Anne")]   // zero-width and other format marks
    [InlineData("محمد", "Guest")]
    [InlineData("Jose\u0301", "Jose")]                // a combining accent the font has not
    [InlineData("Renée Ø’s", "Renée Ø’s")]
    public void A_name_is_trimmed_kept_to_16_printable_characters_and_empty_is_Guest(string typed, string kept) =>
        Assert.Equal(kept, ProfileManagement.CleanName(typed));

    [Fact]
    public void A_letter_the_font_cannot_show_is_refused_as_it_is_typed_and_the_panel_says_why()
    {
        using var host = Hub(prefs: () => PlayerPrefs.SetInt(PrefKeys.ZNP_Profile_Shown, 1));
        host.Frame();
        host.Click("ProfileCard");
        var field = ProfileManagement.Instance!.NameField!;
        field.text = "";
        // Typed characters go to the active field, so it has to be activated before the loop.
        field.ActivateInputField();
        // Feeds one character per frame: the override mark, the Arabic letter and the combining
        // accent are refused, while "A", "l" and "i" stay. The note is checked right after the
        // Arabic letter, because the "i" that follows restores the usual text.
        foreach (var ch in "Al\u202Eب\u0301i")
        {
            host.Input.AddTyped(ch);
            host.Frame();
            if (ch == 'ب') Assert.Equal(ProfileManagement.RefusedNote, host.TextOf("Note"));
        }
        Assert.Equal("Ali", field.text);
        Assert.Equal(ProfileScreen.NoteText, host.TextOf("Note")); // a kept letter puts the note back
        host.Tap(Key.Enter);
        host.Click("ProceedButton");
        Assert.Equal("Ali", ProfileManagement.Player_Name);
    }

    /// <summary>Every letter as wide as the widest one ("W" in the game's bold sans), with room to spare.</summary>
    private sealed class WidestLetters : IFontMetrics
    {
        /// <summary>
        /// Width grows with the character count alone, so a name of n letters measures n × fontSize
        /// × WidestLetter whatever its letters are. Both overloads must give the same result, or a
        /// text would be laid out and drawn at different widths.
        /// </summary>
        public System.Numerics.Vector2 Measure(string text, float fontSize) => new(text.Length * fontSize * ProfileManagement.WidestLetter, fontSize);
        public System.Numerics.Vector2 Measure(ReadOnlySpan<char> line, float fontSize) => new(line.Length * fontSize * ProfileManagement.WidestLetter, fontSize);
    }

    [Theory]
    [InlineData("hub card")]
    [InlineData("profile field")]
    [InlineData("pairing card")]
    [InlineData("match bar")]
    [InlineData("round popup")]
    public void The_widest_name_stays_inside_every_card_it_appears_on(string where)
    {
        var name = new string('W', ProfileManagement.NameLimit);
        void Prefs() { PlayerPrefs.SetInt(PrefKeys.ZNP_Profile_Shown, 1); PlayerPrefs.SetString(PrefKeys.ZNP_Player_Name, name); PlayerPrefs.SetInt(PrefKeys.Score, 500); }
        // Runs while the menu is up, before the hub or match scene loads, so the cards in those
        // scenes are built and measured with the wide letters.
        void Wide(Engine.Testing.TestHost h) => h.Backend.Fonts = new WidestLetters();
        Engine.Testing.TestHost host;
        string text;
        // Each case brings the game to the screen with the wanted card and names the object that
        // carries the text; the host stays open for the shared check below.
        switch (where)
        {
            case "match bar":
            case "round popup":
                host = Match(Prefs, atMenu: Wide);
                // The round popup appears only after an outcome, so a whole round is played first;
                // the match bar is there from the start.
                if (where == "round popup") host.PlayRound(win: true);
                else host.Seconds(1f);
                text = where == "match bar" ? "playerGameName" : "PlayerName";
                break;
            default:
                host = Hub(prefs: Prefs, atMenu: Wide);
                host.Frame();
                if (where == "profile field") host.Click("ProfileCard");
                if (where == "pairing card")
                {
                    host.WalkToKites(mode: 2);
                    host.Click("KiteNextButton");
                    host.CloseInterstitial();
                    host.Click("ReelNextButton");
                    host.CloseInterstitial();
                }
                text = where switch { "hub card" => "ProfileName", "profile field" => "NameField", _ => "playerName" };
                break;
        }
        using (host)
        {
            host.Frame();
            // The name may sit on the object itself or on a child, as with the input field;
            // GetComponentInChildren finds it in both cases.
            var shown = host.Find(text).GetComponentInChildren<UIText>()!;
            Assert.Equal(name, shown.text);
            var (drawn, box) = (shown.drawnBounds, shown.rectTransform!.screenRect);
            // One pixel of slack absorbs rounding. Sideways the text must lie within the box,
            // while for the height only its size is compared, not its position.
            Assert.True(drawn.X >= box.X - 1 && drawn.Right <= box.Right + 1 && drawn.Height <= box.Height + 1,
                $"{text}: drawn {drawn} in the box {box}");
        }
    }
}

/// <summary>
/// A round is decided by the tapping race, its result is added to PlayerWin or AiWin, and the next
/// round is a fresh load of the scene. The first side to reach three wins takes the match, so it
/// lasts five rounds at most.
/// </summary>
[Collection("Game state")]
public class MatchRoundTests
{
    [Fact]
    public void A_round_opens_with_the_countdown_and_the_race_takes_21_taps_before_the_players_bar_drains()
    {
        using var host = Match();
        var loaded = host.Runtime.Time.time;
        Assert.False(SnakeMovement.gameStart);
        Assert.False(host.Shown("PullButton"), "the controls wait for the go");
        host.Seconds(0.5f);
        Assert.True(host.Shown("startingImg"));
        Assert.Equal("3", host.TextOf("Word"));
        host.Seconds(3f);
        Assert.Equal("GO!", host.TextOf("Word"));
        host.UntilGo();
        // Measured from the time read just after the scene loaded; the controls may not appear
        // before this point.
        Assert.InRange(host.Runtime.Time.time - loaded, 4.3f, 4.6f);
        Assert.True(host.Shown("PullButton"));
        host.TouchString();
        Assert.True(host.Shown("TappingRace"));
        for (var i = 0; i < 20; i++) host.Tap(Key.Space);
        // The comparison is exact: the bar must stand at zero after 20 taps while the rival's kite
        // is still uncut.
        Assert.Equal(0f, Round.aiHealth);
        Assert.False(Duel.aiPechCut, "twenty taps empty the rival's bar; the 21st cuts");
        host.Tap(Key.Space);
        Assert.True(Duel.aiPechCut);
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.PlayerWin));
        host.Until(() => host.Shown("winLosePopUp"), 3, "the round popup");
        Assert.Contains("You Win: 1 /5", host.VisibleTexts());
        Assert.Contains("Round: 01", host.VisibleTexts());
        Assert.True(host.Child("PlayerMark0", "Filled").activeSelf);
        host.Seconds(1.2f);
        Assert.Contains(host.VisibleTexts(), t => t.StartsWith(SnakeMovementMultiPlayer.NextRoundWin + "4"));
        // The next round is recognised by a new SnakeMovement instance, so Round must be read
        // again afterwards and not kept from before.
        host.NextRound();
        Assert.Equal(1, Round.roundIndex);
        Assert.True(host.Child("PlayerMark0", "Filled").activeSelf, "the marks show the stored round wins");
    }

    [Fact]
    public void Without_taps_the_players_bar_drains_in_12_seconds_and_the_rival_takes_the_round()
    {
        using var host = Match();
        host.UntilGo();
        host.TouchString();
        var contact = Duel.contactTime;
        host.Seconds(6);
        // Six of the 12 seconds have passed, so about half of the bar is left; the range of 0.4 to
        // 0.6 allows for the exact frame.
        Assert.InRange(Round.PlayerPower_value!.value, 0.4f, 0.6f);
        host.Until(() => Duel.playerKite_Cut, 7, "the player's cut");
        // The upper bound leaves most of a second beyond the 12 for the cut to follow the empty
        // bar.
        Assert.InRange(host.Runtime.Time.time - contact, 11.9f, 12.8f);
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.AiWin));
        host.Until(() => host.Shown("winLosePopUp"), 4, "the round popup");
        Assert.Contains("AI Win: 1 /5", host.VisibleTexts());
        Assert.Contains(host.VisibleTexts(), t => t.StartsWith(SnakeMovementMultiPlayer.NextRoundLose));
    }

    [Fact]
    public void A_match_won_3_2_pays_the_pot_once_and_ends_after_five_rounds()
    {
        // 50 is what remains of 100 coins once the stake is paid, as this test opens the match
        // without going through the pairing.
        using var host = Match(prefs: () => PlayerPrefs.SetInt(PrefKeys.Score, 50));
        // The order keeps both sides below three wins until the fifth round: the score is 2–2
        // after four, so the last one decides.
        var results = new[] { true, false, true, false, true };
        for (var r = 0; r < results.Length; r++)
        {
            host.PlayRound(results[r]);
            // Only an undecided match goes on to another round; after the last one there is no new
            // scene to wait for.
            if (r < results.Length - 1)
            {
                Assert.False(host.Shown("matchEndPopUp"));
                host.NextRound();
            }
        }
        Assert.True(host.Shown("matchEndPopUp"));
        Assert.False(host.Shown("winLosePopUp"));
        Assert.Contains(SnakeMovementMultiPlayer.WinTitle, host.VisibleTexts());
        Assert.Equal(3, PlayerPrefs.GetInt(PrefKeys.PlayerWin));
        Assert.Equal(2, PlayerPrefs.GetInt(PrefKeys.AiWin));
        Assert.Equal(150, Coins);
        host.Until(() => host.Shown("nextBtn"), 3, "the count-up");
        Assert.Equal("150", host.TextOf("totalCoins"));
        // The round counter is back at zero once the match is over, so the next match starts from
        // its first round.
        Assert.Equal(0, SnakeMovement.currentCity);
        // The balance is read again after a pause and once more in the hub, because a payout
        // repeated by the popup or on the way out would show as 250.
        host.Seconds(3);
        Assert.Equal(150, Coins);
        host.Click("nextBtn");
        host.Until(() => MainMenuManager.Ins != null, 5, "the hub");
        Assert.Equal(150, Coins);
    }

    [Theory]
    [InlineData(2, 0, true, 50, 150, true)]   // 3–0: the pot is added to 50
    [InlineData(2, 2, false, 100, 100, false)] // 2–3 with 100 coins: no next button, home still there
    [InlineData(1, 2, false, 101, 101, true)]  // 1–3 with 101 coins: the next button leads home
    public void The_deciding_round_shows_the_match_popup(int playerWins, int aiWins, bool win, int coins, int after, bool next)
    {
        // Starting from stored wins makes a single round decide the match, so neither the earlier
        // rounds nor the entry fee has to be played out.
        using var host = Match(prefs: () =>
        {
            PlayerPrefs.SetInt(PrefKeys.PlayerWin, playerWins);
            PlayerPrefs.SetInt(PrefKeys.AiWin, aiWins);
            PlayerPrefs.SetInt(PrefKeys.Score, coins);
        });
        host.PlayRound(win);
        Assert.True(host.Shown("matchEndPopUp"));
        Assert.Contains(win ? "You Win" : "You Lose", host.VisibleTexts());
        Assert.Contains(win ? "Congratulations!" : "Try again!", host.VisibleTexts());
        host.Seconds(2);
        Assert.Equal(after, Coins);
        // After a loss the next button depends on the balance: it is hidden at exactly 100 coins
        // and shown at 101.
        Assert.Equal(next, host.Shown("nextBtn"));
        Assert.True(host.Shown("MatchHomeButton"), "a way home in every case");
        // Escape has to lead home even where the next button is hidden, and leaving must not
        // change the balance again.
        host.Tap(Key.Escape);
        host.Until(() => MainMenuManager.Ins != null, 5, "the hub");
        Assert.Equal(after, Coins);
    }

    [Fact]
    public void A_late_duel_result_after_the_match_is_decided_changes_nothing()
    {
        // Three wins already decide the match, so this round opens with nothing left to play for.
        using var host = Match(prefs: () => { PlayerPrefs.SetInt(PrefKeys.PlayerWin, 3); PlayerPrefs.SetInt(PrefKeys.AiWin, 1); });
        // Both calls return false and leave the stored wins alone, which keeps a late result from
        // turning 3–1 into 3–2 or 4–1.
        Assert.False(MatchRounds.AddAiWin());
        Assert.False(MatchRounds.AddPlayerWin());
        Round.WinLoseDecide(GameWinLoseState.PlayerWin);
        // Taken after the first decision, so whatever that one pays is already included and the
        // two later calls must add nothing.
        var coins = Coins;
        Round.WinLoseDecide(GameWinLoseState.AiWin);
        Round.WinLoseDecide(GameWinLoseState.PlayerWin);
        host.Seconds(2);
        Assert.Equal(3, PlayerPrefs.GetInt(PrefKeys.PlayerWin));
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.AiWin));
        Assert.Equal(coins, Coins);
        Assert.False(host.Shown("winLosePopUp"));
    }

    /// <summary>
    /// Rounds 0 and 2 use the skyline of the player's chosen city, round 1 one from the rival's
    /// country, and rounds 3 and 4 the match's own skyline for the player's country.
    /// </summary>
    [Theory]
    [InlineData(0, "mine")]
    [InlineData(1, "rival")]
    [InlineData(2, "mine")]
    [InlineData(3, "own")]
    [InlineData(4, "own")]
    public void Each_round_flies_over_its_own_backdrop(int round, string which)
    {
        // The scene takes its round number from currentCity as it loads and leaves the counter one
        // higher for the next load, so the value must be set beforehand: 2 gives roundIndex 2 and
        // leaves 3.
        using var host = Match(country: 1, city: 2, rivalCountry: 2, prefs: () => SnakeMovement.currentCity = round);
        host.Frame();
        var far = Round.Backdrop!.BackgroundFar!.material!.mainTexture;
        Assert.Equal(round, Round.roundIndex);
        Assert.Equal(round + 1, SnakeMovement.currentCity);
        switch (which)
        {
            // Assert.Same compares references, so KiteArt.Skyline has to hand out the same texture
            // object for the same arguments.
            case "mine": Assert.Same(KiteArt.Skyline(1, 2, 0), far); break;
            case "own": Assert.Same(KiteArt.Skyline(1, SkyvaneMultiPlayerSceneBuilder.OwnSkyline, 0), far); break;
            default:
                // Any city of the rival's country is accepted, so the test does not depend on
                // which one the round uses.
                var rivalCities = Enumerable.Range(0, KiteCountries.All[2].cities.Count).Select(c => KiteArt.Skyline(2, c, 0));
                Assert.Contains(far, rivalCities);
                break;
        }
        // Pausing and resuming stays within the same round, so the counter must not move on; a
        // second step would skip a backdrop.
        Round.LevelPauseFun();
        Round.Resume();
        Assert.Equal(round + 1, SnakeMovement.currentCity);
    }
}
