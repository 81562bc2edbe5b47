/*
 * Builds the aquarium's popups and first-visit guide and hands back records of the controls inside
 * them. No click is handled here: AquariumSceneBuilder takes the records, passes texts, sliders
 * and panels to AquariumManager and adds the listeners. Question and Notice are layouts shared by
 * several popups, and VideoUnlock adds its button to one of those later by finding the card
 * through its path. Object names therefore matter, since that lookup and the builder's search for
 * the two guide pages both go by name.
 */
using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Aquarium;

/// <summary>
/// SpeciesPictures is in species order, so a species' index is also the index of its picture.
/// </summary>
public sealed record AquariumPropertiesParts(GameObject Panel, List<GameObject> SpeciesPictures, UIText Name, UISlider Stars, UISlider Growth,
    UIText Length, UIText BasePrice, UIText Price, UIButton Sell, UIButton GrowNow, GameObject FullyGrownNote, UIButton Back, UIText TimeLeft);

public sealed record AquariumQuestionParts(GameObject Panel, UIText Text, UIButton Yes, UIButton No);

public sealed record AquariumNoticeParts(GameObject Panel, UIText Text, UIButton Ok);

/// <summary>
/// Root holds both pages, so hiding it hides the whole guide. Hint is the arrow's own group, so it
/// can fade apart from the page.
/// </summary>
public sealed record AquariumGuideParts(GameObject Root, UIButton Next, UIButton Done, CanvasGroup Hint);

/// <summary>The aquarium's popups: the fish's properties, the unlock question, not enough money, grow for a video, no video, and the first-visit guide.</summary>
public static class AquariumDialogs
{
    public static AquariumPropertiesParts Properties(GameObject root, int speciesCount)
    {
        var (panel, card) = MenuKit.Popup(root, "FishPropertiesPanel", "Your Fish", new Vector2(860, 520), Palette.Teal);
        var stage = UiKit.Image(card, "Stage", MenuIcons.Card, UiKit.TopLeft, new Vector2(340, 250), new Vector2(40, 100), Palette.Shallows.WithAlpha(0.35f));
        var pictures = new List<GameObject>();
        // The pictures lie on the same spot of the stage and start hidden. Showing a fish means
        // switching on the one at its species index and switching off the one before, or the two
        // overlap.
        for (var i = 0; i < speciesCount; i++)
        {
            var img = UiKit.Image(stage.gameObject, $"Species{i}", FishPortraits.Big(i), UiKit.Center, new Vector2(320, 160));
            img.preserveAspect = true;
            img.gameObject.SetActive(false);
            pictures.Add(img.gameObject);
        }
        var name = UiKit.Text(card, "FishNameText", "", 38, UiKit.TopLeft, new Vector2(420, 50), new Vector2(410, 100), TextAnchor.MiddleLeft);
        var stars = AquariumScreens.Stars(card, "FishStars", UiKit.TopLeft, new Vector2(410, 152), 34);
        UiKit.Text(card, "GrowthLabel", "Growth", 20, UiKit.TopLeft, new Vector2(200, 26), new Vector2(410, 200), TextAnchor.MiddleLeft, Palette.Muted);
        // Shares the line above the growth bar with the label: the label takes 410 to 610 and this
        // 610 to 810, which is also where the 400-wide bar ends.
        var timeLeft = UiKit.Text(card, "FishTimeLeftText", "", 20, UiKit.TopLeft, new Vector2(200, 26), new Vector2(610, 200), TextAnchor.MiddleRight, Palette.Muted);
        var growth = UiKit.Bar(card, "FishGrowthBar", UiKit.TopLeft, new Vector2(400, 30), new Vector2(410, 228), Palette.Green, Palette.Ink.WithAlpha(0.25f));
        var length = Row(card, "Length", 272);
        var basePrice = Row(card, "Base price", 310);
        var price = Row(card, "Sells for", 348);
        var sell = MenuKit.BigButton(card, "SellButton", "Sell", GameIcons.Coin, UiKit.Bottom, new Vector2(220, 74), new Vector2(-250, -30), Palette.Coral, 32);
        var grow = MenuKit.BigButton(card, "GrowNowButton", "Grow now", MenuIcons.Video, UiKit.Bottom, new Vector2(250, 74), new Vector2(0, -30), Palette.Green, 30);
        // Has the same anchor, size and offset as the Grow now button, so only one of the two may
        // be visible at a time. It starts hidden, leaving the button showing.
        var grown = UiKit.Text(card, "FullyGrownNote", "Fully grown!\nIt sells for its top price.", 22, UiKit.Bottom, new Vector2(250, 74), new Vector2(0, -30), color: Palette.Green);
        grown.gameObject.SetActive(false);
        var back = UiKit.Button(card, "PropertiesBackButton", "Back", UiKit.Bottom, new Vector2(220, 74), new Vector2(250, -30), null, Palette.Ink, 30);
        return new AquariumPropertiesParts(panel, pictures, name, stars, growth, length, basePrice, price, sell, grow, grown.gameObject, back, timeLeft);
    }

    /// <summary>The "Unlock for a video" button in the row a question or notice made room for.</summary>
    public static UIButton VideoUnlock(GameObject panel, string name) =>
        MenuKit.BigButton(panel.transform.Find(panel.name + "CardRoot/" + panel.name + "Card")!.gameObject, name, "Unlock for a video", MenuIcons.Video,
            UiKit.Bottom, new Vector2(360, 62), new Vector2(0, -118), Palette.Teal, 26);

    /// <summary>
    /// Adds a muted label and, to its right, the value text, and returns only the value for later
    /// filling. Object names drop the label's spaces, so "Base price" gives "BasepriceLabel" and
    /// "BasepriceText".
    /// </summary>
    private static UIText Row(GameObject card, string label, float y)
    {
        UiKit.Text(card, label.Replace(" ", "") + "Label", label, 24, UiKit.TopLeft, new Vector2(180, 34), new Vector2(410, y), TextAnchor.MiddleLeft, Palette.Muted);
        return UiKit.Text(card, label.Replace(" ", "") + "Text", "", 28, UiKit.TopLeft, new Vector2(220, 34), new Vector2(600, y), TextAnchor.MiddleLeft);
    }

    /// <summary>A question with two answers; <paramref name="extraRow"/> makes room above them for one more button.</summary>
    public static AquariumQuestionParts Question(GameObject root, string name, string title, string text, Color ribbon, string yes, string no, Picture? yesIcon = null,
        bool extraRow = false)
    {
        // An extra row makes the card 80 taller, which moves its centre 40 further from the top.
        // The text's offset goes from -10 to -50 to make up for it, so its middle stays 160 below
        // the top edge (170 - 10, or 210 - 50).
        var (panel, card) = MenuKit.Popup(root, name, title, new Vector2(640, extraRow ? 420 : 340), ribbon);
        var t = UiKit.Text(card, "Text", text, 28, UiKit.Center, new Vector2(560, 110), new Vector2(0, extraRow ? -50 : -10));
        // Button names come from the popup's name without "Dialog": "SellDialog" gives
        // "SellYesButton" and "SellNoButton".
        var yesButton = MenuKit.BigButton(card, name.Replace("Dialog", "") + "YesButton", yes, yesIcon, UiKit.Bottom, new Vector2(240, 70), new Vector2(-135, -28), Palette.Green, 30);
        var noButton = UiKit.Button(card, name.Replace("Dialog", "") + "NoButton", no, UiKit.Bottom, new Vector2(220, 70), new Vector2(135, -28), null, Palette.Ink, 30);
        return new AquariumQuestionParts(panel, t, yesButton, noButton);
    }

    public static AquariumNoticeParts Notice(GameObject root, string name, string title, string text, Color ribbon, bool extraRow = false)
    {
        // Uses the same balance as Question: 80 more height and 40 more upward offset keep the
        // text's middle 150 below the top edge.
        var (panel, card) = MenuKit.Popup(root, name, title, new Vector2(600, extraRow ? 400 : 320), ribbon);
        var t = UiKit.Text(card, "Text", text, 28, UiKit.Center, new Vector2(520, 100), new Vector2(0, extraRow ? -50 : -10));
        var ok = UiKit.Button(card, name.Replace("Panel", "") + "OkButton", "OK", UiKit.Bottom, new Vector2(200, 66), new Vector2(0, -28), null, Palette.Blue, 30);
        return new AquariumNoticeParts(panel, t, ok);
    }

    /// <summary>Two small pages (cards) at the foot of the tank view; the second points at the fish list.</summary>
    public static AquariumGuideParts Guide(GameObject root)
    {
        var guide = root.CreateChild("AquariumGuide");
        guide.rectTransform!.Stretch();
        var one = Page(guide, "GuidePage1", "Welcome to your aquarium!",
            "The fish you keep swim here and grow while the aquarium is open. A bigger fish sells for more.");
        var next = UiKit.Button(one, "GuideNextButton", "Next", UiKit.BottomRight, new Vector2(160, 56), new Vector2(-20, -16), null, Palette.Coral, 26);
        var two = Page(guide, "GuidePage2", "Your fish",
            "Open My Fish to watch them grow, sell them, or grow one at once for a video. Drag the tank to look around.");
        var done = UiKit.Button(two, "GuideDoneButton", "Got it", UiKit.BottomRight, new Vector2(160, 56), new Vector2(-20, -16), null, Palette.Green, 26);
        // Climbs two parents up from the second card so that the arrow hangs outside it and is not
        // laid out within its 160 height. A change in how deeply MenuKit.Card nests its card would
        // move the arrow to another parent.
        var hint = UiKit.Image(two.transform.parent!.parent!.gameObject, "MyFishHint", PictureFactory.Arrow(64, Color.White), UiKit.Bottom, new Vector2(48, 48), new Vector2(0, -112), Palette.Sand);
        hint.transform.localRotation = Engine.Mathf.Euler(0, 0, 90);
        var group = hint.gameObject.AddComponent<CanvasGroup>();
        return new AquariumGuideParts(guide, next, done, group);
    }

    /// <summary>
    /// Returns the card and not the full-screen page, so callers place their button relative to the
    /// card. The text is 420 wide from 24, ending at 444, which keeps it clear of a 160-wide button
    /// set 20 in from the right edge of the 640-wide card.
    /// </summary>
    private static GameObject Page(GameObject guide, string name, string title, string text)
    {
        var page = guide.CreateChild(name);
        page.rectTransform!.Stretch();
        var card = MenuKit.Card(page, name + "Card", UiKit.Bottom, new Vector2(640, 160), new Vector2(0, -170), Palette.Parchment);
        UiKit.Text(card.gameObject, "Title", title, 28, UiKit.TopLeft, new Vector2(560, 36), new Vector2(24, 14), TextAnchor.MiddleLeft, Palette.Teal);
        UiKit.Text(card.gameObject, "Text", text, 22, UiKit.TopLeft, new Vector2(420, 86), new Vector2(24, 54), TextAnchor.UpperLeft);
        return card.gameObject;
    }
}
