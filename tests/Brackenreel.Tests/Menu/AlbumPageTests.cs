/*
 * Builds small scenes by hand around the album components and checks how flags in PlayerPrefs
 * become lit cards, page progress, an opened location and activated objects. Page registers a
 * scene with one panel and a card for each model number, loads it and runs a frame, so a test
 * writes its flags before calling it. xUnit makes a new instance of the class for each test, which
 * gives each its own rig, and Dispose releases it.
 */
using Brackenreel.Engine;
using Brackenreel.Tests.Fishing;

namespace Brackenreel.Tests.Menu;

/// <summary>The fish album's parts: cards, pages and unlocked-object displays.</summary>
[Collection("Game state")]
public sealed class PanelTests : IDisposable
{
    private readonly FishingRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The next location starts inactive so that its opening can be seen, and its name is also the
    /// PlayerPrefs key under which the opening is stored. The page variable is filled by the scene
    /// builder, so it is null until the scene has loaded.
    /// </summary>
    private panel Page(int[] cards, string nextLocationName = "Location2")
    {
        panel? page = null;
        _rig.Boot().Register("Album", scene =>
        {
            var root = scene.Create("Page", ui: true);
            var next = scene.Create(nextLocationName);
            next.SetActive(false);
            page = root.AddComponent<panel>(p =>
            {
                p.progressText = root.CreateChild("Progress", ui: true).AddComponent<UIText>();
                p.progressFill = root.CreateChild("Fill", ui: true).AddComponent<UIImage>();
                p.nextLocation = next;
            });
            foreach (var model in cards)
            {
                var c = root.CreateChild("Card" + model, ui: true);
                c.AddComponent<UIImage>();
                c.CreateChild("Lit", ui: true).AddComponent<UIImage>();
                c.AddComponent<card>(k => k.Model = model);
            }
        });
        _rig.Runtime.Scenes.LoadSceneNow("Album");
        _rig.Frame();
        return page!;
    }

    [Fact]
    public void A_page_with_three_unlocked_fish_of_five_fills_to_three_fifths_and_opens_the_next_location()
    {
        // The key of an unlocked fish is its bare model number. With 3, 5 and 7 set out of 3 to 7,
        // progress is 3 and the fill is 3 / 5 = 0.6.
        foreach (var key in new[] { "3", "5", "7" }) PlayerPrefs.SetInt(key, 1);

        var page = Page(new[] { 3, 4, 5, 6, 7 });
        _rig.Frame();

        Assert.Equal(3f, page.progress);
        Assert.Equal("3/5", page.progressText!.text);
        Assert.Equal(0.6f, page.progressFill!.fillAmount, 4);
        Assert.True(page.nextLocation!.activeSelf);
        Assert.Equal(1, PlayerPrefs.GetInt("Location2"));
        var lit = page.GetComponentsInChildren<card>().Select(c => c.fish[1]!.enabled);
        Assert.Equal(new[] { true, false, true, false, true }, lit);
    }

    [Fact]
    public void A_card_counts_toward_its_page_once_however_often_it_is_shown()
    {
        PlayerPrefs.SetInt("4", 1);
        var page = Page(new[] { 4, 8 });
        var card4 = page.GetComponentsInChildren<card>()[0];

        // Hiding and showing the card runs its enable step again, which must not add a second
        // point.
        card4.gameObject.SetActive(false);
        card4.gameObject.SetActive(true);
        _rig.Frame();

        Assert.Equal(1f, page.progress);
        Assert.False(page.nextLocation!.activeSelf);
        // The total stays five although this page has only two cards.
        Assert.Equal("1/5", page.progressText!.text);
    }

    [Fact]
    public void Unlocked_objects_show_at_start_and_again_three_seconds_later()
    {
        GameObject? early = null, late = null;
        _rig.Boot().Register("Map", scene =>
        {
            early = scene.Create("MarkerA");
            late = scene.Create("MarkerB");
            early.SetActive(false);
            late.SetActive(false);
            scene.Create("Activator").AddComponent<prefActivator>(a => a.objects = new[] { early, late });
        });
        PlayerPrefs.SetInt("MarkerA", 1);
        _rig.Runtime.Scenes.LoadSceneNow("Map");
        _rig.Frame();
        Assert.True(early!.activeSelf);
        Assert.False(late!.activeSelf);

        // Set after the first pass, so only a later pass can show this marker; the waits of 2.9
        // and 0.2 seconds put that pass around the three-second mark.
        PlayerPrefs.SetInt("MarkerB", 1);
        _rig.Seconds(2.9f);
        Assert.False(late.activeSelf);
        _rig.Seconds(0.2f);
        Assert.True(late.activeSelf);
    }
}
