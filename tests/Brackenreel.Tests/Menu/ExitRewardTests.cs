/*
 * Checks what the exit dialog's video pays out: the next unopened album fish, or coins and gems
 * once the whole album is open. The tests wait for a video, open the question through its button,
 * watch, and then compare PlayerPrefs, the saved purse and the popup. OpenExitQuestion hides the
 * detour through an interstitial, which appears only in some runs.
 */
using static Brackenreel.Tests.Menu.MenuHost;

namespace Brackenreel.Tests.Menu;

/// <summary>The exit question's video reward: the next album fish, once per video.</summary>
[Collection("Game state")]
public class ExitRewardTests
{
    /// <summary>
    /// The second argument of Range is a count, so with numbering from 1 this looks at the numbers
    /// up to AlbumFishLast.
    /// </summary>
    private static int[] OpenAlbumFish() =>
        Enumerable.Range(PrefKeys.AlbumFishFirst, PrefKeys.AlbumFishLast).Where(n => PlayerPrefs.GetInt(PrefKeys.AlbumFish(n)) == 1).ToArray();

    /// <summary>Opens the exit question by its button, closing the interstitial that leads to it.</summary>
    private static void OpenExitQuestion(Brackenreel.Engine.Testing.TestHost host)
    {
        host.Click("ExitButton");
        host.Frame();
        // With no interstitial there is nothing to close, and the question needs no further step.
        if (!host.Exists("HouseAdInterstitial")) return;
        // The close button is not there at once, so the helper waits for it, for up to five
        // seconds.
        host.Until(() => host.Exists("CloseAdButton"), 5, "the close button");
        host.Click("CloseAdButton");
        host.Frame();
    }

    [Fact]
    public void Each_exit_video_opens_one_album_fish_shows_it_and_the_album_has_it()
    {
        using var host = ToMenu(ads: true);
        // Fish ids start at 0 and album numbers at 1, so id 0 opens album fish 1 and the first
        // reward has to be number 2.
        AlbumRecord.RecordCatch(DataHandler.FindFishById(0), 0.5f); // album fish 1 is already caught
        host.UntilVideoReady();
        var (gold, gems) = (Live.gold, Live.gems);

        OpenExitQuestion(host);
        Assert.Equal(ExitRewardOffer.FishOffer, host.TextOf("OfferText"));
        host.Click("ExitOfferVideoButton");
        host.WatchVideo();

        Assert.Equal(new[] { 1, 2 }, OpenAlbumFish());
        Assert.True(host.Shown("ExitRewardPopup"));
        Assert.False(host.Shown("ExitDialog"));
        // Filtering all sixteen pictures shows that the right fish is visible and that no other
        // one is.
        Assert.Equal(new[] { "RewardFish2" }, Enumerable.Range(0, 16).Select(n => "RewardFish" + n).Where(host.Shown));
        Assert.Equal((gold, gems), (Saved.gold, Saved.gems)); // the fish is the whole reward

        host.Click("ExitRewardKeepButton");
        Assert.True(host.Shown("MenuPanel"));
        // Lets time pass after the popup is closed, to show that one video does not pay a second
        // time.
        host.Seconds(1);
        Assert.Equal(new[] { 1, 2 }, OpenAlbumFish());

        // The first video has been used up, so the next round must wait for another.
        host.UntilVideoReady();
        OpenExitQuestion(host);
        host.Click("ExitOfferVideoButton");
        host.WatchVideo();
        Assert.Equal(new[] { 1, 2, 3 }, OpenAlbumFish());
        Assert.Equal(new[] { "RewardFish3" }, Enumerable.Range(0, 16).Select(n => "RewardFish" + n).Where(host.Shown));
        host.Click("ExitRewardQuitButton");
        Assert.True(host.Runtime.QuitRequested);
    }

    [Fact]
    public void Without_a_video_the_question_says_so_and_nothing_opens()
    {
        // Started without ads, so no video can be ready.
        using var host = ToMenu();
        host.Click("ExitButton");
        host.Click("ExitOfferVideoButton");

        Assert.True(host.Shown("ExitNoVideoText"));
        Assert.Empty(OpenAlbumFish());
        Assert.True(host.Shown("ExitDialog"));
    }

    [Fact]
    public void With_every_album_fish_open_the_question_offers_the_coin_video_instead()
    {
        using var host = ToMenu(ads: true);
        // With no fish left to give, the offer has to change to 500 coins and 50 gems, and no fish
        // popup may follow.
        for (var n = PrefKeys.AlbumFishFirst; n <= PrefKeys.AlbumFishLast; n++) PlayerPrefs.SetInt(PrefKeys.AlbumFish(n), 1);
        host.UntilVideoReady();
        var (gold, gems) = (Live.gold, Live.gems);

        OpenExitQuestion(host);
        Assert.Equal(ExitRewardOffer.CoinOffer, host.TextOf("OfferText"));
        host.Click("ExitOfferVideoButton");
        host.WatchVideo();

        Assert.Equal((gold + 500, gems + 50), (Saved.gold, Saved.gems));
        Assert.False(host.Shown("ExitRewardPopup"));
    }
}
