/*
 * Builds the controls of the settings card and hands them back in one record, so that other code
 * can wire them up. Build makes the popup, the tabs and three pages, then fills each page with
 * rows from MenuKit or from the two button-row builders here. Each row ends up in Grow, which
 * attaches the component that lets it get taller with its label. No click handlers are added here,
 * no stored setting is shown on a control, and no page is hidden.
 */
using System.Globalization;
using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Meta;

/// <summary>
/// Tabs and Pages share an index: 0 sound, 1 screen, 2 seeing. FrameRates runs parallel to
/// GameSettings.FrameRates and TextSizes to AccessOptions.TextSizes, so a button's index identifies
/// its value.
/// </summary>
public sealed record MainMenuSettingsParts(GameObject Panel, UIButton Close, UIButton[] Tabs, GameObject[] Pages,
    UIToggle Music, UIToggle Effects, UISlider Master, UIText MasterValue,
    UIToggle Fullscreen, UIToggle VSync, UIButton[] FrameRates, UIToggle SmoothEdges, UIToggle PauseOnFocusLoss, UIToggle AdsBetweenScreens,
    UIButton[] TextSizes, UIToggle ColourBlindPalette, UIToggle Captions, UIToggle ReducedMotion);

/// <summary>
/// The settings card: three tabs over three pages ("Sound", "Screen", "Seeing and hearing") and a footer the feedback
/// and controls buttons sit in. Each page is a stack of rows that grow when a label needs more lines at a larger text
/// size, so nothing shrinks or clips; the pages are short enough that 150 % text still fits the card.
/// </summary>
public static class MainMenuSettings
{
    public const float RowWidth = 620;
    /// <summary>
    /// Tabs are 52 high, so they end at 136, 14 above the pages. The pages end at 150 + 410 = 560,
    /// which leaves 90 of the 650-high card for the footer; raising PageHeight eats into that.
    /// </summary>
    private const float TabsTop = 84, PagesTop = 150, PageHeight = 410;

    public static MainMenuSettingsParts Build(GameObject root)
    {
        var (panel, card) = MenuKit.Popup(root, "SettingsPanel", "Settings", new Vector2(720, 650), Palette.Ink);
        var close = MenuKit.RoundIcon(card, "SettingsCloseButton", MenuIcons.Close, UiKit.TopRight, 54, new Vector2(-16, 16), Palette.Red);

        var tabs = Tabs(card, ("SoundTab", "Sound", 130), ("ScreenTab", "Screen", 140), ("SeeingTab", "Seeing and hearing", 360));

        var sound = Page(card, "SoundPage");
        var music = Row(MenuKit.Switch(sound, "MusicSwitch", "Music", Vector2.Zero, RowWidth));
        var effects = Row(MenuKit.Switch(sound, "EffectsSwitch", "Sound effects", Vector2.Zero, RowWidth));
        var (master, value) = MenuKit.VolumeSlider(sound, "MasterVolume", "Master volume", Vector2.Zero, RowWidth);
        // The slider comes back with its value text rather than as a toggle, so Row can't take it
        // and its parent row goes to Grow directly.
        Grow(master.transform.parent!.gameObject);

        var screen = Page(card, "ScreenPage");
        var full = Row(MenuKit.Switch(screen, "FullscreenSwitch", "Full screen  (F11)", Vector2.Zero, RowWidth));
        var vsync = Row(MenuKit.Switch(screen, "VSyncSwitch", "VSync", Vector2.Zero, RowWidth));
        var rates = FrameRateRow(screen);
        var smooth = Row(MenuKit.Switch(screen, "SmoothEdgesSwitch", "Smooth edges", Vector2.Zero, RowWidth));
        var pause = Row(MenuKit.Switch(screen, "PauseOnFocusLossSwitch", "Pause when the window is hidden", Vector2.Zero, RowWidth));
        var ads = Row(MenuKit.Switch(screen, "AdsBetweenScreensSwitch", "Ads between screens", Vector2.Zero, RowWidth));

        var seeing = Page(card, "SeeingPage");
        var sizes = TextSizeRow(seeing);
        var palette = Row(MenuKit.Switch(seeing, "ColourBlindPaletteSwitch", "Colour-blind palette", Vector2.Zero, RowWidth));
        var captions = Row(MenuKit.Switch(seeing, "CaptionsSwitch", "Captions", Vector2.Zero, RowWidth));
        var reduced = Row(MenuKit.Switch(seeing, "ReducedMotionSwitch", "Less camera shake and flashes", Vector2.Zero, RowWidth));

        // Pages must stay in the order the tabs were passed in above, as only position pairs them.
        return new MainMenuSettingsParts(
            Panel: panel,
            Close: close,
            Tabs: tabs,
            Pages: new[] { sound, screen, seeing },
            Music: music,
            Effects: effects,
            Master: master,
            MasterValue: value,
            Fullscreen: full,
            VSync: vsync,
            FrameRates: rates,
            SmoothEdges: smooth,
            PauseOnFocusLoss: pause,
            AdsBetweenScreens: ads,
            TextSizes: sizes,
            ColourBlindPalette: palette,
            Captions: captions,
            ReducedMotion: reduced);
    }

    /// <summary>The controls button goes to the right of the footer, beside "Send feedback", with room for its label at 150 %.</summary>
    public static void PlaceControlsButton(UIButton controls) =>
        controls.gameObject.rectTransform!.Anchor(UiKit.Bottom, new Vector2(320, 56), new Vector2(160, -24));

    /// <summary>The tabs side by side, centred on the card, each as wide as its label needs at 150 %.</summary>
    private static UIButton[] Tabs(GameObject card, params (string name, string label, float width)[] tabs)
    {
        const float gap = 12;
        // Starts at the left edge of the whole strip, measured from the card's centre. Widths 130,
        // 140 and 360 with two gaps make 654, so x starts at -327 and the tab centres fall at
        // -262, -115 and 147.
        var x = -(tabs.Sum(t => t.width) + gap * (tabs.Length - 1)) / 2;
        var result = new UIButton[tabs.Length];
        for (var i = 0; i < tabs.Length; i++)
        {
            var (name, label, width) = tabs[i];
            result[i] = UiKit.Button(card, name, label, UiKit.Top, new Vector2(width, 52), new Vector2(x + width / 2, TabsTop), null, Palette.Muted, 22);
            x += width + gap;
        }
        return result;
    }

    private static GameObject Page(GameObject card, string name)
    {
        var page = card.CreateChild(name);
        // The three pages take the same rectangle, so they overlap unless only one is active.
        page.rectTransform!.Anchor(UiKit.Top, new Vector2(RowWidth, PageHeight), new Vector2(0, PagesTop));
        page.AddComponent<UILayoutGroup>(g => { g.direction = LayoutDirection.Vertical; g.stretchAcross = true; });
        return page;
    }

    /// <summary>
    /// Expects the toggle to be a direct child of its row, and returns it so that Build can wrap
    /// the call that creates it.
    /// </summary>
    private static UIToggle Row(UIToggle toggle)
    {
        Grow(toggle.transform.parent!.gameObject);
        return toggle;
    }

    /// <summary>
    /// Looks the label up by name, so the row needs a direct child called "Label" with a UIText
    /// before this runs; a missing one fails on the null.
    /// </summary>
    private static void Grow(GameObject row) =>
        row.AddComponent<GrowingRow>(g => { g.label = row.transform.Find("Label")!.gameObject.GetComponent<UIText>(); g.designedHeight = 56; });

    /// <summary>"Frame rate" and its choices ("30", "60", "120", "unlimited"), one button each.</summary>
    private static UIButton[] FrameRateRow(GameObject page)
    {
        var row = page.CreateChild("FrameRateRow");
        row.rectTransform!.Anchor(UiKit.Top, new Vector2(RowWidth, 56));
        const float number = 80, unlimited = 170, gap = 8;
        var rates = GameSettings.FrameRates;
        var buttons = new UIButton[rates.Count];
        var right = 0f;
        // Places buttons from the right edge inwards, so it walks backwards, while buttons[i]
        // still matches rates[i].
        for (var i = rates.Count - 1; i >= 0; i--)
        {
            var rate = rates[i];
            var width = rate == GameSettings.Unlimited ? unlimited : number;
            var label = rate == GameSettings.Unlimited ? "unlimited" : rate.ToString(CultureInfo.InvariantCulture);
            buttons[i] = UiKit.Button(row, $"FrameRate{label}", label, UiKit.Right, new Vector2(width, 48), new Vector2(right, 0), null, Palette.Muted, 22);
            right -= width + gap;
        }
        // By now right is minus the room the buttons and their gaps use. With three numbers and
        // "unlimited" that is -442, leaving the label 620 - 442 - 16 = 162.
        UiKit.Text(row, "Label", "Frame rate", 26, UiKit.Left, new Vector2(RowWidth + right - 16, 50), Vector2.Zero, TextAnchor.MiddleLeft);
        Grow(row);
        return buttons;
    }

    /// <summary>"Text size" and its three choices, one button each.</summary>
    private static UIButton[] TextSizeRow(GameObject page)
    {
        var row = page.CreateChild("TextSizeRow");
        row.rectTransform!.Anchor(UiKit.Top, new Vector2(RowWidth, 56));
        const float button = 112, gap = 8;
        // The last size sits at the right edge and earlier ones step left by 120: -240, -120, 0
        // for three sizes. ToArray runs the lazy Select once, which creates the buttons here.
        var buttons = AccessOptions.TextSizes.Select((size, i) =>
            UiKit.Button(row, $"TextSize{size}", $"{size} %", UiKit.Right, new Vector2(button, 48),
                new Vector2(-(AccessOptions.TextSizes.Count - 1 - i) * (button + gap), 0), null, Palette.Muted, 22)).ToArray();
        // Three buttons and two gaps take 352, so the label gets 620 - 352 - 16 = 252. The button
        // count is written out here, so it has to change along with AccessOptions.TextSizes.
        UiKit.Text(row, "Label", "Text size", 26, UiKit.Left, new Vector2(RowWidth - 3 * button - 2 * gap - 16, 50), Vector2.Zero, TextAnchor.MiddleLeft);
        Grow(row);
        return buttons;
    }
}
