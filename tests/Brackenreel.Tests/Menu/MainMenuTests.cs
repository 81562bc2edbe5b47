/*
 * Clicks through the main menu's rewards, links and exits, and compares the save with balances
 * noted beforehand. Payments are checked as differences, so those tests do not depend on what a
 * new record starts with. ToMenu claims the welcome gift and keeps ads off by default, so tests of
 * the gift pass claimGift: false, and tests that watch a video pass ads: true and wait until one
 * has loaded.
 */
using Brackenreel.Engine;
using static Brackenreel.Tests.Menu.MenuHost;

namespace Brackenreel.Tests.Menu;

/// <summary>The main menu's currencies, gifts, rewarded videos, links and exit question, played through the test host.</summary>
[Collection("Game state")]
public class MainMenuTests
{
    [Fact]
    public void The_first_launch_offers_the_login_gift_and_the_second_does_not()
    {
        // Declared outside the using block so the second launch can reuse the folder after the
        // first host has been disposed.
        string dir;
        using (var first = ToMenu(claimGift: false))
        {
            dir = first.DataDirectory;
            Assert.True(first.Shown("LoginGift"));
            var (gold, gems) = (Live.gold, Live.gems);
            first.Click("ClaimGiftButton");
            Assert.False(first.Shown("LoginGift"));
            Assert.Equal((gold + 1500, gems + 30), (Saved.gold, Saved.gems));
            // The labels show plain digits without group separators, exactly as ToString gives
            // them.
            Assert.Equal(((gold + 1500).ToString(), (gems + 30).ToString()), (first.TextOf("CoinsText"), first.TextOf("GemsText")));
            Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.IsFirstTimeLogin));
        }
        using var second = ToMenu(dataDirectory: dir, claimGift: false);
        // Leaves a second for a late gift to appear, so its absence is not just a matter of
        // looking too early.
        second.Seconds(1);
        Assert.False(second.Shown("LoginGift"));
    }

    [Fact]
    public void Without_a_video_the_reward_button_shows_the_notice_for_a_moment_and_pays_nothing()
    {
        using var host = ToMenu();
        var (gold, gems) = (Live.gold, Live.gems);
        host.Click("FreeRewardButton");
        Assert.True(host.Shown("NoVideoPanel"));
        // The notice is still up after 1.2 seconds and gone about 1.7 seconds after the click,
        // which leaves its exact duration some room.
        host.Seconds(1.2f);
        Assert.True(host.Shown("NoVideoPanel"));
        host.Seconds(0.5f);
        Assert.False(host.Shown("NoVideoPanel"));
        Assert.Equal((gold, gems), (Saved.gold, Saved.gems));
    }

    [Fact]
    public void A_video_watched_to_its_end_pays_50_gems_and_500_coins_into_the_save()
    {
        using var host = ToMenu(ads: true);
        // Without a loaded video the button would only show the notice, as in the test above.
        host.UntilVideoReady();
        var (gold, gems) = (Live.gold, Live.gems);
        host.Click("FreeRewardButton");
        host.WatchVideo();
        Assert.Equal((gold + 500, gems + 50), (Saved.gold, Saved.gems));
        Assert.Equal((gold + 500).ToString(), host.TextOf("CoinsText"));
    }

    [Fact]
    public void The_doubled_gift_pays_60_gems_and_3000_coins_and_closes_the_gift()
    {
        using var host = ToMenu(ads: true, claimGift: false);
        host.UntilVideoReady();
        var (gold, gems) = (Live.gold, Live.gems);
        host.Click("DoubleGiftButton");
        host.WatchVideo();
        Assert.False(host.Shown("LoginGift"));
        // Twice the plain gift of 1500 coins and 30 gems, paid once and not on top of it.
        Assert.Equal((gold + 3000, gems + 60), (Saved.gold, Saved.gems));
    }

    [Fact]
    public void Doubling_the_gift_without_a_video_opens_the_no_video_popup_and_keeps_the_gift()
    {
        using var host = ToMenu(claimGift: false);
        var gold = Live.gold;
        host.Click("DoubleGiftButton");
        host.Seconds(0.2f);
        Assert.True(host.Shown("AdPopup"));
        host.Click("AdPopupOkButton");
        // The gift stays open and unpaid, so a missing video does not cost the player the plain
        // gift.
        Assert.True(host.Shown("LoginGift"));
        Assert.Equal(gold, Saved.gold);
    }

    [Fact]
    public void Kite_coins_are_credited_once_each_and_a_drop_is_not_paid_back_later()
    {
        using var host = ToMenu();
        var gold = Live.gold;
        // Sets the kite score as the kite hub would leave it, then loads the menu, which is when
        // the difference is credited.
        void Visit(int score)
        {
            PlayerPrefs.SetInt(PrefKeys.Score, score);
            host.Load(SceneNames.MainMenu);
        }
        // (kite coins on this visit, coins the visit adds)
        foreach (var (score, added) in new[] { (300, 300u), (300, 0u), (500, 200u), (100, 0u), (400, 300u) })
        {
            // Only a rise since the previous visit pays, so the order of the rows matters: 300 to
            // 500 adds 200, 500 down to 100 adds nothing, and 100 to 400 adds 300, because the
            // drop lowered the mark to count from.
            Visit(score);
            Assert.Equal(gold + added, Saved.gold);
            // Moves the baseline on, so each row checks its own visit alone.
            gold = Saved.gold;
            Assert.Equal(score, PlayerPrefs.GetInt(PrefKeys.Score)); // the kite hub keeps its own balance
        }
    }

    [Fact]
    public void Rewards_stop_at_the_largest_balance_instead_of_wrapping()
    {
        using var host = ToMenu(claimGift: false);
        // Adding 1500 here would wrap round to 1399, and adding 30 to full gems would give 29.
        // Both must stay at the maximum instead.
        Live.gold = uint.MaxValue - 100;
        Live.gems = uint.MaxValue;
        host.Click("ClaimGiftButton");
        Assert.Equal((uint.MaxValue, uint.MaxValue), (Saved.gold, Saved.gems));
    }

    [Fact]
    public void The_links_open_the_developer_page_and_the_privacy_policy()
    {
        using var host = ToMenu();
        host.Click("MoreGamesButton");
        host.Click("PrivacyPolicyButton");
        // The sequence is compared in order, so the links must have opened in the order of the
        // clicks.
        Assert.Equal(new[] { GameConstants.MOREAPPS, "https://brackenreel.example/privacy" }, host.Links.Opened.Select(u => u.ToString()));
    }

    [Fact]
    public void The_exit_question_can_be_declined_or_confirmed()
    {
        using var host = ToMenu();
        host.Click("ExitButton");
        Assert.True(host.Shown("ExitDialog"));
        Assert.False(host.Shown("MenuPanel"));
        host.Click("ExitNoButton");
        Assert.True(host.Shown("MenuPanel"));
        host.Click("ExitButton");
        host.Click("ExitYesButton");
        // The host records the request to quit, which lets the test check it and go on.
        Assert.True(host.Runtime.QuitRequested);
    }

    [Theory]
    [InlineData("AquariumButton", SceneNames.Aquarium)]
    [InlineData("KiteArenaButton", SceneNames.MainMenuManager)]
    public void The_menu_leads_to_the_aquarium_and_the_kite_hub_through_the_loading_screen(string button, string scene)
    {
        using var host = ToMenu();
        host.Click(button);
        Assert.True(host.Shown("LoadingScreen"));
        host.UntilScene(scene, 5);
    }
}
