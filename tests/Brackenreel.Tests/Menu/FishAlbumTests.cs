/*
 * Opens the album from the main menu after catches have been recorded and reads its cards, pages
 * and the island map. Catches go in through AlbumRecord by fish id, and card numbers are one
 * higher, so id 7 is card 8. The tests cover what survives a restart, which details belong to the
 * best catch, and how open cards unlock a location. The cards are read only after the album has
 * been opened, so a test that changes records midway leaves it and opens it again.
 */
using Brackenreel.Engine;
using Brackenreel.Engine.Testing;
using static Brackenreel.Tests.Menu.MenuHost;

namespace Brackenreel.Tests.Menu;

/// <summary>The fish album screen of the main menu, as a player opens it after some catches.</summary>
[Collection("Game state")]
public class FishAlbumTests
{
    /// <summary>
    /// Reads one text of one card. The part is the name of a child object, and a wrong name fails
    /// with a null reference.
    /// </summary>
    private static string CardText(TestHost host, int number, string part) =>
        host.Find("AlbumCard" + number).transform.Find(part)!.gameObject.GetComponent<UIText>()!.text;

    [Fact]
    public void A_saved_catch_shows_in_the_album_with_its_best_length_after_a_restart_and_the_others_stay_silhouettes()
    {
        string dir;
        // The first host is disposed before the second starts on the same directory, so the catch
        // can only come from what was saved.
        using (var first = ToMenu())
        {
            dir = first.DataDirectory;
            var trout = DataHandler.FindFishById(7)!;
            AlbumRecord.RecordCatch(trout, 1.2f);
            AlbumRecord.RecordCatch(trout, 0.8f); // a shorter one later does not lower the best
        }
        using var host = ToMenu(dataDirectory: dir);

        host.Click("AlbumButton");

        Assert.True(host.Shown("FishAlbumPanel"));
        Assert.Equal(("Rainbow Trout", "Best 1.2 ft"), (CardText(host, 8, "FishName"), CardText(host, 8, "BestLength")));
        Assert.Equal(("???", "Not caught yet"), (CardText(host, 9, "FishName"), CardText(host, 9, "BestLength")));
        Assert.False(host.Find("AlbumCard8").transform.Find("Silhouette")!.gameObject.GetComponent<UIImage>()!.enabled);
        Assert.True(host.Find("AlbumCard9").transform.Find("Silhouette")!.gameObject.GetComponent<UIImage>()!.enabled);
        // Card 8 is on the second page, where it is the only open one of five.
        Assert.Equal("1/5", host.Find("AlbumPage2").transform.Find("ProgressText")!.gameObject.GetComponent<UIText>()!.text);
    }

    [Fact]
    public void The_card_shows_the_longest_landed_fish_with_its_day_and_lake_and_a_longer_catch_without_them_clears_them()
    {
        using var host = ToMenu();
        var trout = DataHandler.FindFishById(7)!;
        // The time of day is stored with the date but does not appear on the card.
        AlbumRecord.RecordCatch(trout, 1.2f, new DateTime(2026, 6, 3, 18, 0, 0), "Heron Point");
        AlbumRecord.RecordCatch(trout, 0.9f, new DateTime(2026, 6, 9), "Otter Falls"); // shorter: the best stays
        // A catch with no day or lake is still a valid best; its second line is simply empty.
        AlbumRecord.RecordCatch(DataHandler.FindFishById(8), 0.7f, null, null);
        host.Click("AlbumButton");
        Assert.Equal(("Best 1.2 ft", "3 Jun 2026 · Heron Point"), (CardText(host, 8, "BestLength"), CardText(host, 8, "BestWhen")));
        Assert.Equal(("Best 0.7 ft", ""), (CardText(host, 9, "BestLength"), CardText(host, 9, "BestWhen")));
        Assert.Equal("", CardText(host, 10, "BestWhen"));

        host.Click("AlbumBackButton");
        // The longer catch replaces day and lake together with the length. Keeping the old lake
        // would tie the 1.6 ft fish to the place of the 1.2 ft one.
        AlbumRecord.RecordCatch(trout, 1.6f, new DateTime(2026, 7, 1), null);
        PlayerPrefs.SetString(PrefKeys.AlbumBestDay(9), "yesterday"); // an unreadable day is left out
        host.Click("AlbumButton");
        Assert.Equal(("Best 1.6 ft", "1 Jul 2026"), (CardText(host, 8, "BestLength"), CardText(host, 8, "BestWhen")));
        Assert.Equal("", CardText(host, 9, "BestWhen"));
    }

    [Fact]
    public void Three_open_cards_on_the_first_page_open_heron_point_on_the_island_map()
    {
        using var host = ToMenu();
        // Ids 0, 1 and 3 are cards 1, 2 and 4: any gap is allowed as only the number of open cards
        // counts, and three of five are enough.
        foreach (var id in new[] { 0, 1, 3 }) AlbumRecord.RecordCatch(DataHandler.FindFishById(id), 0.5f);
        host.Click("AlbumButton");
        host.Frame();

        Assert.Equal(1, PlayerPrefs.GetInt(MainMenuIslands.MarkerAName));
        Assert.Equal(0, PlayerPrefs.GetInt(MainMenuIslands.MarkerBName));
        Assert.True(host.Find("AlbumPage1").transform.Find(MainMenuIslands.MarkerAName)!.gameObject.activeSelf);

        // the island map shows the location the album opened, and only that one
        host.Click("AlbumBackButton");
        host.OpenIslands();
        var markers = host.Runtime.FindObjectOfType<mAreaUnlock>()!;
        // activeInHierarchy also needs the marker's parents to be active, so this proves that it
        // is visible on the open map.
        Assert.True(markers.athens!.activeInHierarchy);
        Assert.False(markers.ciaro!.activeSelf);
    }

    [Fact]
    public void Escape_and_the_back_button_leave_the_album_and_the_back_button_has_the_focus()
    {
        using var host = ToMenu();
        host.Click("AlbumButton");
        // A single Tab after opening must land on the Back button.
        host.Tap(Key.Tab);
        host.Frame();
        Assert.Equal("AlbumBackButton", host.Runtime.Ui.selected!.gameObject.name);
        host.Tap(Key.Escape);
        Assert.False(host.Shown("FishAlbumPanel"));
        Assert.True(host.Shown("MenuPanel"));

        // Escape has closed the album, so it is opened again to try the second way out.
        host.Click("AlbumButton");
        host.Click("AlbumBackButton");
        Assert.False(host.Shown("FishAlbumPanel"));
    }
}
