/*
 * Creates the profile editor and the small card that leads to it, and returns their controls with
 * no behaviour attached. Build puts the card on mainScreen and the panel on ui, so each can be
 * shown without the other. Label and Dropdown keep the form's captions and choice boxes alike. The
 * caller still has to give the dropdowns their options, set the name, picture and flag in both
 * places, and wire the buttons.
 */
using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.KiteArena;

/// <summary>The profile panel's controls and the hub's profile card, made by <see cref="ProfileScreen.Build"/>.</summary>
public sealed class ProfileParts
{
    public GameObject Panel = null!;
    public UIInputField NameField = null!;
    public UIDropdown Gender = null!, Country = null!;
    public UIImage Avatar = null!, Flag = null!;
    public UIButton Proceed = null!, Close = null!;
    /// <summary>The card on the hub's main screen: picture, name and flag, pressed to edit.</summary>
    public UIButton Card = null!;
    public UIText CardName = null!;
    /// <summary>The line under the fields: what the profile is for, or why a typed letter did not appear.</summary>
    public UIText Note = null!;
    public UIImage CardAvatar = null!, CardFlag = null!;
}

/// <summary>
/// The profile panel (name, gender, country with its flag, Proceed) and the hub's profile card that opens it again.
/// </summary>
public static class ProfileScreen
{
    public const string NoteText = "Your name and flag show in the hub and on the kite match screens.";

    public static ProfileParts Build(GameObject ui, GameObject mainScreen)
    {
        var p = new ProfileParts();
        // ---- the card on the main screen ---------------------------------------------------------------------------
        p.Card = UiKit.Button(mainScreen, "ProfileCard", "", UiKit.TopLeft, new Vector2(300, 84), new Vector2(24, 24), null, Palette.Ink.WithAlpha(0.78f));
        p.CardAvatar = UiKit.Image(p.Card.gameObject, "Avatar", ProfileArt.Avatar(0), UiKit.Left, new Vector2(66, 66), new Vector2(10, 0));
        // Reuses the label that the button was made with, empty until now, and restyles it below.
        // It is looked up before the "Edit" text joins the card, so that text can't be returned in
        // its place.
        p.CardName = p.Card.GetComponentInChildren<UIText>()!;
        p.CardName.name = "ProfileName";
        p.CardName.fontSize = 26;
        p.CardName.alignment = TextAnchor.MiddleLeft;
        p.CardName.color = Palette.Cream;
        // Starts 10 past the avatar, which ends at 10 + 66 = 76.
        p.CardName.gameObject.rectTransform!.Anchor(UiKit.TopLeft, new Vector2(200, 36), new Vector2(86, 8));
        p.CardFlag = UiKit.Image(p.Card.gameObject, "Flag", ProfileArt.Flag(CountryName.USA), UiKit.BottomLeft, new Vector2(42, 28), new Vector2(88, -10));
        // Starts 8 past the flag, which runs from 88 to 130.
        UiKit.Text(p.Card.gameObject, "Edit", "Edit profile", 18, UiKit.BottomLeft, new Vector2(150, 28), new Vector2(138, -10), TextAnchor.MiddleLeft, Palette.Gold);

        // ---- the panel -------------------------------------------------------------------------------------------------
        var (panel, card) = MenuKit.Popup(ui, "ProfilePanel", "Your kite profile", new Vector2(760, 520), Palette.Teal);
        p.Panel = panel;
        p.Close = MenuKit.RoundIcon(card, "ProfileCloseButton", MenuIcons.Back, UiKit.TopLeft, 56, new Vector2(18, 18), Palette.Ink.WithAlpha(0.8f));
        p.Avatar = UiKit.Image(card, "ProfileImage", ProfileArt.Avatar(0), UiKit.Left, new Vector2(170, 170), new Vector2(50, -10));
        UiKit.Image(p.Avatar.gameObject, "Rim", KiteIcons.Ring, UiKit.Center, new Vector2(184, 184), Vector2.Zero, Palette.Gold);

        Label(card, "NameLabel", "Name", new Vector2(260, 120));
        var field = UiKit.Image(card, "NameField", GameArt.Button, UiKit.TopLeft, new Vector2(420, 60), new Vector2(260, 150), Color.White);
        UiKit.Image(field.gameObject, "Underline", GameArt.Button, UiKit.Bottom, new Vector2(400, 4), new Vector2(0, -4), Palette.Teal);
        // The box has to accept pointer hits, or a press on it would not reach the input field
        // added below.
        field.raycastTarget = true;
        var text = UiKit.Text(field.gameObject, "Text", "", 28, UiKit.Left, new Vector2(390, 50), new Vector2(16, 0), TextAnchor.MiddleLeft, Palette.Ink);
        // Has the same box and alignment as the typed text, so typing begins just where the hint
        // stood.
        var hint = UiKit.Text(field.gameObject, "Placeholder", "Type your name", 26, UiKit.Left, new Vector2(390, 50), new Vector2(16, 0), TextAnchor.MiddleLeft, Palette.Ink.WithAlpha(0.4f));
        // Both texts are built first because the field is linked to them here. The length limit
        // comes from ProfileManagement, so the rule is changed there.
        p.NameField = field.gameObject.AddComponent<UIInputField>(f => { f.textComponent = text; f.placeholder = hint; f.characterLimit = ProfileManagement.NameLimit; });

        Label(card, "GenderLabel", "Picture", new Vector2(260, 222));
        // The player sees this choice under the caption "Picture", though the field and the
        // objects are called Gender.
        p.Gender = Dropdown(card, "GenderDropdown", new Vector2(260, 252), new Vector2(200, 56));
        Label(card, "CountryLabel", "Country", new Vector2(480, 222));
        // Two boxes of 200 with 20 between them end at 680, level with the right edge of the name
        // field (260 + 420) and of the flag below (590 + 90).
        p.Country = Dropdown(card, "CountryDropdown", new Vector2(480, 252), new Vector2(200, 56));
        p.Flag = UiKit.Image(card, "FlagButton", ProfileArt.Flag(CountryName.USA), UiKit.TopLeft, new Vector2(90, 60), new Vector2(590, 322));
        // Larger text makes the note taller, not wider, as the flag begins at 590, only 10 past
        // its right edge. With the full growth it runs from 314 to 410, which still fits between
        // the dropdowns, ending at 308, and the Proceed button, whose top is at 520 - 30 - 76 =
        // 414.
        p.Note = UiKit.Text(card, "Note", NoteText, 20, UiKit.TopLeft, TextRoom.Grow(new Vector2(320, 60), new Vector2(0, 36)), TextRoom.Grow(new Vector2(260, 322), new Vector2(0, -8)), TextAnchor.MiddleLeft, Palette.Ink.WithAlpha(0.75f));
        p.Proceed = MenuKit.BigButton(card, "ProceedButton", "Proceed", KiteIcons.Tick, UiKit.Bottom, new Vector2(260, 76), new Vector2(0, -30), Palette.Green, 32, pulse: true);
        return p;
    }

    /// <summary>
    /// At 28 tall and placed 30 above its control by the callers, a caption leaves 2 clear.
    /// </summary>
    private static void Label(GameObject card, string name, string text, Vector2 at) =>
        UiKit.Text(card, name, text, 22, UiKit.TopLeft, new Vector2(200, 28), at, TextAnchor.MiddleLeft, Palette.Ink.WithAlpha(0.8f));

    private static UIDropdown Dropdown(GameObject card, string name, Vector2 at, Vector2 size)
    {
        var box = UiKit.Image(card, name, GameArt.Button, UiKit.TopLeft, size, at, Palette.Blue);
        box.raycastTarget = true;
        // Gives up 44 of the width to the left inset and the arrow, so a box of 200 by 56 gets a
        // caption of 156 by 48.
        var caption = UiKit.Text(box.gameObject, "Caption", "", 24, UiKit.Left, size - new Vector2(44, 8), new Vector2(14, 0), TextAnchor.MiddleLeft, Palette.Cream);
        var arrow = UiKit.Image(box.gameObject, "Arrow", KiteIcons.Arrow, UiKit.Right, new Vector2(24, 24), new Vector2(-10, 0), Palette.Cream);
        // A quarter turn about Z, so the shared arrow picture can serve here without a second
        // drawing.
        arrow.transform.localEulerAngles = new Vector3(0, 0, 90);
        // Returned without options, so the caption stays blank until the caller supplies them.
        return box.gameObject.AddComponent<UIDropdown>(d => { d.captionText = caption; d.targetGraphic = box; d.maxListHeight = 340; });
    }
}
