using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Meta;

public sealed record MainMenuHudParts(GameObject Bar, UIText Coins, UIText Gems, UIText Fuel, UIText Level, UIButton MoreCoins, UIButton Settings);

public sealed record MainMenuHomeParts(GameObject Panel, UIButton Play, UIButton Anglers, UIButton Gear, UIButton Aquarium, UIButton KiteArena,
    UIText KiteCoins, UIButton FreeReward, UIButton MoreGames, UIButton Privacy, UIButton Exit, UIImage AnglerIcon);

/// <summary>
/// The currency bar (coins and gems top left, clear of the banner at the top centre; fuel and the settings button
/// top right) and the main screen: the title, the big "Go Fishing" button, tiles for the anglers, the gear, the
/// aquarium and the kite arena, the video gift and the small corner buttons.
/// </summary>
public static class MainMenuHome
{
    public static MainMenuHudParts BuildHud(GameObject root)
    {
        var bar = root.CreateChild("CurrencyBar");
        bar.rectTransform!.Stretch();
        // The top left packs tightly: the coins pill runs from 16 to 174, the gems pill starts at
        // 184, and the level pill sits 8 below the gems. Widening one means moving its neighbours.
        var coins = MenuKit.Pill(bar, "CoinsPill", GameIcons.Coin, UiKit.TopLeft, new Vector2(158, 48), new Vector2(16, 16), Palette.Sand);
        var gems = MenuKit.Pill(bar, "GemsPill", GameIcons.Gem, UiKit.TopLeft, new Vector2(128, 48), new Vector2(184, 16), Palette.Shallows);
        // Pill returns a UIText, so the rename goes to the object that carries the number.
        coins.gameObject.name = "CoinsText";
        gems.gameObject.name = "GemsText";
        // Its right edge, 140 + 34 = 174, lines up with the coins pill, and its top overlaps the
        // pill's lower edge by 6.
        var more = MenuKit.RoundIcon(bar, "MoreCoinsButton", MenuIcons.Plus, UiKit.TopLeft, 34, new Vector2(140, 58), Palette.Green);
        var fuel = MenuKit.Pill(bar, "FuelPill", MenuIcons.Fuel, UiKit.TopRight, new Vector2(120, 48), new Vector2(-92, 16), new Color(1f, 0.7f, 0.6f));
        fuel.gameObject.name = "FuelText";
        // the angler's level, under the gems: what "Unlock At level" on a card is measured against
        var level = MenuKit.Pill(bar, "LevelPill", MenuIcons.Star, UiKit.TopLeft, new Vector2(128, 36), new Vector2(184, 72), Palette.Gold);
        level.fontSize = 20;
        level.gameObject.name = "LevelText";
        var settings = MenuKit.RoundIcon(bar, "SettingsButton", MenuIcons.Settings, UiKit.TopRight, 58, new Vector2(-20, 12), Palette.Ink.WithAlpha(0.75f));
        return new MainMenuHudParts(Bar: bar, Coins: coins, Gems: gems, Fuel: fuel, Level: level, MoreCoins: more, Settings: settings);
    }

    public static MainMenuHomeParts BuildHome(GameObject root, int anglerIndex)
    {
        var panel = root.CreateChild("MenuPanel");
        panel.rectTransform!.Stretch();
        // a soft dark wash on the left half keeps the title and buttons readable over the bright lake
        var wash = UiKit.Image(panel, "LeftWash", GameArt.Glow, UiKit.Left, new Vector2(1300, 1250), new Vector2(-560, 0), new Color(0.02f, 0.08f, 0.12f, 0.75f));
        wash.raycastTarget = false;

        var logo = UiKit.Image(panel, "Logo", GameArt.Logo, UiKit.TopLeft, new Vector2(124, 124), new Vector2(58, 96));
        var bob = logo.gameObject.AddComponent<TweenPosition>();
        bob.from = new Vector3(58, 96, 0);
        bob.to = new Vector3(58, 104, 0);
        bob.duration = 1.8f;
        bob.ease = Ease.InOutSine;
        bob.style = TweenStyle.PingPong;
        // 66 is the size the title has always been drawn at in its box
        var title = UiKit.Text(panel, "Title", "Brackenreel", 66, UiKit.TopLeft, new Vector2(380, 86), new Vector2(192, 104), TextAnchor.MiddleLeft, Palette.Cream);
        title.gameObject.AddComponent<UIOutline>(o => { o.effectColor = new Color(0.02f, 0.1f, 0.16f, 0.7f); o.effectDistance = new Vector2(0, 4); });
        TextSizeLayout.At150(title.gameObject, new Vector2(192, 100), new Vector2(600, 102));
        var subtitle = UiKit.Text(panel, "Subtitle", "LAKESIDE  ANGLER", 28, UiKit.TopLeft, new Vector2(380, 36), new Vector2(196, 184), TextAnchor.MiddleLeft, Palette.Sand);
        TextSizeLayout.At150(subtitle.gameObject, new Vector2(196, 204), new Vector2(420, 46));

        var play = MenuKit.BigButton(panel, "PlayButton", "Go Fishing", MenuIcons.Play, UiKit.TopLeft, new Vector2(452, 108), new Vector2(58, 262),
            Palette.Coral, 46, pulse: true);
        var playHint = UiKit.Text(play.gameObject, "Hint", "islands & missions", 18, UiKit.Bottom, new Vector2(300, 24), new Vector2(40, -10), color: Palette.Cream.WithAlpha(0.85f));
        MenuKit.NoteUnderLabel(play, playHint, 16, new Vector2(40, -4), new Vector2(300, 30));
        // at 150 % the button grows downward, so the lifted label keeps clear of its top edge
        TextSizeLayout.At150(play.gameObject, new Vector2(58, 262), new Vector2(452, 124));

        var tile = new Vector2(104, 118);
        var anglers = MenuKit.Tile(panel, "AnglersButton", "Anglers", GameIcons.AnglerPortraits[Math.Clamp(anglerIndex, 0, GameIcons.AnglerPortraits.Length - 1)],
            UiKit.TopLeft, tile, new Vector2(58, 396), Palette.Purple);
        var anglerIcon = anglers.transform.Find("Icon")!.gameObject.GetComponent<UIImage>()!;
        anglerIcon.color = Color.White;
        var gear = MenuKit.Tile(panel, "GearButton", "Gear", MenuIcons.Rod, UiKit.TopLeft, tile, new Vector2(174, 396), Palette.Blue);
        var aquarium = MenuKit.Tile(panel, "AquariumButton", "Aquarium", MenuIcons.Aquarium, UiKit.TopLeft, tile, new Vector2(290, 396), Palette.Teal);
        var kite = MenuKit.Tile(panel, "KiteArenaButton", "Kite Arena", MenuIcons.Kite, UiKit.TopLeft, tile, new Vector2(406, 396), Palette.Reed);
        // the kite arena's own coins, on a little tag on its tile
        var tag = UiKit.Image(kite.gameObject, "KiteCoinsTag", MenuIcons.Pill, UiKit.TopRight, new Vector2(74, 26), new Vector2(10, -10), Palette.Ink.WithAlpha(0.85f));
        UiKit.Image(tag.gameObject, "Coin", GameIcons.Coin, UiKit.Left, new Vector2(22, 22), new Vector2(3, 0));
        var kiteCoins = UiKit.Text(tag.gameObject, "KiteCoins", "0", 16, UiKit.Left, new Vector2(46, 22), new Vector2(26, 0), TextAnchor.MiddleLeft, Palette.Sand);
        // at 150 % the caption takes two lines and the icon shrinks: the icon moves left and the tag comes inside the
        // tile beside it, so it neither covers the icon nor reaches over the Go Fishing button or the next tile
        // (whole at 125 % too, where the caption takes two lines already)
        TextSizeLayout.At150(kite.transform.Find("Icon")!.gameObject, new Vector2(-28, 8), new Vector2(36, 36), stepped: true);
        TextSizeLayout.At150(tag.gameObject, new Vector2(0, 10), new Vector2(60, 26), stepped: true);
        TextSizeLayout.At150(kiteCoins.gameObject, new Vector2(25, 0), new Vector2(33, 22), stepped: true);

        var free = MenuKit.BigButton(panel, "FreeRewardButton", "Free 500 coins", MenuIcons.Video, UiKit.TopLeft, new Vector2(336, 70), new Vector2(58, 536),
            Palette.Green, 28);
        var freeGems = UiKit.Text(free.gameObject, "Gems", "+ 50 gems  (watch a video)", 15, UiKit.Bottom, new Vector2(260, 20), new Vector2(30, -4), color: Palette.Cream.WithAlpha(0.85f));
        MenuKit.NoteUnderLabel(free, freeGems, 11, new Vector2(14, -1), new Vector2(316, 24));

        var more = MenuKit.RoundIcon(panel, "MoreGamesButton", MenuIcons.MoreGames, UiKit.BottomLeft, 54, new Vector2(58, -26), Palette.Ink.WithAlpha(0.75f));
        var privacy = MenuKit.RoundIcon(panel, "PrivacyPolicyButton", MenuIcons.Privacy, UiKit.BottomLeft, 54, new Vector2(122, -26), Palette.Ink.WithAlpha(0.75f));
        var exit = MenuKit.RoundIcon(panel, "ExitButton", MenuIcons.Exit, UiKit.BottomLeft, 54, new Vector2(186, -26), Palette.Ink.WithAlpha(0.75f));
        // the words beside the icons are links too: each presses its icon's button
        var x = 252f;
        foreach (var (label, button, width) in new[] { ("More games", more, 110f), ("Privacy", privacy, 78f), ("Quit", exit, 50f) })
        {
            var link = UiKit.Text(panel, label.Replace(" ", "") + "Link", label, 16, UiKit.BottomLeft, new Vector2(width, 28), new Vector2(x, -40),
                TextAnchor.MiddleLeft, Palette.Cream.WithAlpha(0.8f));
            link.raycastTarget = true;
            var press = link.gameObject.AddComponent<UIButton>();
            press.targetGraphic = link;
            press.onClick.Add(() => button.onClick.Invoke());
            x += width + 8f;
        }

        return new MainMenuHomeParts(
            Panel: panel,
            Play: play,
            Anglers: anglers,
            Gear: gear,
            Aquarium: aquarium,
            KiteArena: kite,
            KiteCoins: kiteCoins,
            FreeReward: free,
            MoreGames: more,
            Privacy: privacy,
            Exit: exit,
            AnglerIcon: anglerIcon);
    }
}
