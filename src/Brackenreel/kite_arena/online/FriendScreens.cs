/*
 * Builds the interface for starting a match with a friend, then leaves its behaviour to a
 * FriendPanel component. AddTo creates the popup, its three tabs and one view per tab, with Field
 * making the two typed inputs. It then hands those controls to the component and joins each button
 * to one of its methods. The popup starts hidden and is reached through a button placed on the
 * mode screen. No state is kept here, so each call builds another full set.
 */
using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.KiteArena;

/// <summary>The hub's "Play a friend" button, on the mode screen beside the match against the computer, and its panel.</summary>
public static class FriendScreens
{
    public const string Title = "Play a friend";
    /// <summary>
    /// The rows start at offsets 300, 354, 408 and 462. A fifth would start at 516 and, at 48 high,
    /// reach 564, past the 560 asked for the popup, so raising this means changing the layout too.
    /// </summary>
    public const int FoundShown = 4;

    public static void AddTo(Scene scene, GameObject ui, GameObject modeScreen, ScreenKeys keys, Action click)
    {
        var (panel, card) = MenuKit.Popup(ui, "FriendPanel", Title, new Vector2(900, 560), Palette.Red, dim: 0.6f);
        var close = MenuKit.RoundIcon(card, "FriendCloseButton", MenuIcons.Back, UiKit.TopLeft, 56, new Vector2(18, 18), Palette.Ink.WithAlpha(0.8f));
        var host = MenuKit.BigButton(card, "FriendHostTab", "Host", null, UiKit.Top, new Vector2(220, 60), new Vector2(-250, 90), Palette.Teal, 26);
        var join = MenuKit.BigButton(card, "FriendJoinTab", "Join", null, UiKit.Top, new Vector2(220, 60), new Vector2(0, 90), Palette.Blue, 26);
        var find = MenuKit.BigButton(card, "FriendFindTab", "Find on this network", null, UiKit.Top, new Vector2(260, 60), new Vector2(260, 90), Palette.Purple, 22);
        var status = UiKit.Text(card, "FriendStatus", "", 26, UiKit.Top, new Vector2(820, 70), new Vector2(0, 170), color: Palette.Ink);
        var detail = UiKit.Text(card, "FriendDetail", "", 20, UiKit.Top, new Vector2(820, 56), new Vector2(0, 240), color: Palette.Ink.WithAlpha(0.8f));

        var hostView = card.CreateChild("FriendHostView");
        hostView.rectTransform!.Stretch();
        UiKit.Text(hostView, "FriendPortLabel", "Port", 26, UiKit.Bottom, new Vector2(100, 60), new Vector2(-300, -110), TextAnchor.MiddleRight, Palette.Ink);
        // Five characters fit the highest port, 65535, but also 99999, so the limit does not
        // replace a range check.
        var portField = Field(hostView, "FriendPortField", OnlineSession.DefaultPort.ToString(System.Globalization.CultureInfo.InvariantCulture), "Port", new Vector2(-120, -110), 5, 220);
        var startHost = MenuKit.BigButton(hostView, "FriendHostButton", "Host", KiteIcons.Play, UiKit.Bottom, new Vector2(200, 62), new Vector2(120, -110), Palette.Green, 26);
        var cancel = MenuKit.BigButton(hostView, "FriendCancelButton", "Cancel", null, UiKit.Bottom, new Vector2(200, 62), new Vector2(0, -30), Palette.Ink.WithAlpha(0.75f), 24);

        var joinView = card.CreateChild("FriendJoinView");
        joinView.rectTransform!.Stretch();
        // The 60 characters cover host, colon and port together.
        var addressField = Field(joinView, "FriendAddressField", "", "host:port", new Vector2(-120, -110), 60, 420);
        var startJoin = MenuKit.BigButton(joinView, "FriendJoinButton", "Join", KiteIcons.Play, UiKit.Bottom, new Vector2(200, 62), new Vector2(240, -110), Palette.Green, 26);
        var cancelJoin = MenuKit.BigButton(joinView, "FriendJoinCancelButton", "Cancel", null, UiKit.Bottom, new Vector2(200, 62), new Vector2(0, -30), Palette.Ink.WithAlpha(0.75f), 24);

        var findView = card.CreateChild("FriendFindView");
        findView.rectTransform!.Stretch();
        // A fixed set of rows is made once, blank and inactive, and the component receives the
        // list to work with.
        var found = new List<UIButton>();
        for (var i = 0; i < FoundShown; i++)
        {
            var b = UiKit.Button(findView, "FriendFound" + i, "", UiKit.Top, new Vector2(600, 48), new Vector2(0, 300 + i * 54), color: Palette.Teal, fontSize: 22);
            b.gameObject.SetActive(false);
            found.Add(b);
        }

        // The component sits on a scene object of its own, not on the popup of the same name, so
        // hiding the popup does not deactivate it.
        var friend = scene.Create("FriendPanel").AddComponent<FriendPanel>(f =>
        {
            f.panel = panel; f.status = status; f.detail = detail; f.portField = portField; f.addressField = addressField;
            f.foundButtons = found; f.hostView = hostView; f.joinView = joinView; f.findView = findView; f.tabs = new List<UIButton> { host, join, find };
        });
        // The click callback runs before the button's own action.
        void On(UIButton b, Action a) => b.onClick.Add(() => { click(); a(); });
        On(close, friend.Close);
        On(host, friend.HostTab);
        On(join, friend.JoinTab);
        On(find, friend.FindTab);
        On(startHost, friend.HostPressed);
        On(cancel, friend.Cancel);
        On(startJoin, friend.JoinPressed);
        On(cancelJoin, friend.Cancel);
        // Each handler needs its own copy of the index: a for loop's variable is shared by its
        // lambdas, so without k every row would ask for index 4, one past the last.
        for (var i = 0; i < found.Count; i++) { var k = i; On(found[i], () => friend.JoinFound(k)); }
        panel.SetActive(false);

        var open = MenuKit.BigButton(modeScreen, "PlayFriendButton", Title, KiteIcons.Play, UiKit.Bottom, new Vector2(300, 70), new Vector2(0, -40), Palette.Red, 28);
        On(open, friend.Open);
        // Inserting at index 1 needs an entry already in the list, and moves the later ones down
        // by one.
        keys.panels.Insert(1, (panel, friend.Close, host));
    }

    /// <summary>
    /// The box is the parent of its underline, text and hint, and the width sizes them all: 220
    /// gives a 200 underline and 190 for the text.
    /// </summary>
    private static UIInputField Field(GameObject parent, string name, string text, string hint, Vector2 offset, int limit, float width)
    {
        var field = UiKit.Image(parent, name, GameArt.Button, UiKit.Bottom, new Vector2(width, 60), offset, Color.White);
        field.raycastTarget = true;
        UiKit.Image(field.gameObject, "Underline", GameArt.Button, UiKit.Bottom, new Vector2(width - 20, 4), new Vector2(0, -4), Palette.Teal);
        var shown = UiKit.Text(field.gameObject, "Text", "", 26, UiKit.Left, new Vector2(width - 30, 50), new Vector2(16, 0), TextAnchor.MiddleLeft, Palette.Ink);
        var placeholder = UiKit.Text(field.gameObject, "Placeholder", hint, 24, UiKit.Left, new Vector2(width - 30, 50), new Vector2(16, 0), TextAnchor.MiddleLeft, Palette.Ink.WithAlpha(0.4f));
        var input = field.gameObject.AddComponent<UIInputField>(f => { f.textComponent = shown; f.placeholder = placeholder; f.characterLimit = limit; });
        // Set last, once the input has its text component and character limit.
        input.text = text;
        return input;
    }
}
