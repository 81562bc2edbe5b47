using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.Meta;

/// <summary>One page of the album as built: its page component and the badge of the location it opens.</summary>
public sealed record AlbumPageParts(panel Page, GameObject? LocationBadge);

public sealed record FishAlbumParts(GameObject Screen, UIButton Back, UIButton Open, AlbumPageParts[] Pages, card[] Cards);

/// <summary>
/// The fish album of the main menu, opened from the "Album" tile on the home screen: three pages of five species,
/// each page with its progress bar. A landed species shows its picture, name and best catch (length, day and lake); the others are dark
/// silhouettes. Three open cards on a page open a new location on the island map.
/// </summary>
public static class MainMenuAlbum
{
    /// <summary>The pages (design data): their names and the island-map marker each opens, the last opening none.</summary>
    private static readonly (string Name, string? Location, string? LocationLabel)[] PageDesign =
    {
        ("Shallows", MainMenuIslands.MarkerAName, "Heron Point"),
        ("Reed Beds", MainMenuIslands.MarkerBName, "Otter Falls"),
        ("Deep Water", null, null),
    };

    private const int CardsPerPage = (int)AlbumNumbers.PageCards;

    /// <summary>Builds the screen and its home tile, gives them their components and wires them into the menu's keys.</summary>
    public static FishAlbumParts AddTo(GameObject ui, GameObject homePanel, MenuNavigator nav, AudioSource? clicks)
    {
        var parts = Build(ui, homePanel);

        // ---- wiring ----------------------------------------------------------------------------------------------
        void Close() => parts.Screen.SetActive(false);
        parts.Open.onClick.Add(() => { parts.Screen.SetActive(true); TweenPlayer.RestartIn(parts.Screen, "1"); });
        parts.Back.onClick.Add(Close);
        if (clicks != null)
            foreach (var b in new[] { parts.Open, parts.Back }) b.onClick.Add(() => clicks.Play());
        nav.layers.Add(new MenuLayer { panel = parts.Screen, back = Close, defaultFocus = parts.Back });
        // for screenshots: --show Album opens the album when the menu starts
        if (GameContext.Of(ui.runtime!).Shows("Album"))
            homePanel.AddComponent<InvokeEventsOnEnable>(e => e.onStartEvents.Add(() => parts.Open.onClick.Invoke()));
        return parts;
    }

    public static FishAlbumParts Build(GameObject root, GameObject homePanel)
    {
        var open = MenuKit.Tile(homePanel, "AlbumButton", "Album", MenuIcons.Trophy, UiKit.TopLeft, new Vector2(104, 118), new Vector2(522, 396), Palette.Gold);
        var (screen, back) = MenuKit.Screen(root, "FishAlbumPanel", "Fish Album", wash: 0.62f);
        back.gameObject.name = "AlbumBackButton";

        var species = DataHandler.Instance?.fishData ?? Array.Empty<FishScriptable>();
        var pages = new AlbumPageParts[PageDesign.Length];
        var cards = new List<card>();
        for (var p = 0; p < PageDesign.Length; p++)
        {
            var (page, badge, pageCards) = Page(screen, p, species);
            pages[p] = new AlbumPageParts(page, badge);
            cards.AddRange(pageCards);
        }
        // a location opened earlier shows its badge from the start, before the page counts its cards again
        screen.AddComponent<prefActivator>(a => a.objects = pages.Select(p => p.LocationBadge).Where(b => b != null).ToArray());
        return new FishAlbumParts(Screen: screen, Back: back, Open: open, Pages: pages, Cards: cards.ToArray());
    }

    private static (panel page, GameObject? badge, card[] cards) Page(GameObject screen, int index, FishScriptable[] species)
    {
        var design = PageDesign[index];
        var strip = MenuKit.Card(screen, "AlbumPage" + (index + 1), UiKit.TopLeft, new Vector2(1200, 160), new Vector2(40, 168 + index * 178));
        var go = strip.gameObject;
        UiKit.Text(go, "PageName", design.Name, 30, UiKit.TopLeft, new Vector2(220, 40), new Vector2(20, 14), TextAnchor.MiddleLeft);
        var track = UiKit.Image(go, "ProgressTrack", MenuIcons.Pill, UiKit.TopLeft, new Vector2(150, 24), new Vector2(20, 66), new Color(0.55f, 0.58f, 0.6f));
        var fill = UiKit.Image(track.gameObject, "ProgressFill", MenuIcons.Pill, UiKit.Left, new Vector2(150, 24), Vector2.Zero, Palette.Green);
        fill.type = UIImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0;
        var count = UiKit.Text(go, "ProgressText", "0/" + CardsPerPage, 22, UiKit.TopLeft, new Vector2(60, 30), new Vector2(178, 63), TextAnchor.MiddleLeft, Palette.Muted);

        GameObject? badge = null;
        if (design.Location != null)
        {
            UiKit.Text(go, "LocationHint", "3 fish open " + design.LocationLabel, 16, UiKit.TopLeft, new Vector2(220, 24), new Vector2(20, 96), TextAnchor.MiddleLeft,
                Palette.Muted);
            var pill = UiKit.Image(go, "LocationBadge", MenuIcons.Pill, UiKit.TopLeft, new Vector2(210, 34), new Vector2(16, 92), Palette.Teal);
            UiKit.Image(pill.gameObject, "Pin", MenuIcons.Marker, UiKit.Left, new Vector2(26, 26), new Vector2(8, 0), Palette.Cream);
            UiKit.Text(pill.gameObject, "Label", design.LocationLabel + " found!", 17, UiKit.Left, new Vector2(170, 28), new Vector2(36, 0), TextAnchor.MiddleLeft,
                Palette.Cream);
            badge = pill.gameObject;
            // the marker's name is the preference key the island map reads
            badge.name = design.Location;
            badge.SetActive(false);
        }

        var page = go.AddComponent<panel>(p => { p.progressText = count; p.progressFill = fill; p.nextLocation = badge; });
        var cards = new card[CardsPerPage];
        for (var c = 0; c < CardsPerPage; c++)
        {
            var number = index * CardsPerPage + c + 1;
            var fish = AlbumRecord.NumberedSpecies(species, number);
            cards[c] = Card(go, number, fish, new Vector2(250 + c * 188, 8));
        }
        return (page, badge, cards);
    }

    /// <summary>
    /// One card: its face, then the coloured picture (the second picture, which <see cref="card"/> lights), the dark
    /// silhouette over it while closed, the number, the name, the best length and the day and lake of that catch.
    /// </summary>
    private static card Card(GameObject page, int number, FishScriptable? species, Vector2 at)
    {
        var face = UiKit.Panel(page, "AlbumCard" + number, UiKit.TopLeft, new Vector2(176, 144), at, Palette.Blue.WithAlpha(0.14f));
        face.picture = MenuIcons.Card;
        var go = face.gameObject;
        var lit = UiKit.Image(go, "FishPicture", species?.fishSpriteBig, UiKit.Top, new Vector2(150, 62), new Vector2(0, 8));
        lit.preserveAspect = true;
        var shadow = UiKit.Image(go, "Silhouette", species?.fishSpriteBig, UiKit.Top, new Vector2(150, 62), new Vector2(0, 8), new Color(0.06f, 0.12f, 0.18f, 1f));
        shadow.preserveAspect = true;
        UiKit.Text(go, "Number", "#" + number, 14, UiKit.TopLeft, new Vector2(40, 20), new Vector2(8, 4), TextAnchor.MiddleLeft, Palette.Muted);
        var name = UiKit.Text(go, "FishName", "???", 20, UiKit.Top, new Vector2(166, 26), new Vector2(0, 70));
        var length = UiKit.Text(go, "BestLength", "", 16, UiKit.Top, new Vector2(166, 22), new Vector2(0, 96), color: Palette.Ink);
        var when = UiKit.Text(go, "BestWhen", "", 14, UiKit.Top, new Vector2(166, 20), new Vector2(0, 118), color: Palette.Muted);
        go.AddComponent<AlbumCardDetails>(d =>
        {
            d.number = number; d.speciesName = species?.fishName ?? ""; d.silhouette = shadow; d.nameText = name; d.lengthText = length; d.whenText = when;
        });
        return go.AddComponent<card>(k => k.Model = number);
    }
}
