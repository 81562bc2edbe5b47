/*
 * Follows the news of an unlocked island from the record to its card on the menu. Unlocking alone
 * brings no card; a note left with MissionProgress does, the next time the menu loads, and that
 * showing uses the note up.
 */
using Brackenreel.Engine;
using static Brackenreel.Tests.Menu.MenuHost;

namespace Brackenreel.Tests.Menu;

/// <summary>The moment of a new island: a card with its picture and name to a fanfare, once, pointing at the islands.</summary>
[Collection("Game state")]
public sealed class NewIslandCardTests
{
    [Fact]
    public void Back_on_the_menu_a_new_island_has_its_card_once_with_a_fanfare_and_Go_there_opens_the_islands()
    {
        using var host = ToMenu();
        var played = new List<AudioClip>();
        // Subscribed before the menu loads again, so the fanfare played with the card is caught.
        host.Runtime.Mixer.ClipStarted += (_, clip) => played.Add(clip);
        host.ChangeRecordAndReload(d => d.islands[1].isIslandUnlocked = true);
        Assert.False(host.Exists("NewIslandCard"));

        MissionProgress.NoteNewIsland(1);
        // The news text is set as well, to show that the card takes its place.
        MissionProgress.News = Live.islands[1].isLandName + " is open!";
        host.Load(SceneNames.MainMenu);
        host.Seconds(0.5f);
        Assert.True(host.Exists("NewIslandCard"));
        var card = host.Find("NewIslandCard");
        Assert.Equal(Live.islands[1].isLandName, card.GetComponentsInChildren<UIText>().Single(t => t.gameObject.name == "IslandName").text);
        Assert.Same(MainMenuIslandArt.For(1), card.GetComponentsInChildren<UIImage>().Single(i => i.gameObject.name == "Picture").picture);
        Assert.Contains(GameSounds.Win, played);
        Assert.DoesNotContain(host.VisibleTexts(), t => t.EndsWith(" is open!")); // the card says it, no toast besides
        Assert.Equal("NewIslandGoButton", host.Runtime.Ui.selected?.gameObject.name);

        host.Click("NewIslandGoButton");
        host.Frame();
        Assert.False(host.Exists("NewIslandCard"));
        Assert.True(host.Exists("IslandButton1"));

        // The island is still unlocked on this load, so only the spent note keeps the card away.
        host.Load(SceneNames.MainMenu);
        host.Seconds(0.5f);
        Assert.False(host.Exists("NewIslandCard"), "once");
    }
}
