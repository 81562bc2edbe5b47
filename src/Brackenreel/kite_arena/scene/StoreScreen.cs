/*
 * Builds the store, its video popup and the sky screen under one UI root, and hands back the
 * controls that calling code needs to drive them. Build goes through the three in turn, and both
 * card loops pass each card to LockAndFrame for its padlock and selection frame. It reads no saved
 * progress and adds no click handlers itself, so the locks, frames, names and pictures it leaves
 * are starting values, to be updated through the returned StoreParts.
 */
using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.KiteArena;

/// <summary>The store and sky screens' controls, made by <see cref="StoreScreen.Build"/>.</summary>
public sealed class StoreParts
{
    /// <summary>
    /// The null! fields hold null until Build assigns them, so a StoreParts made any other way is
    /// not ready for use.
    /// </summary>
    public GameObject Shop = null!, WatchVideo = null!, Skies = null!;
    public UIButton ShopBack = null!, SkiesBack = null!, WatchButton = null!, WatchClose = null!;
    /// <summary>
    /// The lists run in parallel: index i in Items, ItemLocks and ItemChosen is one streamer, and
    /// index i in each Sky list is one city. Build adds to them in the same pass, and a change must
    /// keep them in step.
    /// </summary>
    public List<UIButton> Items = new(), SkyCards = new();
    public List<GameObject> ItemLocks = new(), ItemChosen = new(), SkyLocks = new(), SkyChosen = new();
    public List<UIText> SkyNames = new();
    public List<UIImage> SkyPictures = new(), SkySkylines = new();
    public UIImage WatchImage = null!;
    public UIText WatchText = null!;
}

/// <summary>
/// The hub's store of tail streamers (the plain bow, and five fish unlocked by a video) with its video popup, and the
/// sky screen: the three cities of the chosen country, the second and third unlocked by a video.
/// </summary>
public static class StoreScreen
{
    public static StoreParts Build(GameObject ui)
    {
        var p = new StoreParts();
        (p.Shop, p.ShopBack) = MenuKit.Screen(ui, "ShopPanel", "Tail streamers");
        UiKit.Text(p.Shop, "ShopNote", "A streamer flies at the end of your kite's tail. Pick one, then a mode.", 22, UiKit.Top, new Vector2(900, 34), new Vector2(0, 160), color: Palette.Cream);
        for (var i = 0; i < StoreTails.Count; i++)
        {
            var col = i % 3;
            var row = i / 3;
            // Cards fill rows of three, centred on the middle column. Item 4 gives col 1 and row
            // 1, so its offset is (0, 190); the 330 by 210 steps leave gaps of 30 and 20 between
            // cards.
            var card = UiKit.Button(p.Shop, $"StoreItem{i}", "", UiKit.Center, new Vector2(300, 190), new Vector2((col - 1) * 330, -20 + row * 210), null, Palette.Ink.WithAlpha(0.85f));
            UiKit.Image(card.gameObject, "Picture", StoreTails.Picture(i), UiKit.Top, i == 0 ? new Vector2(80, 58) : new Vector2(180, 110), new Vector2(0, 14));
            var label = card.GetComponentInChildren<UIText>()!;
            label.text = StoreTails.Names[i];
            label.fontSize = 26;
            label.gameObject.rectTransform!.Anchor(UiKit.Bottom, new Vector2(280, 44), new Vector2(0, -10));
            // Only item 0, the plain bow, starts without a lock.
            var (lockMark, chosen) = LockAndFrame(card, UiKit.TopRight, 46, new Vector2(-10, 10), new Vector2(312, 202), i != 0);
            p.Items.Add(card);
            p.ItemLocks.Add(lockMark);
            p.ItemChosen.Add(chosen);
        }

        var (watch, card2) = MenuKit.Popup(ui, "WatchVideo_Panel", "Unlock with a video", new Vector2(600, 400), Palette.Purple);
        // Item 1, the first locked streamer, fills the picture at first, while the text below
        // starts empty.
        p.WatchImage = UiKit.Image(card2, "ItemPicture", StoreTails.Picture(1), UiKit.Top, new Vector2(200, 122), new Vector2(0, 80));
        p.WatchText = UiKit.Text(card2, "WatchText", "", 24, UiKit.Top, new Vector2(540, 60), new Vector2(0, 210));
        p.WatchButton = MenuKit.BigButton(card2, "watch_videoBtn", "Watch", KiteIcons.Video, UiKit.Bottom, new Vector2(230, 70), new Vector2(-125, -30), Palette.Gold, 30);
        p.WatchClose = MenuKit.BigButton(card2, "WatchCloseButton", "Not now", null, UiKit.Bottom, new Vector2(230, 70), new Vector2(125, -30), Palette.Blue, 28);
        p.WatchVideo = watch;

        (p.Skies, p.SkiesBack) = MenuKit.Screen(ui, "Environment_Select", "Choose a sky");
        UiKit.Text(p.Skies, "SkiesNote", "Fly straight over a city of your last country; two of them open with a video.", 22, UiKit.Top, new Vector2(900, 34), new Vector2(0, 160), color: Palette.Cream);
        for (var i = 0; i < 3; i++)
        {
            var card = UiKit.Button(p.Skies, $"EnvironmentButton{i}", "", UiKit.Center, new Vector2(320, 260), new Vector2((i - 1) * 350, 40), null, Palette.Ink.WithAlpha(0.85f));
            p.SkyPictures.Add(UiKit.Image(card.gameObject, "SkyPicture", KiteArt.Sky(0), UiKit.Top, new Vector2(296, 170), new Vector2(0, 12)));
            // The skyline's foot meets the sky picture's: 71 + 111 and 12 + 170 both come to 182.
            p.SkySkylines.Add(UiKit.Image(card.gameObject, "Skyline", KiteArt.Skyline(0, i, 1), UiKit.Top, new Vector2(296, 111), new Vector2(0, 71)));
            var label = card.GetComponentInChildren<UIText>()!;
            label.gameObject.rectTransform!.Anchor(UiKit.Bottom, new Vector2(300, 60), new Vector2(0, -12));
            var (lockMark, chosen) = LockAndFrame(card, UiKit.Center, 80, new Vector2(0, -40), new Vector2(332, 272), i != 0);
            p.SkyCards.Add(card);
            p.SkyLocks.Add(lockMark);
            p.SkyChosen.Add(chosen);
            // The city's name is left blank here; the label is kept so it can be set later.
            p.SkyNames.Add(label);
        }
        return p;
    }

    /// <summary>A card's lock mark (a padlock over a video sign, shown when <paramref name="locked"/>) and its hidden chosen frame.</summary>
    private static (GameObject lockMark, GameObject chosen) LockAndFrame(UIButton card, Vector2 at, float lockSize, Vector2 lockOffset, Vector2 frame, bool locked)
    {
        var lockMark = UiKit.Image(card.gameObject, "Lock", KiteIcons.Lock, at, new Vector2(lockSize, lockSize), lockOffset, Palette.Cream);
        // The sign is a child of the padlock, so one SetActive on the padlock shows or hides both.
        // Its offset equals its own height, 36.8 for a lock of 46, which places it below the
        // padlock.
        UiKit.Image(lockMark.gameObject, "Video", KiteIcons.Video, UiKit.Bottom, new Vector2(lockSize * 0.8f, lockSize * 0.8f), new Vector2(0, lockSize * 0.8f), Palette.Gold);
        lockMark.gameObject.SetActive(locked);
        var chosen = UiKit.Image(card.gameObject, "Chosen", MenuIcons.FocusFrame, UiKit.Center, frame, Vector2.Zero, Palette.Green);
        // The frame is 12 units larger than its card and lies over it, so it must let clicks
        // through to the button.
        chosen.raycastTarget = false;
        chosen.gameObject.SetActive(false);
        return (lockMark.gameObject, chosen.gameObject);
    }
}
