using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Platform;

/// <summary>
/// The store review dialog, drawn by the game above everything: "Enjoying Brackenreel Lakeside Angler?", five stars
/// ("ReviewStar1".."ReviewStar5"), "ReviewRateButton" (opens the store page; it needs a star first) and
/// "ReviewNotNowButton". Like the real one, it never tells the game what the player chose.
/// </summary>
public class StoreReviewDialog : Component, IReviewPresenter, IScreenCover
{
    bool IScreenCover.CoversScreen => IsOpen;

    public const int SortingOrder = 2100;
    public const string Title = "Enjoying Brackenreel Lakeside Angler?";
    public GameObject? panel;
    public UIImage[] stars = Array.Empty<UIImage>();
    public UIButton? rateButton;
    /// <summary>Stars the player has picked, 0 before the first tap.</summary>
    public int chosenStars;
    private string _storeUrl = "";
    private Action? _onClosed;
    private static readonly Color StarOff = new(0.08f, 0.14f, 0.17f, 0.2f);

    public static StoreReviewDialog Build(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, "StoreReviewCanvas", SortingOrder);
        var root = canvas.gameObject;
        var dialog = root.AddComponent<StoreReviewDialog>();
        var dim = root.CreateChild("StoreReviewDialog");
        dim.rectTransform!.Stretch();
        var shade = dim.AddComponent<UIImage>();
        shade.color = Palette.Shade;
        shade.raycastTarget = true;
        dialog.panel = dim;

        var card = UiKit.Panel(dim, "ReviewCard", UiKit.Center, new Vector2(620, 360), Vector2.Zero, Palette.Cream);
        UiKit.Image(card.gameObject, "ReviewLogo", GameArt.Logo, UiKit.Top, new Vector2(90, 90), new Vector2(0, -40));
        // 30 is the size the long title has always been drawn at in its box
        var title = UiKit.Text(card.gameObject, "ReviewTitle", Title, 30, UiKit.Top, new Vector2(580, 50), new Vector2(0, 58));
        var body = UiKit.Text(card.gameObject, "ReviewBody", "Tap a star, then Rate to tell other anglers on the store.", 22, UiKit.Top, new Vector2(560, 36), new Vector2(0, 110), color: Palette.Ink.WithAlpha(0.75f));
        // at 150 % the title and the line under it take two lines each: the card grows and the stars move down
        TextSizeLayout.At150(card.gameObject, size: new Vector2(640, 440));
        TextSizeLayout.At150(title.gameObject, new Vector2(0, 52), new Vector2(600, 92));
        TextSizeLayout.At150(body.gameObject, new Vector2(0, 146), new Vector2(600, 70));
        var starPic = PictureFactory.Star(64, 5, Color.White);
        dialog.stars = new UIImage[5];
        for (var i = 0; i < 5; i++)
        {
            var n = i + 1;
            var b = UiKit.Button(card.gameObject, $"ReviewStar{n}", "", UiKit.Top, new Vector2(64, 64), new Vector2((i - 2) * 80, 160), () => dialog.Choose(n), StarOff);
            TextSizeLayout.At150(b.gameObject, new Vector2((i - 2) * 80, 226));
            var face = b.targetGraphic as UIImage;
            face!.picture = starPic;
            dialog.stars[i] = face;
        }
        var notNow = UiKit.Button(card.gameObject, "ReviewNotNowButton", "Not now", UiKit.Bottom, new Vector2(200, 60), new Vector2(-120, -28), dialog.NotNow, Palette.Water, 26);
        dialog.rateButton = UiKit.Button(card.gameObject, "ReviewRateButton", "Rate", UiKit.Bottom, new Vector2(200, 60), new Vector2(120, -28), dialog.Rate, Palette.Coral, 28);
        // keyboard play: the dialog has the focus while it is open (a star is picked with the arrows and Enter), Escape says not now
        PanelFocus.Add(root, dim, notNow, dialog.NotNow);
        dim.SetActive(false);
        return dialog;
    }

    protected override void Awake() => DontDestroyOnLoad(gameObject);

    public bool IsOpen => panel != null && panel.activeSelf;

    public void Open(string storePageUrl, Action onClosed)
    {
        _storeUrl = storePageUrl;
        _onClosed = onClosed;
        Choose(0);
        panel!.SetActive(true);
    }

    public void Choose(int count)
    {
        chosenStars = Math.Clamp(count, 0, stars.Length);
        for (var i = 0; i < stars.Length; i++) stars[i].color = i < chosenStars ? Palette.Sand : StarOff;
        if (rateButton != null) rateButton.interactable = chosenStars > 0;
    }

    public void Rate()
    {
        if (!IsOpen || chosenStars == 0) return;
        LinkNotice.Open(Runtime, _storeUrl);
        Close();
    }

    public void NotNow() => Close();

    private void Close()
    {
        if (!IsOpen) return;
        panel!.SetActive(false);
        var done = _onClosed;
        _onClosed = null;
        done?.Invoke();
    }
}
