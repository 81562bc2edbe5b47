/*
 * Builds a practice scene in one pass, in which a power slider is timed and a cast is rated. Build
 * first creates the lake, angler, rod, lines, sounds and controls as local variables. It then
 * hands them to GameManagerFishGame, RodScript, StringFishScript and AnglerButtonController, and
 * at the end ties the buttons' events to those components. The game manager is the hub: the
 * slider, rating text, buttons and both audio sources go into it, and the rod holds a reference
 * back to it. The order matters because each stage reads locals made by the one before.
 */
using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>
/// The cast-timing practice "QuickCast": the morning lake, the angler with the rod, the float out on the water, and
/// the practice controls (the sweeping power slider, cast, hold-to-reel, the angler's power and its refill, the
/// rating and a back button). Objects and their values first, then the components, then the wiring.
/// </summary>
public static class QuickCastSceneBuilder
{
    /// <summary>The power slider's range: one unit a second, so a sweep takes two seconds.</summary>
    public const float SliderMax = 2f;

    public static void Build(Scene scene)
    {
        // Without loaded save data the index falls back to 0, so the scene still builds with the
        // first angler.
        var anglerIndex = DataLoadSaveManager.data?.selectedAnglerIndex ?? 0;

        // ---- the lake, the angler and the rod ------------------------------------------------------------------
        var env = scene.Create("Environments");
        // Only the morning mood is built here, whatever island is selected, and it is switched on
        // at once because there is no second environment to choose between.
        LakeEnvironment.Build(env, LakeMood.Morning).SetActive(true);
        GamePlayCameras.Build(scene);
        var rig = scene.Create("AnglerRig");
        var angler = AnglerFigure.Build(rig, anglerIndex, LakeArena.AnglerFeet);
        var rodGo = rig.CreateChild("Rod");
        rodGo.transform.position = LakeArena.RodGrip;
        var rod = RodModel.Build(rodGo);
        var anim = rodGo.AddComponent<Animator>(a => a.controller = RodPose.Controller());
        rodGo.AddComponent<RodPose>(p => { p.pivot = rod.Pivot; p.sections = rod.Sections; p.blank = rod.Blank; p.otherBlanks = rod.OtherBlanks; p.anim = anim; });
        // The right hand's target is a child of the rod's first section, so it moves and turns
        // with that section. The left hand takes the handle's knob instead.
        var seat = rod.Sections[0].gameObject.CreateChild("RightHand");
        seat.transform.localPosition = new Vector3(0, RodModel.ReelSeat + 0.14f, -0.03f);
        angler.rightHandTarget = seat.transform;
        angler.leftHandTarget = rod.HandleKnob;
        // Two line renderers exist: this one starts disabled, while the rope's slack line below
        // starts enabled, so only the slack line shows at first.
        var line = rodGo.AddComponent<LineRenderer>(l => { l.startWidth = 0.03f; l.endWidth = 0.022f; l.startColor = Palette.Cream; l.endColor = Palette.Cream.WithAlpha(0.9f); l.enabled = false; });
        var bob = scene.Create("Float");
        bob.transform.position = LakeArena.FloatAt;
        ArtMesh.Place(bob, "Bobber", TackleModels.Float, Vector3.Zero);
        // the slack line hangs from the tip until the throw
        var rope = rig.CreateChild("Rope");
        var ropeLine = rope.AddComponent<LineRenderer>(l => { l.startWidth = 0.024f; l.endWidth = 0.02f; l.startColor = Palette.Cream; l.endColor = Palette.Cream.WithAlpha(0.85f); });
        // The last entry of Holes is used as the tip, so the order of that array decides where the
        // slack line hangs.
        rope.AddComponent<SlackLine>(s => { s.tip = rod.Holes[^1]; s.line = ropeLine; });
        // The looping reel sound has a source of its own, so starting or stopping it leaves the
        // effects on the second source alone.
        var reelSound = rig.AddComponent<AudioSource>(a => { a.clip = GameSounds.Reel; a.loop = true; a.volume = 0.6f; });
        var fx = rig.AddComponent<AudioSource>(a => a.volume = 0.8f);

        // ---- the practice controls -------------------------------------------------------------------------------
        var canvas = UiKit.Canvas(scene, "QuickCastCanvas", sortingOrder: 5);
        var ui = canvas.gameObject;
        var back = MenuKit.RoundIcon(ui, "QuickCastBackButton", MenuIcons.Back, UiKit.TopLeft, 64, new Vector2(20, 20), Palette.Ink.WithAlpha(0.8f));
        var title = UiKit.Text(ui, "QuickCastTitle", "Quick Cast", 44, UiKit.Top, new Vector2(600, 60), new Vector2(0, 20), color: Palette.Cream);
        title.gameObject.AddComponent<UIOutline>(o => { o.effectColor = new Color(0, 0, 0, 0.5f); o.effectDistance = new Vector2(0, 3); });
        var tip = UiKit.Panel(ui, "TipDialog", UiKit.Top, new Vector2(620, 64), new Vector2(0, 90), Palette.Ink.WithAlpha(0.7f));
        // The text is created empty and its template goes to BoundText, with {Cast} standing for
        // the key. Writing a key name straight into the text would not follow a changed binding.
        BoundText.Add(UiKit.Text(tip.gameObject, "TipText", "", 24, UiKit.Center, new Vector2(590, 54), color: Palette.Cream), "Cast [{Cast}] when the power bar is full for a perfect cast");
        // what the practice is for, and its goal; the lake's own cast adds the timing dial to this power
        var goal = UiKit.Text(ui, "QuickCastGoal", "", 22, UiKit.Top, TextRoom.Grow(new Vector2(760, 30), new Vector2(300, 30)), new Vector2(0, 162), color: Palette.Sand);
        goal.gameObject.AddComponent<UIOutline>(o => { o.effectColor = new Color(0, 0, 0, 0.6f); o.effectDistance = new Vector2(2, 2); });
        UiKit.Text(ui, "QuickCastPurpose", "Practise the power of your cast (the lake adds the timing dial).", 18, UiKit.Top,
            TextRoom.Grow(new Vector2(760, 26), new Vector2(300, 26)), TextRoom.Grow(new Vector2(0, 196), new Vector2(0, 30)), color: Palette.Cream.WithAlpha(0.85f));
        var slider = UiKit.Bar(ui, "CastPowerSlider", UiKit.Bottom, new Vector2(520, 40), new Vector2(0, -140), Palette.Gold, Palette.Ink.WithAlpha(0.7f));
        slider.maxValue = SliderMax;
        UiKit.Text(slider.gameObject, "PowerLabel", "POWER", 18, UiKit.Top, new Vector2(200, 24), new Vector2(0, -28), color: Palette.Cream);
        var cast = MenuKit.BigButton(ui, "QuickCastButton", "CAST  [C]", null, UiKit.Bottom, new Vector2(260, 80), new Vector2(0, -40), Palette.Coral, 36);
        BoundText.Add(cast.GetComponentInChildren<UIText>()!, "CAST  [{Cast}]");
        var rating = UiKit.Text(ui, "CastRatingText", "", 72, UiKit.Center, new Vector2(700, 110), new Vector2(0, -90), color: Palette.Gold);
        rating.gameObject.AddComponent<UIOutline>(o => { o.effectColor = new Color(0, 0, 0, 0.6f); o.effectDistance = new Vector2(0, 4); });
        // The rating is hidden until a cast. The game manager receives this same text as
        // fishCaughtText.
        rating.gameObject.SetActive(false);
        // This button shares the cast button's anchor and offset, so the two overlap when both are
        // active. It stays hidden until the cast button is clicked.
        var again = MenuKit.BigButton(ui, "CastAgainButton", "Cast again", MenuIcons.Play, UiKit.Bottom, new Vector2(280, 80), new Vector2(0, -40), Palette.Green, 32);
        again.gameObject.SetActive(false);
        var reel = MenuKit.BigButton(ui, "QuickReelButton", "HOLD TO REEL  [R]", null, UiKit.BottomRight, new Vector2(300, 90), new Vector2(-30, -40), Palette.Blue, 28);
        BoundText.Add(reel.GetComponentInChildren<UIText>()!, GamePlayControls.ReelCaption);
        // The saved index is clamped to the portraits: with n of them, n gives n - 1 and -1 gives
        // 0. At least one portrait must exist, or Clamp throws because its maximum falls below its
        // minimum.
        var anglerBtn = MenuKit.RoundIcon(ui, "AnglerPowerButton", GameIcons.AnglerPortraits[Math.Clamp(anglerIndex, 0, GameIcons.AnglerPortraits.Length - 1)],
            UiKit.BottomLeft, 130, new Vector2(40, -40), Palette.Purple);
        // Relies on RoundIcon naming its picture child "Icon". White leaves the portrait's own
        // colours untinted.
        var anglerFace = anglerBtn.transform.Find("Icon")!.gameObject.GetComponent<UIImage>()!;
        anglerFace.color = Color.White;
        BoundText.Add(UiKit.Text(anglerBtn.gameObject, "Caption", "", 18, UiKit.Bottom, new Vector2(160, 24), new Vector2(0, 26), color: Palette.Cream), "POWER  [{PowerUp}]");
        var refill = UiKit.Bar(anglerBtn.gameObject, "RefillSlider", UiKit.Bottom, new Vector2(120, 16), new Vector2(0, 4), Palette.Gold, Palette.Ink.WithAlpha(0.8f));
        // The bar's full mark equals the refill time, so a change to RefillSeconds rescales it
        // without an edit here.
        refill.maxValue = AnglerButtonController.RefillSeconds;
        // one glow on the water per angler, lit by that angler's power
        var glows = Enumerable.Range(0, GameIcons.AnglerPortraits.Length).Select(i =>
        {
            // Entry i of the array belongs to angler i, so the order must match the portraits.
            // ToArray creates the glows now and just once; a lazy sequence would create new ones
            // at each enumeration.
            var g = UiKit.Image(ui, $"AnglerPower{i}", GameArt.Glow, UiKit.Center, new Vector2(460, 200), new Vector2(20, 120), AnglerGlow(i));
            // Alpha runs between 0.35 and 0.9 and back, and keeps pulsing when the time scale is
            // zero.
            g.gameObject.AddComponent<TweenAlpha>(t => { t.from = 0.35f; t.to = 0.9f; t.duration = 0.5f; t.style = TweenStyle.PingPong; t.ignoreTimeScale = true; });
            g.gameObject.SetActive(false);
            return g.gameObject;
        }).ToArray();

        // ---- components ----------------------------------------------------------------------------------------
        var logic = scene.Create("QuickCast");
        var gm = logic.AddComponent<GameManagerFishGame>(g =>
        {
            g.fishLineCastSlider = slider;
            g.fishCaughtText = rating;
            g.castButton = cast.gameObject;
            g.reelButton = reel.gameObject;
            g.tipDialog = tip.gameObject;
            g.anglerButton = anglerBtn.gameObject;
            g.castAgainButton = again.gameObject;
            g.soundFxAudioSource = fx;
            g.reelAudioSource = reelSound;
            g.audioClips = new[] { GameSounds.Cast, GameSounds.Perfect, GameSounds.PowerUp, GameSounds.Click };
        });
        // Added after the game manager because it stores gm. The float's transform is passed as
        // the point for the catch.
        rodGo.AddComponent<RodScript>(r =>
        {
            r.fishingRodString = rope;
            r.reelTrandform = rod.Handle.GetComponent<TweenRotation>();
            r.rotorTransform = rod.Rotor.GetComponent<TweenRotation>();
            r.linerenderPoints = rod.Holes;
            r.fishCaughtPoint = bob.transform;
            r.gameManager = gm;
        });
        bob.AddComponent<StringFishScript>(s => s.anglerParticels = glows);
        var refillButton = anglerBtn.gameObject.AddComponent<AnglerButtonController>(a => { a.refillImage = refill; a.button = anglerBtn; a.anglerImage = anglerFace; });

        // ---- wiring --------------------------------------------------------------------------------------------
        var streak = logic.AddComponent<CastStreak>(c => c.goalText = goal);
        cast.onClick.Add(gm.CastFishLineRod);
        // Reads the rating text at the click, not while building, when it is still empty. Keep it
        // after CastFishLineRod, since the streak takes whatever text stands when it runs.
        cast.onClick.Add(() => streak.Cast(gm.fishCaughtText!.text));
        cast.onClick.Add(() => gm.PlayAudioClip(GameSounds.Cast));
        cast.onClick.Add(() => again.gameObject.SetActive(true));
        again.onClick.Add(gm.Restart);
        // The rating grows from 0.6 to full size, and OutBack carries it slightly past 1 before it
        // settles.
        gm.fishCaughtText!.gameObject.AddComponent<TweenScale>(t => { t.from = new Vector3(0.6f); t.to = Vector3.One; t.duration = 0.35f; t.ease = Ease.OutBack; });
        // Press and release are a pair: dropping the second would leave the manager without word
        // that the hold ended.
        reel.onDown.Add(gm.OnPointerDownReelButton);
        reel.onUp.Add(gm.OnPointerUpReelButton);
        OneButtonCatcher.Lay(reel, gm.FlipReel);
        // One click reaches both the game manager and the refill controller, which are wired
        // separately, so both listeners are needed.
        anglerBtn.onClick.Add(gm.OnAnglerButtonClick);
        anglerBtn.onClick.Add(refillButton.OnAnglerButtonClick);
        anglerBtn.onClick.Add(() => gm.PlayAudioClip(GameSounds.PowerUp));
        back.onClick.Add(gm.GoBack);
    }

    /// <summary>
    /// Indexes 0 to 3 have their own colours and any other gives green, so 4 and 5 would look
    /// alike.
    /// </summary>
    private static Color AnglerGlow(int i) => i switch
    {
        0 => Palette.Gold, 1 => Palette.Shallows, 2 => Palette.Coral, 3 => Palette.Purple, _ => Palette.Green,
    };
}
