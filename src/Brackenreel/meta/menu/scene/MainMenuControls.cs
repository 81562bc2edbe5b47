using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Meta;

public sealed record ControlsParts(UIButton Open, GameObject Screen, ControlRow[] Rows, UIToggle OneButton, UIButton Reset, UIButton Done, UIText Status);

/// <summary>
/// The settings' "Controls" button and the controls screen it opens: the lake's actions on the left, the menus' on the
/// right, each row with its keys and pad buttons, the one-button reeling switch, the status line, "Reset to defaults" and "Done".
/// </summary>
public static class MainMenuControls
{
    private const float ColumnWidth = 540, RowHeight = 50, FirstRow = 150, RowStep = 56;

    public static ControlsParts AddTo(GameObject ui, MainMenuSettingsParts settings, MenuNavigator nav, AudioSource? clicks)
    {
        var parts = Build(ui, settings);
        var panel = parts.Screen.AddComponent<ControlsPanel>(p =>
        {
            p.rows = parts.Rows.ToList();
            p.status = parts.Status;
            p.oneButtonToggle = parts.OneButton;
        });

        void Close() => parts.Screen.SetActive(false);
        parts.Open.onClick.Add(() => { parts.Screen.SetActive(true); TweenPlayer.RestartIn(parts.Screen, "1"); });
        parts.Done.onClick.Add(Close);
        parts.Reset.onClick.Add(panel.ResetToDefaults);
        parts.OneButton.onValueChanged.Add(panel.SetOneButtonReel);
        foreach (var row in parts.Rows)
        {
            var action = row.action;
            row.button!.onClick.Add(() => panel.Listen(action));
        }
        if (clicks != null)
            foreach (var b in parts.Screen.GetComponentsInChildren<UIButton>(includeInactive: true).Append(parts.Open)) b.onClick.Add(() => clicks.Play());
        nav.layers.Insert(0, new MenuLayer { panel = parts.Screen, back = Close, defaultFocus = parts.Rows[0].button });
        return parts;
    }

    public static ControlsParts Build(GameObject root, MainMenuSettingsParts settings)
    {
        var settingsCard = settings.Close.transform.parent!.gameObject;
        var open = UiKit.Button(settingsCard, "ControlsButton", "Controls and keys", UiKit.Bottom, new Vector2(300, 40), new Vector2(0, -8), null, Palette.Water, 20);

        var (screen, card) = MenuKit.Popup(root, "ControlsPanel", "Controls", new Vector2(1200, 660), Palette.Water);
        Header(card, "At the lake", -ColumnWidth / 2 - 20);
        Header(card, "In the menus", ColumnWidth / 2 + 20);
        var rows = new List<ControlRow>();
        var lake = 0;
        var menus = 0;
        foreach (var action in InputBindings.Actions)
        {
            var left = InputBindings.GroupOf(action) == ActionGroup.Lake;
            var index = left ? lake++ : menus++;
            rows.Add(Row(card, action, new Vector2(left ? -ColumnWidth / 2 - 20 : ColumnWidth / 2 + 20, FirstRow + index * RowStep)));
        }
        var lowest = FirstRow + Math.Max(lake, menus) * RowStep + 10;
        var oneButton = MenuKit.Switch(card, "OneButtonReelSwitch", "One-button reeling", new Vector2(-ColumnWidth / 2 - 20, lowest), ColumnWidth);
        var status = UiKit.Text(card, "ControlsStatus", ControlsPanel.Idle, 20, UiKit.Top, new Vector2(ColumnWidth, 56), new Vector2(ColumnWidth / 2 + 20, lowest),
            TextAnchor.MiddleLeft, Palette.Muted);
        var reset = UiKit.Button(card, "ResetControlsButton", "Reset to defaults", UiKit.Bottom, new Vector2(280, 62), new Vector2(-160, -24), null, Palette.Coral, 26);
        var done = UiKit.Button(card, "ControlsDoneButton", "Done", UiKit.Bottom, new Vector2(220, 62), new Vector2(160, -24), null, Palette.Green, 28);
        return new ControlsParts(Open: open, Screen: screen, Rows: rows.ToArray(), OneButton: oneButton, Reset: reset, Done: done, Status: status);
    }

    private static void Header(GameObject card, string title, float x)
    {
        var head = card.CreateChild(title.Replace(" ", "") + "Header");
        head.rectTransform!.Anchor(UiKit.Top, new Vector2(ColumnWidth, 34), new Vector2(x, 108));
        UiKit.Text(head, "Title", title, 24, UiKit.Left, new Vector2(230, 34), new Vector2(12, 0), TextAnchor.MiddleLeft, Palette.Ink);
        UiKit.Text(head, "Keys", "Keys", 18, UiKit.Left, new Vector2(160, 34), new Vector2(250, 0), TextAnchor.MiddleLeft, Palette.Muted);
        UiKit.Text(head, "Pad", "Pad", 18, UiKit.Left, new Vector2(110, 34), new Vector2(420, 0), TextAnchor.MiddleLeft, Palette.Muted);
    }

    private static ControlRow Row(GameObject card, GameAction action, Vector2 offset)
    {
        var button = UiKit.Button(card, action + "Row", "", UiKit.Top, new Vector2(ColumnWidth, RowHeight), offset, null, Palette.Water, 20);
        var go = button.gameObject;
        UiKit.Text(go, "Action", InputBindings.Label(action), 21, UiKit.Left, new Vector2(230, RowHeight - 8), new Vector2(12, 0), TextAnchor.MiddleLeft, Palette.Cream);
        var keys = UiKit.Text(go, "Keys", "", 21, UiKit.Left, new Vector2(164, RowHeight - 8), new Vector2(250, 0), TextAnchor.MiddleLeft, Palette.Cream);
        var pads = UiKit.Text(go, "Pads", "", 19, UiKit.Left, new Vector2(116, RowHeight - 8), new Vector2(420, 0), TextAnchor.MiddleLeft, Palette.Sand);
        return new ControlRow { action = action, button = button, face = go.GetComponent<UIImage>(), keys = keys, pads = pads };
    }
}
