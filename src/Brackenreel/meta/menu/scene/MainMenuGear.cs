/*
 * Builds the gear screen's objects and returns them in one record, leaving the set names, prices
 * and numbers empty for the caller to fill. Build makes one list button per set, then the details
 * card, whose picture comes from Stage: a separate scene object with one model per set and a
 * camera drawing into a render texture. List and Models share the set's index, so entry 2 in both
 * is the same set. The stage is no child of the screen, so it has to be shown and hidden along
 * with it.
 */
using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Meta;

public sealed record MainMenuGearButtonParts(UIButton Button, UIText Name, UIText Gold, UIText Gems, GameObject Owned, UIImage Image);

public sealed record MainMenuGearParts(GameObject Screen, UIButton Back, MainMenuGearButtonParts[] List, GameObject Stage, List<GameObject> Models,
    UIText Name, UIText Mastery, UIText Durability, UIText Pull, GameObject Purchase, UIText Price, UIButton Unlock, UIButton Use,
    GameObject NotEnough, UIText NotEnoughText, UIText NotEnoughHint, UIButton NotEnoughOk);

/// <summary>
/// The gear screen: the list of gear sets on the left (picture, name, both prices or "owned"), the chosen set on the
/// right (its 3D model turning on a lit stage, drawn into a picture by its own camera, with the set's numbers), the
/// unlock and use buttons, and the "not enough" popup. The stage sits far below the lake where nothing else is.
/// </summary>
public static class MainMenuGear
{
    public static readonly Vector3 StageAt = new(0, -420f, 0);
    /// <summary>
    /// The same shape as the view that shows it: 560 by 360 and 448 by 288 are both 14 to 9.
    /// Changing one alone would stretch the model.
    /// </summary>
    public const int ModelPictureWidth = 560, ModelPictureHeight = 360;

    public static MainMenuGearParts Build(Scene scene, GameObject root, int gearCount)
    {
        var (screen, back) = MenuKit.Screen(root, "GearPanel", "Fishing Gear", wash: 0.62f);
        back.gameObject.name = "GearBackButton";
        var list = new MainMenuGearButtonParts[gearCount];
        for (var i = 0; i < gearCount; i++) list[i] = ListButton(screen, i);

        var detail = MenuKit.Card(screen, "GearDetail", UiKit.TopRight, new Vector2(780, 510), new Vector2(-30, 170));
        var frame = UiKit.Image(detail.gameObject, "ModelFrame", MenuIcons.Card, UiKit.TopLeft, new Vector2(460, 300), new Vector2(20, 20), Palette.Ink);
        // Made before the view, which needs the render texture. The camera goes on drawing into
        // that same texture, so the view needs no new picture when another set is chosen.
        var (stage, models, picture) = Stage(scene, gearCount);
        var view = UiKit.Image(frame.gameObject, "ModelView", picture, UiKit.Center, new Vector2(448, 288));
        view.cornerRadius = 16;
        var name = UiKit.Text(detail.gameObject, "GearName", "", 34, UiKit.TopLeft, new Vector2(280, 90), new Vector2(492, 24), TextAnchor.MiddleLeft);
        var mastery = Stat(detail.gameObject, "FishingMastery", "Fishing mastery", 130);
        var durability = Stat(detail.gameObject, "LureDurability", "Lure durability", 186);
        var pull = Stat(detail.gameObject, "PullStrength", "Pull strength", 242);
        UiKit.Text(detail.gameObject, "StatsNote", "Mastery is the damage of each hit; pull strength is the line's tension.", 18, UiKit.TopLeft,
            new Vector2(720, 30), new Vector2(24, 336), TextAnchor.MiddleLeft, Palette.Muted);

        // Groups the price and the unlock button so that one switch shows or hides both. The use
        // button below takes the same strip at the card's bottom, so showing it together with this
        // area would overlap them.
        var purchase = detail.gameObject.CreateChild("PurchaseArea");
        purchase.rectTransform!.Anchor(UiKit.Bottom, new Vector2(740, 110), new Vector2(0, -20));
        var unlock = MenuKit.BigButton(purchase, "UnlockGearButton", "Unlock", MenuIcons.Padlock, UiKit.Right, new Vector2(300, 84), new Vector2(-10, 0), Palette.Coral, 34);
        var pricePill = UiKit.Image(purchase, "PricePill", MenuIcons.Pill, UiKit.Left, new Vector2(400, 64), new Vector2(0, 0), Palette.Gold.WithAlpha(0.4f));
        var price = UiKit.Text(pricePill.gameObject, "PriceText", "", 24, UiKit.Center, new Vector2(380, 56));
        var use = MenuKit.BigButton(detail.gameObject, "UseGearButton", "Fish with this set", MenuIcons.Check, UiKit.Bottom, new Vector2(380, 84), new Vector2(0, -32), Palette.Green, 30);

        var (notEnough, card) = MenuKit.Popup(root, "GearNotEnoughPopup", "Not Enough", new Vector2(640, 340), Palette.Red);
        var text = UiKit.Text(card, "GearNotEnoughText", "", 30, UiKit.Center, new Vector2(580, 50), new Vector2(0, -44));
        var hint = UiKit.Text(card, "GearNotEnoughHint", "", 21, UiKit.Center, new Vector2(580, 80), new Vector2(0, 20), color: Palette.Muted);
        var ok = UiKit.Button(card, "GearNotEnoughOkButton", "OK", UiKit.Bottom, new Vector2(200, 64), new Vector2(0, -26), null, Palette.Blue, 30);

        return new MainMenuGearParts(
            Screen: screen,
            Back: back,
            List: list,
            Stage: stage,
            Models: models,
            Name: name,
            Mastery: mastery,
            Durability: durability,
            Pull: pull,
            Purchase: purchase,
            Price: price,
            Unlock: unlock,
            Use: use,
            NotEnough: notEnough,
            NotEnoughText: text,
            NotEnoughHint: hint,
            NotEnoughOk: ok);
    }

    /// <summary>
    /// The label is 30 high and the pill 40, so the pill starts 5 higher to share its middle: at y
    /// 130 both centre on 145. What comes back is the empty value text inside the pill.
    /// </summary>
    private static UIText Stat(GameObject card, string name, string label, float y)
    {
        UiKit.Text(card, name + "Label", label, 20, UiKit.TopLeft, new Vector2(170, 30), new Vector2(496, y), TextAnchor.MiddleLeft, Palette.Muted);
        var pill = UiKit.Image(card, name + "Pill", MenuIcons.Pill, UiKit.TopLeft, new Vector2(104, 40), new Vector2(664, y - 5), Palette.Blue.WithAlpha(0.18f));
        return UiKit.Text(pill.gameObject, name + "Text", "", 24, UiKit.Center, new Vector2(96, 34));
    }

    private static MainMenuGearButtonParts ListButton(GameObject screen, int index)
    {
        var size = new Vector2(400, 92);
        // Rows are 92 high and 102 apart, which leaves gaps of 10: row 0 starts at 170 and row 3
        // at 476.
        var face = MenuKit.Card(screen, $"GearListButton{index}", UiKit.TopLeft, size, new Vector2(30, 170 + index * 102));
        var button = face.gameObject.AddComponent<UIButton>();
        button.targetGraphic = face;
        var disc = UiKit.Image(face.gameObject, "RodDisc", GameIcons.Disc, UiKit.Left, new Vector2(76, 76), new Vector2(8, 0), Palette.Blue.WithAlpha(0.25f));
        var image = UiKit.Image(disc.gameObject, "RodImage", null, UiKit.Center, new Vector2(66, 66));
        var name = UiKit.Text(face.gameObject, "GearSetName", "", 24, UiKit.TopLeft, new Vector2(300, 36), new Vector2(94, 10), TextAnchor.MiddleLeft);
        var goldArea = face.gameObject.CreateChild("GoldPrice");
        goldArea.rectTransform!.Anchor(UiKit.TopLeft, new Vector2(130, 32), new Vector2(94, 50));
        UiKit.Image(goldArea, "Icon", GameIcons.Coin, UiKit.Left, new Vector2(28, 28));
        var gold = UiKit.Text(goldArea, "GearSetPriceGold", "", 20, UiKit.Left, new Vector2(96, 28), new Vector2(32, 0), TextAnchor.MiddleLeft);
        var gemArea = face.gameObject.CreateChild("GemPrice");
        gemArea.rectTransform!.Anchor(UiKit.TopLeft, new Vector2(120, 32), new Vector2(224, 50));
        UiKit.Image(gemArea, "Icon", GameIcons.Gem, UiKit.Left, new Vector2(28, 28));
        var gems = UiKit.Text(gemArea, "GearSetPriceGems", "", 20, UiKit.Left, new Vector2(86, 28), new Vector2(32, 0), TextAnchor.MiddleLeft);
        // The badge takes the gold price's place, as both start at x 94, and ends at 204, short of
        // the gems at 224. It reads properly only with the gold price hidden.
        var owned = UiKit.Image(face.gameObject, "OwnedBadge", MenuIcons.Pill, UiKit.TopLeft, new Vector2(110, 30), new Vector2(94, 51), Palette.Green);
        UiKit.Image(owned.gameObject, "Check", MenuIcons.Check, UiKit.Left, new Vector2(22, 22), new Vector2(8, 0), Color.White);
        UiKit.Text(owned.gameObject, "Label", "OWNED", 16, UiKit.Left, new Vector2(70, 24), new Vector2(34, 0), TextAnchor.MiddleLeft, Palette.Cream);
        return new MainMenuGearButtonParts(
            Button: button,
            Name: name,
            Gold: gold,
            Gems: gems,
            Owned: owned.gameObject,
            Image: image);
    }

    /// <summary>One gear set's rod, float and lure on the turntable.</summary>
    private static void GearModel(GameObject model, int set)
    {
        var rodRoot = model.CreateChild("Rod");
        // seen from -Z the world's +X is on the left: the butt sits low on the right, the tip reaches up to the left
        rodRoot.transform.localPosition = new Vector3(-1.15f, -1.3f, 0);
        // Minus 30 degrees about Z tips the rod's up axis to about (0.5, 0.87), so each unit of
        // its length goes half a unit towards +X, the left of the picture.
        rodRoot.transform.localRotation = Mathf.Euler(0, 0, -30f);
        var rod = RodModel.Build(rodRoot);
        // Wraps round when there are more sets than materials: with 4 materials, set 5 takes
        // material 1.
        var material = rod.GearMaterials[set % rod.GearMaterials.Length];
        rod.Blank.material = material;
        foreach (var b in rod.OtherBlanks) b.material = material;
        // Float and lure share x 1.45, so they sit one above the other on the left of the picture,
        // 0.9 apart, each scaled up to show beside the rod.
        var bobber = ArtMesh.Place(model, "Float", TackleModels.Float, new Vector3(1.45f, 0.35f, 0));
        bobber.transform.localScale = new Vector3(2.6f);
        var lure = ArtMesh.Place(model, "Lure", TackleModels.Lure, new Vector3(1.45f, -0.55f, 0));
        lure.transform.localScale = new Vector3(3.2f);
    }

    /// <summary>The turntable with one model per gear set (rod, reel, float and lure), its light and the camera that draws it.</summary>
    private static (GameObject stage, List<GameObject> models, RenderTexture picture) Stage(Scene scene, int gearCount)
    {
        var stage = scene.Create("GearStage");
        // Has to come before the camera is aimed: LookAt takes a world point, and the camera's
        // world position follows from its parent's. With the stage still at the origin the camera
        // would be turned almost straight down.
        stage.transform.position = StageAt;
        var turntable = stage.CreateChild("Turntable");
        // Swings 40 degrees to either side instead of spinning round, so the set keeps its front
        // to the camera. It ignores the time scale, so it goes on while game time is stopped.
        var sway = turntable.AddComponent<TweenRotation>();
        sway.from = new Vector3(0, -40, 0);
        sway.to = new Vector3(0, 40, 0);
        sway.duration = 4.5f;
        sway.ease = Ease.InOutSine;
        sway.style = TweenStyle.PingPong;
        sway.ignoreTimeScale = true;
        var models = new List<GameObject>();
        for (var i = 0; i < gearCount; i++)
        {
            var model = turntable.CreateChild($"GearModel{i}");
            // made the first time it is shown: the stage is hidden until the gear screen opens, and shows one set at a
            // time, so a menu (built at every return from a level) need not make every set's rod
            var set = i;
            // The lambda takes the copy because C# keeps a single i for the whole for loop: with 4
            // sets, a build run after the loop would read 4 from i, whichever model it was for.
            model.AddComponent<BuiltWhenShown>(b => b.build = shown => GearModel(shown, set));
            // The models share the turntable's centre, so two active at once would stand inside
            // each other.
            model.SetActive(i == 0);
            models.Add(model);
        }
        var picture = new RenderTexture(ModelPictureWidth, ModelPictureHeight, "gear model view");
        var camGo = stage.CreateChild("GearCamera");
        camGo.transform.localPosition = new Vector3(0, 0.1f, -4.4f);
        camGo.transform.LookAt(StageAt + new Vector3(0, 0.1f, 0));
        camGo.AddComponent<Camera>(c =>
        {
            c.fieldOfView = 38f;
            // The turntable is 4.4 units from the camera, well between the two clip planes, and 12
            // is far too short to reach the lake some 420 units above.
            c.nearClipPlane = 0.5f;
            c.farClipPlane = 12f;
            c.targetTexture = picture;
            c.backgroundColor = Color.FromHex("#5D8FA6");
        });
        // Switches off turntable, models and camera together, so no picture is drawn while the
        // gear screen is closed.
        stage.SetActive(false);
        return (stage, models, picture);
    }
}
