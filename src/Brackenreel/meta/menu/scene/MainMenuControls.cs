using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Meta;

public sealed record ControlsParts(UIButton Open, GameObject Screen, ControlRow[] Rows, GameObject[] Pages, UIButton[] Tabs, UIToggle OneButton,
    UIButton Reset, UIButton Done, UIText Status);

/// <summary>
/// The settings' "Controls" button and the controls screen it opens, in two pages behind two tabs: the lake's and the
/// menus' actions, then the aquarium's and the kite arena's, a group to a column, each row with its keys and pad
/// buttons; the one-button reeling switch, the status line, "Reset to defaults" and "Done".
/// </summary>
public static class MainMenuControls
{
    private const float ColumnWidth = 540, FirstRow = 150;
    private static readonly float LeftX = -ColumnWidth / 2 - 20, RightX = ColumnWidth / 2 + 20;

    /// <summary>The groups of each page, left column first.</summary>
    private static readonly (string tab, ActionGroup left, ActionGroup right)[] PageGroups =
    {
        ("Lake and menus", ActionGroup.Lake, ActionGroup.Menus),
        ("Aquarium and kites", ActionGroup.Aquarium, ActionGroup.Kites),
    };

    public static ControlsParts AddTo(GameObject ui, MainMenuSettingsParts settings, MenuNavigator nav, AudioSource? clicks)
    {
        var parts = Build(ui, settings);
        var panel = parts.Screen.AddComponent<ControlsPanel>(p =>
        {
            p.rows = parts.Rows.ToList();
            p.status = parts.Status;
            p.oneButtonToggle = parts.OneButton;
            p.pages = parts.Pages;
            p.tabs = parts.Tabs;
        });

        void Close() => parts.Screen.SetActive(false);
        parts.Open.onClick.Add(() => { parts.Screen.SetActive(true); TweenPlayer.RestartIn(parts.Screen, "1"); });
        parts.Done.onClick.Add(Close);
        parts.Reset.onClick.Add(panel.ResetToDefaults);
        parts.OneButton.onValueChanged.Add(panel.SetOneButtonReel);
        for (var i = 0; i < parts.Tabs.Length; i++)
        {
            var page = i;
            parts.Tabs[i].onClick.Add(() => panel.ShowPage(page));
        }
        foreach (var row in parts.Rows)
        {
            var action = row.action;
            row.button!.onClick.Add(() => panel.Listen(action));
        }
        if (clicks != null)
            foreach (var b in parts.Screen.GetComponentsInChildren<UIButton>(includeInactive: true).Append(parts.Open)) b.onClick.Add(() => clicks.Play());
        nav.layers.Insert(0, new MenuLayer { panel = parts.Screen, back = Close, defaultFocus = parts.Rows[0].button });
        // for screenshots: BRACKENREEL_OPEN_PANEL=ControlsMore opens the controls screen on its second page
        if (Environment.GetEnvironmentVariable(MainMenuSceneBuilder.OpenPanelVariable) == "ControlsMore")
            ui.AddComponent<InvokeEventsOnEnable>(e => e.onStartEvents.Add(() =>
            {
                settings.Panel.SetActive(true);
                parts.Screen.SetActive(true);
                panel.ShowPage(1);
            }));
        return parts;
    }

    public static ControlsParts Build(GameObject root, MainMenuSettingsParts settings)
    {
        var settingsCard = settings.Close.transform.parent!.gameObject;
        var open = UiKit.Button(settingsCard, "ControlsButton", "Controls and keys", UiKit.Bottom, new Vector2(300, 40), new Vector2(0, -8), null, Palette.Water, 20);

        var (screen, card) = MenuKit.Popup(root, "ControlsPanel", "Controls", new Vector2(1200, 660), Palette.Water);
        var rows = new List<ControlRow>();
        var pages = new List<GameObject>();
        var tabs = new List<UIButton>();
        var lowest = 0f;
        for (var i = 0; i < PageGroups.Length; i++)
        {
            var (tab, left, right) = PageGroups[i];
            tabs.Add(UiKit.Button(card, tab.Replace(" ", "") + "Tab", tab, UiKit.Top, new Vector2(300, 40), new Vector2(i == 0 ? LeftX : RightX, 58), null, Palette.Water, 20));
            var page = card.CreateChild(tab.Replace(" ", "") + "Page");
            page.rectTransform!.Stretch();
            pages.Add(page);
            lowest = MathF.Max(lowest, Column(page, left, LeftX, rows));
            lowest = MathF.Max(lowest, Column(page, right, RightX, rows));
            page.SetActive(i == 0);
        }
        var oneButton = MenuKit.Switch(pages[0], "OneButtonReelSwitch", "One-button reeling", new Vector2(LeftX, 496), ColumnWidth);
        var status = UiKit.Text(card, "ControlsStatus", ControlsPanel.Idle, 20, UiKit.Top, new Vector2(ColumnWidth, 56), StatusSpot(0), TextAnchor.MiddleLeft, Palette.Muted);
        var reset = UiKit.Button(card, "ResetControlsButton", "Reset to defaults", UiKit.Bottom, new Vector2(280, 62), new Vector2(-160, -24), null, Palette.Coral, 26);
        var done = UiKit.Button(card, "ControlsDoneButton", "Done", UiKit.Bottom, new Vector2(220, 62), new Vector2(160, -24), null, Palette.Green, 28);
        return new ControlsParts(Open: open, Screen: screen, Rows: rows.ToArray(), Pages: pages.ToArray(), Tabs: tabs.ToArray(), OneButton: oneButton,
            Reset: reset, Done: done, Status: status);
    }

    /// <summary>Where the status line sits on a page: under the shorter column (the menus' on the first page, the aquarium's on the second).</summary>
    public static Vector2 StatusSpot(int page) => new(page == 0 ? RightX : LeftX, 496);

    /// <summary>One group's header and rows; a long group's rows sit closer. Returns the column's lowest edge.</summary>
    private static float Column(GameObject page, ActionGroup group, float x, List<ControlRow> rows)
    {
        Header(page, InputBindings.GroupTitle(group), x);
        var actions = InputBindings.InGroup(group).ToList();
        var (step, height) = actions.Count > 6 ? (46f, 42f) : (56f, 50f);
        for (var i = 0; i < actions.Count; i++) rows.Add(Row(page, actions[i], new Vector2(x, FirstRow + i * step), height));
        return FirstRow + (actions.Count - 1) * step + height;
    }

    private static void Header(GameObject card, string title, float x)
    {
        var head = card.CreateChild(title.Replace(" ", "") + "Header");
        head.rectTransform!.Anchor(UiKit.Top, new Vector2(ColumnWidth, 34), new Vector2(x, 108));
        UiKit.Text(head, "Title", title, 24, UiKit.Left, new Vector2(230, 34), new Vector2(12, 0), TextAnchor.MiddleLeft, Palette.Ink);
        UiKit.Text(head, "Keys", "Keys", 18, UiKit.Left, new Vector2(160, 34), new Vector2(250, 0), TextAnchor.MiddleLeft, Palette.Muted);
        UiKit.Text(head, "Pad", "Pad", 18, UiKit.Left, new Vector2(110, 34), new Vector2(420, 0), TextAnchor.MiddleLeft, Palette.Muted);
    }

    private static ControlRow Row(GameObject card, GameAction action, Vector2 offset, float height)
    {
        var button = UiKit.Button(card, action + "Row", "", UiKit.Top, new Vector2(ColumnWidth, height), offset, null, Palette.Water, 20);
        var go = button.gameObject;
        UiKit.Text(go, "Action", InputBindings.Label(action), 21, UiKit.Left, new Vector2(230, height - 8), new Vector2(12, 0), TextAnchor.MiddleLeft, Palette.Cream);
        var keys = UiKit.Text(go, "Keys", "", 21, UiKit.Left, new Vector2(164, height - 8), new Vector2(250, 0), TextAnchor.MiddleLeft, Palette.Cream);
        var pads = UiKit.Text(go, "Pads", "", 19, UiKit.Left, new Vector2(116, height - 8), new Vector2(420, 0), TextAnchor.MiddleLeft, Palette.Sand);
        return new ControlRow { action = action, button = button, face = go.GetComponent<UIImage>(), keys = keys, pads = pads };
    }
}
