using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Meta;

public sealed record ControlsParts(UIButton Open, GameObject Screen, ControlRow[] Rows, GameObject[] Groups, UIButton[] PairTabs, UIButton[] GroupTabs,
    UIToggle OneButton, UIButton Reset, UIButton Done, UIText Status);

/// <summary>
/// The settings' "Controls" button and the controls screen it opens. At the designed text size the four groups of
/// actions (the lake's, the menus', the aquarium's, the kite arena's) sit two to a page in two columns behind two tabs;
/// with larger text each group has a page of its own in one wide column behind four tabs, so the labels keep their
/// size. Each row shows its action's keys and pad buttons; then the one-button reeling switch, the status line,
/// "Reset to defaults" and "Done".
/// </summary>
public static class MainMenuControls
{
    private const float ColumnWidth = 540, FirstRow = 150;
    private static readonly float LeftX = -ColumnWidth / 2 - 20, RightX = ColumnWidth / 2 + 20;

    // one wide column with larger text: the label, keys and pad boxes get the room two columns could not give
    private const float WideWidth = 1100, WideHeader = 102, WideFirstRow = 146;
    private const float WideLabel = 400, WideKeysX = 430, WideKeys = 400, WidePadX = 850, WidePad = 240;

    private static readonly (string tab, ActionGroup group)[] Groups =
    {
        ("Lake", ActionGroup.Lake), ("Menus", ActionGroup.Menus), ("Aquarium", ActionGroup.Aquarium), ("Kites", ActionGroup.Kites),
    };
    private static readonly string[] PairTabNames = { "Lake and menus", "Aquarium and kites" };

    public static ControlsParts AddTo(GameObject ui, MainMenuSettingsParts settings, MenuNavigator nav, AudioSource? clicks)
    {
        var parts = Build(ui, settings);
        var panel = parts.Screen.AddComponent<ControlsPanel>(p =>
        {
            p.rows = parts.Rows.ToList();
            p.status = parts.Status;
            p.oneButtonToggle = parts.OneButton;
            p.groups = parts.Groups;
            p.pairTabs = parts.PairTabs;
            p.groupTabs = parts.GroupTabs;
        });

        void Close() => parts.Screen.SetActive(false);
        parts.Open.onClick.Add(() => { parts.Screen.SetActive(true); TweenPlayer.RestartIn(parts.Screen, "1"); });
        parts.Done.onClick.Add(Close);
        parts.Reset.onClick.Add(panel.ResetToDefaults);
        parts.OneButton.onValueChanged.Add(panel.SetOneButtonReel);
        for (var i = 0; i < parts.PairTabs.Length; i++)
        {
            var page = i;
            parts.PairTabs[i].onClick.Add(() => panel.ShowPage(page));
        }
        for (var i = 0; i < parts.GroupTabs.Length; i++)
        {
            var page = i;
            parts.GroupTabs[i].onClick.Add(() => panel.ShowPage(page));
        }
        foreach (var row in parts.Rows)
        {
            var action = row.action;
            row.button!.onClick.Add(() => panel.Listen(action));
        }
        if (clicks != null)
            foreach (var b in parts.Screen.GetComponentsInChildren<UIButton>(includeInactive: true).Append(parts.Open)) b.onClick.Add(() => clicks.Play());
        nav.layers.Insert(0, new MenuLayer { panel = parts.Screen, back = Close, defaultFocus = parts.Rows[0].button });
        // for screenshots: --show ControlsMore opens the controls screen on the aquarium's page,
        // ControlsMenus and ControlsKites on those groups' pages
        var shot = GameContext.Of(ui.runtime!).Show switch
        {
            "ControlsMore" => 2,
            "ControlsMenus" => 1,
            "ControlsKites" => 3,
            _ => -1,
        };
        if (shot >= 0)
            ui.AddComponent<InvokeEventsOnEnable>(e => e.onStartEvents.Add(() =>
            {
                settings.Panel.SetActive(true);
                parts.Screen.SetActive(true);
                panel.ShowGroup(shot);
            }));
        return parts;
    }

    public static ControlsParts Build(GameObject root, MainMenuSettingsParts settings)
    {
        var settingsCard = settings.Close.transform.parent!.gameObject;
        var open = UiKit.Button(settingsCard, "ControlsButton", "Controls and keys", UiKit.Bottom, new Vector2(300, 40), new Vector2(0, -8), null, Palette.Water, 20);

        var (screen, card) = MenuKit.Popup(root, "ControlsPanel", "Controls", new Vector2(1200, 660), Palette.Water);
        var pairTabs = new UIButton[PairTabNames.Length];
        for (var i = 0; i < pairTabs.Length; i++)
            pairTabs[i] = UiKit.Button(card, PairTabNames[i].Replace(" ", "") + "Tab", PairTabNames[i], UiKit.Top, new Vector2(300, 40),
                new Vector2(i == 0 ? LeftX : RightX, 58), null, Palette.Water, 20);
        var groupTabs = new UIButton[Groups.Length];
        for (var i = 0; i < groupTabs.Length; i++)
            groupTabs[i] = UiKit.Button(card, Groups[i].tab + "Tab", Groups[i].tab, UiKit.Top, new Vector2(250, 40),
                new Vector2((i - 1.5f) * 270, 58), null, Palette.Water, 20);

        var rows = new List<ControlRow>();
        var groups = new GameObject[Groups.Length];
        for (var i = 0; i < Groups.Length; i++)
        {
            var group = card.CreateChild(Groups[i].tab + "Group");
            group.rectTransform!.Stretch();
            Column(group, Groups[i].group, i % 2 == 0 ? LeftX : RightX, rows);
            groups[i] = group;
        }
        var oneButton = MenuKit.Switch(groups[0], "OneButtonReelSwitch", "One-button reeling", new Vector2(LeftX, 496), ColumnWidth);
        TextSizeLayout.At150(oneButton.transform.parent!.gameObject, new Vector2(-WideWidth / 2 + ColumnWidth / 2, 462), stepped: true);
        var status = UiKit.Text(card, "ControlsStatus", ControlsPanel.Idle, 20, UiKit.Top, new Vector2(ColumnWidth, 56), StatusSpot(0, wide: false).offset, TextAnchor.MiddleLeft, Palette.Muted);
        var reset = UiKit.Button(card, "ResetControlsButton", "Reset to defaults", UiKit.Bottom, new Vector2(280, 62), new Vector2(-160, -24), null, Palette.Coral, 26);
        TextSizeLayout.At150(reset.gameObject, new Vector2(-170, -10), new Vector2(380, 56), stepped: true);
        var done = UiKit.Button(card, "ControlsDoneButton", "Done", UiKit.Bottom, new Vector2(220, 62), new Vector2(160, -24), null, Palette.Green, 28);
        TextSizeLayout.At150(done.gameObject, new Vector2(170, -10), new Vector2(240, 56), stepped: true);
        return new ControlsParts(Open: open, Screen: screen, Rows: rows.ToArray(), Groups: groups, PairTabs: pairTabs, GroupTabs: groupTabs,
            OneButton: oneButton, Reset: reset, Done: done, Status: status);
    }

    /// <summary>
    /// Where the status line sits: in two columns under the shorter one (the menus' on the first page, the aquarium's
    /// on the second); in the wide column across the card under the rows.
    /// </summary>
    public static (Vector2 offset, Vector2 size) StatusSpot(int page, bool wide) => wide
        ? (new Vector2(0, 526), new Vector2(WideWidth, 64))
        : (new Vector2(page == 0 ? RightX : LeftX, 496), new Vector2(ColumnWidth, 56));

    /// <summary>One group's header and rows; a long group's rows sit closer.</summary>
    private static void Column(GameObject group, ActionGroup actionGroup, float x, List<ControlRow> rows)
    {
        Header(group, InputBindings.GroupTitle(actionGroup), x);
        var actions = InputBindings.InGroup(actionGroup).ToList();
        var (step, height) = actions.Count > 6 ? (46f, 42f) : (56f, 50f);
        var (wideStep, wideHeight) = actions.Count > 6 ? (42f, 40f) : (52f, 46f);
        for (var i = 0; i < actions.Count; i++)
            rows.Add(Row(group, actions[i], new Vector2(x, FirstRow + i * step), height, new Vector2(0, WideFirstRow + i * wideStep), wideHeight));
    }

    private static void Header(GameObject group, string title, float x)
    {
        var head = group.CreateChild(title.Replace(" ", "") + "Header");
        head.rectTransform!.Anchor(UiKit.Top, new Vector2(ColumnWidth, 34), new Vector2(x, 108));
        TextSizeLayout.At150(head, new Vector2(0, WideHeader), new Vector2(WideWidth, 38), stepped: true);
        Cell(head, "Title", title, 24, new Vector2(230, 34), 12, new Vector2(WideLabel, 38), 12, Palette.Ink);
        Cell(head, "Keys", "Keys", 18, new Vector2(160, 34), 250, new Vector2(WideKeys, 38), WideKeysX, Palette.Muted);
        Cell(head, "Pad", "Pad", 18, new Vector2(110, 34), 420, new Vector2(WidePad, 38), WidePadX, Palette.Muted);
    }

    private static ControlRow Row(GameObject group, GameAction action, Vector2 offset, float height, Vector2 wideOffset, float wideHeight)
    {
        var button = UiKit.Button(group, action + "Row", "", UiKit.Top, new Vector2(ColumnWidth, height), offset, null, Palette.Water, 20);
        var go = button.gameObject;
        TextSizeLayout.At150(go, wideOffset, new Vector2(WideWidth, wideHeight), stepped: true);
        var inner = wideHeight - 8;
        Cell(go, "Action", InputBindings.Label(action), 21, new Vector2(230, height - 8), 12, new Vector2(WideLabel, inner), 12, Palette.Cream);
        var keys = Cell(go, "Keys", "", 21, new Vector2(164, height - 8), 250, new Vector2(WideKeys, inner), WideKeysX, Palette.Cream);
        var pads = Cell(go, "Pads", "", 19, new Vector2(116, height - 8), 420, new Vector2(WidePad, inner), WidePadX, Palette.Sand);
        return new ControlRow { action = action, button = button, face = go.GetComponent<UIImage>(), keys = keys, pads = pads };
    }

    /// <summary>A left-aligned text of a row or header, with its wider box and place in the wide column.</summary>
    private static UIText Cell(GameObject parent, string name, string text, float size, Vector2 box, float x, Vector2 wideBox, float wideX, Color color)
    {
        var t = UiKit.Text(parent, name, text, size, UiKit.Left, box, new Vector2(x, 0), TextAnchor.MiddleLeft, color);
        TextSizeLayout.At150(t.gameObject, new Vector2(wideX, 0), wideBox, stepped: true);
        return t;
    }
}
