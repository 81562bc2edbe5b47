/*
 * Lays out the fishing level's on-screen controls on one canvas and returns references to them,
 * with no click handlers attached. Build creates each parent before its children, and later
 * children draw over earlier ones, so the order of creation is also the order of layers. Round
 * buttons, icon buttons and captions come from the private helpers, while key hints go through
 * BoundText. Some parts start hidden in two different ways, by an inactive object or by a
 * transparent group, and code that shows them has to undo the one that applies.
 */
using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>The player's controls of the fishing level, before any logic is attached.</summary>
public sealed record GamePlayControlParts(
    GameObject Root, GameObject CastPanel, UIButton CastButton, GameObject Dial, GameObject DialDot, UISlider PowerBar,
    UIButton ReelButton, GameObject ReelIcon, UIButton PowerButton, UIImage PowerCooldown, GameObject PowerBlocker,
    GameObject PowerHighlight, CanvasGroup FightControls, UIButton PauseButton, UIButton ViewButton, UIButton OfferButton);

/// <summary>
/// Builds the controls: the cast panel (timing dial with its gold perfect window, the power bar and the cast
/// button), the round reel button with its spinning reel, the angler's power-up button (portrait, cooldown sweep,
/// blocker and ready glow), and the pause, view and offer buttons. Key hints are printed on the buttons.
/// </summary>
public static class GamePlayControls
{
    /// <summary>
    /// Each call creates a new canvas, so a second call on the same scene would stack a second set
    /// of controls.
    /// </summary>
    public static GamePlayControlParts Build(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, "ControlsCanvas", sortingOrder: 10);
        var root = canvas.gameObject;

        // ---- cast panel, bottom centre --------------------------------------------------------------------------
        var castPanel = root.CreateChild("CastPanel");
        // Offsets run right and downward, so a negative y at a bottom anchor lifts the panel: here
        // 18 units above the screen's edge.
        castPanel.rectTransform!.Anchor(UiKit.Bottom, new Vector2(420, 300), new Vector2(0, -18));
        var face = UiKit.Image(castPanel, "DialFace", CastDialArt.DialFace, UiKit.Top, new Vector2(170, 170), new Vector2(0, 0));
        var dial = face.gameObject.CreateChild("Dial");
        dial.rectTransform!.Stretch();
        var sweep = dial.AddComponent<UIImage>();
        sweep.picture = GameIcons.DialSweep;
        // The sweep stretches over the whole dial face, so it is kept out of pointer hits.
        sweep.raycastTarget = false;
        // The dot is a child of the face and not of Dial, so turning or hiding Dial leaves it
        // where it is; being added later, it draws on top of the sweep.
        var dot = UiKit.Image(face.gameObject, "DialDot", GameIcons.Disc, UiKit.Center, new Vector2(34, 34), new Vector2(-62, -30), new Color(1f, 0.85f, 0.3f));
        var power = UiKit.Bar(castPanel, "PowerBar", UiKit.Top, new Vector2(300, 20), new Vector2(0, 184), Palette.Coral, new Color(0, 0, 0, 0.45f));
        // Values written to this bar are in units of 0 to 500, not a 0 to 1 share: 250 fills half
        // of it.
        power.minValue = 0;
        power.maxValue = 500;
        var cast = UiKit.Button(castPanel, "CastButton", "CAST  [C]", UiKit.Bottom, new Vector2(250, 74), new Vector2(0, 0), color: Palette.Coral, fontSize: 34);
        BoundText.Add(cast.GetComponentInChildren<UIText>()!, "CAST  [{Cast}]");

        // ---- fight controls, hidden until a fish is on ---------------------------------------------------------
        var fight = root.CreateChild("FightControls");
        fight.rectTransform!.Stretch();
        // Alpha alone would leave invisible controls that still take presses, so all three
        // settings are turned off together and must be turned on together.
        var fightGroup = fight.AddComponent<CanvasGroup>();
        fightGroup.alpha = 0f;
        fightGroup.interactable = false;
        fightGroup.blocksRaycasts = false;

        // The reel button hangs from the root, not from FightControls, so the group's alpha and
        // interactable settings don't reach it; only its own active flag hides it.
        var reel = RoundButton(root, "ReelButton", UiKit.BottomRight, 176, new Vector2(-40, -40), new Color(0.13f, 0.42f, 0.55f));
        var reelIcon = UiKit.Image(reel.gameObject, "ReelIcon", GameIcons.Reel, UiKit.Center, new Vector2(120, 120), new Vector2(0, -8));
        // The spin is on the icon alone, so the disc, rim and caption stay still.
        var spin = TweenRotation.AddSpin(reelIcon.gameObject, new Vector3(0, 0, 360), 0.6f);
        // ReelCaption is passed as a method, not as a finished string, because its wording depends
        // on the one-button setting and the bound key.
        BoundText.Add(Caption(reel.gameObject, ""), ReelCaption);
        reel.gameObject.SetActive(false);

        // This button is hidden twice: it must be made active and the FightControls group made
        // visible before the player sees it.
        var pb = RoundButton(fight, "PowerUpButton", UiKit.BottomLeft, 132, new Vector2(44, -56), Color.White);
        var glow = UiKit.Image(pb.gameObject, "Highlight", GameArt.Glow, UiKit.Center, new Vector2(210, 210), Vector2.Zero, new Color(1f, 0.85f, 0.3f, 0.9f));
        // RoundButton has already added the rim, so without this move the glow would draw over it.
        glow.gameObject.transform.SetAsFirstSibling();
        var cooldown = UiKit.Image(pb.gameObject, "Cooldown", GameIcons.Disc, UiKit.Center, new Vector2(132, 132), Vector2.Zero, new Color(0.05f, 0.08f, 0.12f, 0.72f));
        // A radial fill draws the dark disc as a wedge: a quarter fill covers 90 degrees of the
        // portrait.
        cooldown.type = UIImageType.Filled;
        cooldown.fillMethod = FillMethod.Radial360;
        cooldown.fillOrigin = 2;
        // Almost transparent, this square is there to receive pointer hits rather than to be seen.
        // It comes after the cooldown, so it lies in front of it.
        var blocker = UiKit.Image(pb.gameObject, "Blocker", null, UiKit.Center, new Vector2(132, 132), Vector2.Zero, new Color(0, 0, 0, 0.01f));
        blocker.raycastTarget = true;
        BoundText.Add(Caption(pb.gameObject, ""), "POWER-UP  [{PowerUp}]");
        pb.gameObject.SetActive(false);

        // ---- top-left: pause and view; top-right: the video offer ----------------------------------------------
        var pause = IconButton(root, "PauseButton", GameIcons.Pause, UiKit.TopLeft, new Vector2(20, 20));
        // The x of 96 is the pause button's 20 plus its width of 64 and a gap of 12; change it if
        // IconButton's size changes.
        var view = IconButton(root, "ViewButton", GameIcons.View, UiKit.TopLeft, new Vector2(96, 20));
        BoundText.Add(UiKit.Text(view.gameObject, "Key", "", 14, UiKit.Bottom, new Vector2(64, 18), new Vector2(0, 18), color: Palette.Cream), "[{View}]");
        BoundText.Add(UiKit.Text(pause.gameObject, "Key", "", 14, UiKit.Bottom, new Vector2(64, 18), new Vector2(0, 18), color: Palette.Cream), "[{Pause}]");
        var offer = UiKit.Button(root, "OfferButton", "Recharge power-up (video)", UiKit.TopRight, new Vector2(300, 54), new Vector2(-20, 90), color: Palette.Reed, fontSize: 20);
        offer.gameObject.SetActive(false);

        return new GamePlayControlParts(
            Root: root,
            CastPanel: castPanel,
            CastButton: cast,
            Dial: dial,
            DialDot: dot.gameObject,
            PowerBar: power,
            ReelButton: reel,
            ReelIcon: reelIcon.gameObject,
            PowerButton: pb,
            PowerCooldown: cooldown,
            PowerBlocker: blocker.gameObject,
            PowerHighlight: glow.gameObject,
            FightControls: fightGroup,
            PauseButton: pause,
            ViewButton: view,
            OfferButton: offer);
    }

    /// <summary>
    /// The disc image sits on the button's own object and is its target graphic, so state tints
    /// colour the disc and not the rim, which is a separate child.
    /// </summary>
    private static UIButton RoundButton(GameObject parent, string name, Vector2 anchor, float size, Vector2 offset, Color color)
    {
        var go = parent.CreateChild(name);
        go.rectTransform!.Anchor(anchor, new Vector2(size, size), offset);
        var ring = go.AddComponent<UIImage>();
        ring.picture = GameIcons.Disc;
        ring.color = color;
        var b = go.AddComponent<UIButton>();
        b.targetGraphic = ring;
        UiKit.Image(go, "Rim", GameIcons.Ring, UiKit.Center, new Vector2(size, size), Vector2.Zero, new Color(1, 1, 1, 0.9f));
        return b;
    }

    /// <summary>"HOLD TO REEL  [R]", or "PRESS TO REEL" with one-button reeling on.</summary>
    public static string ReelCaption() => (InputBindings.OneButtonReel ? "PRESS TO REEL  [" : "HOLD TO REEL  [") + InputBindings.KeyName(GameAction.Reel) + "]";

    /// <summary>
    /// The offset of 30 puts the text below the button's bottom edge, so a button using it needs
    /// room beneath; the callers' lifts of 40 and 56 give that.
    /// </summary>
    private static UIText Caption(GameObject button, string text)
    {
        var t = UiKit.Text(button, "Caption", text, 17, UiKit.Bottom, new Vector2(240, 26), new Vector2(0, 30), color: Palette.Cream);
        t.gameObject.AddComponent<UIOutline>(o => { o.effectColor = new Color(0, 0, 0, 0.6f); o.effectDistance = new Vector2(2, 2); });
        return t;
    }

    /// <summary>
    /// The label is left empty because the icon takes its place.
    /// </summary>
    private static UIButton IconButton(GameObject parent, string name, Picture icon, Vector2 anchor, Vector2 offset)
    {
        var b = UiKit.Button(parent, name, "", anchor, new Vector2(64, 64), offset, color: Palette.Ink.WithAlpha(0.7f));
        UiKit.Image(b.gameObject, "Icon", icon, UiKit.Center, new Vector2(44, 44));
        return b;
    }
}
