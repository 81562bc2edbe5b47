/*
 * Assembles the fight's screen display on one canvas and returns its pieces in a record that other
 * code fills and switches on. The bars sit under FightHud and appear together, while the damage
 * number, bursts, prompts and hint are its siblings and are switched separately. Except for the
 * hint, which is merely empty, these start inactive. Tweens added here supply the motion once a
 * piece is shown, and Shouted and Pop give the big banners their common lettering and timed
 * appearance. GamePlayBarMarks.AddTo then works on the finished record and relies on some names
 * and parents set here.
 */
using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>The fight display and the level's banners, before any logic is attached.</summary>
public sealed record GamePlayHudParts(
    GameObject FightHud, UISlider Hp, UISlider HpGhost, UISlider LogoHp, UIImage HpFill, UIImage HpGhostFill, UIImage LogoFill,
    UIText Multiplier, UISlider Tension, UISlider TensionGhost, GameObject TensionOutline, GameObject FishIcon, UIText DamageText,
    GameObject Crit, UIText CritText, GameObject Perfect, GameObject Good, GameObject Warning, GameObject Swipe, GameObject SwipeGraphic,
    GameObject[] Countdown, UIText Hint, GameObject FishOn);

/// <summary>
/// Builds the fight display at the top of the screen (the fish badge facing its escape side with its small bar,
/// the health bar with the multiplier of bars left, the tension bar with its 85 % danger line and red outline),
/// the floating damage number, the critical-hit burst, the cast rating labels, the warning sign, the swipe prompt
/// with its four countdown markers, and the hint banner.
/// </summary>
public static class GamePlayHud
{
    public static GamePlayHudParts Build(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, "HudCanvas", sortingOrder: 12);
        // FightHud must stay a direct child of this object: GamePlayBarMarks softens the motion of
        // everything under FightHud's parent, which is how the warning's pulse, outside FightHud,
        // is reached.
        var root = canvas.gameObject;

        var hud = root.CreateChild("FightHud");
        hud.rectTransform!.Anchor(UiKit.Top, new Vector2(560, 120), new Vector2(0, 14));
        // The backing must not catch the pointer, because the fight's swipe detector ignores
        // presses that land on UI.
        UiKit.Panel(hud, "Backing", UiKit.Top, new Vector2(560, 112), Vector2.Zero, Palette.Ink.WithAlpha(0.55f)).raycastTarget = false;

        var badge = UiKit.Image(hud, "FishBadge", GameIcons.Disc, UiKit.TopLeft, new Vector2(84, 84), new Vector2(12, 8), Palette.Water);
        var fishIcon = UiKit.Image(badge.gameObject, "FishIcon", GameIcons.FishIcon, UiKit.Center, new Vector2(64, 32), Vector2.Zero, Palette.Cream);
        // The icon starts with the right-facing picture, the same one given as facingRight, so
        // picture and component agree before the first turn.
        fishIcon.gameObject.AddComponent<FishIconFacing>(f => { f.image = fishIcon; f.facingRight = GameIcons.FishIcon; f.facingLeft = GameIcons.FishIconLeft; });
        var logo = UiKit.Bar(badge.gameObject, "LogoHP", UiKit.Bottom, new Vector2(64, 10), new Vector2(0, -6), Palette.Sand, new Color(0, 0, 0, 0.5f));

        // The ghost shares the health bar's exact rectangle and is made first, so it lies behind.
        // Its dark track serves both bars, which is why the health bar's own background is fully
        // transparent.
        var ghost = UiKit.Bar(hud, "HPGhost", UiKit.TopLeft, new Vector2(380, 30), new Vector2(108, 16), new Color(1, 1, 1, 0.85f), new Color(0, 0, 0, 0.45f));
        var ghostFill = ghost.fillRect!.gameObject.GetComponent<UIImage>()!;
        // Only the fill is hidden; switching off the whole ghost would take the shared dark track
        // with it.
        ghostFill.gameObject.SetActive(false);
        // This green is only a starting colour: GamePlayBarMarks.AddTo repaints the fill through
        // HpFill.
        var hp = UiKit.Bar(hud, "HP", UiKit.TopLeft, new Vector2(380, 30), new Vector2(108, 16), new Color(0.35f, 0.85f, 0.4f), new Color(0, 0, 0, 0f));
        var hpFill = hp.fillRect!.gameObject.GetComponent<UIImage>()!;
        var multiplier = UiKit.Text(hud, "HPMultiplier", "0", 30, UiKit.TopLeft, new Vector2(60, 36), new Vector2(494, 12), color: Palette.Sand);
        UiKit.Text(hud, "HPLabel", "x", 18, UiKit.TopLeft, new Vector2(20, 30), new Vector2(488, 14), color: Palette.Sand);

        var tensionGhost = UiKit.Bar(hud, "TensionGhost", UiKit.TopLeft, new Vector2(380, 22), new Vector2(108, 62), new Color(1, 1, 1, 0.2f), new Color(0, 0, 0, 0.45f));
        // Lies over its ghost in the same way as the health bar. Its left edge 108 and width 380
        // are repeated by the danger line, the outline and the labels, so they must change
        // together. With the share at 85 %, the line lands at 108 + 323 - 1 = 430, one unit early
        // so that its 3 units of width straddle the threshold.
        var tension = UiKit.Bar(hud, "Tension", UiKit.TopLeft, new Vector2(380, 22), new Vector2(108, 62), Palette.Safe, new Color(0, 0, 0, 0));
        var tint = tension.gameObject.AddComponent<TensionTint>();
        tint.slider = tension;
        tint.fill = tension.fillRect!.gameObject.GetComponent<UIImage>();
        // the danger line: from here on the line may part
        UiKit.Image(hud, "DangerLine", null, UiKit.TopLeft, new Vector2(3, 28), new Vector2(108 + 380 * FightNumbers.DangerShare - 1, 59), Color.White);
        UiKit.Text(hud, "TensionLabel", "LINE TENSION", 14, UiKit.TopLeft, new Vector2(160, 18), new Vector2(108, 88), TextAnchor.MiddleLeft, Palette.Cream.WithAlpha(0.8f));
        // the chosen store rod, named under the bar whose line it strengthens
        var storeRod = Brackenreel.Data.StoreRods.Chosen();
        // Rod 0 leaves the label empty. The choice is read once, while building, so a later change
        // of rod does not reach this text. The label runs from 268, where the tension label ends,
        // to 488, the bar's right edge.
        UiKit.Text(hud, "StoreRodLabel", storeRod == 0 ? "" : Brackenreel.Data.StoreRods.All[storeRod].Name + "  ·  " + Brackenreel.Data.StoreRods.All[storeRod].Tension,
            14, UiKit.TopLeft, new Vector2(220, 18), new Vector2(268, 88), TextAnchor.MiddleRight, Palette.Sand.WithAlpha(0.9f));
        // the danger outline blinks as a whole, frame and glow together
        var outline = hud.CreateChild("TensionOutline");
        // Six units larger than the tension bar on all sides: 392 by 34 around 380 by 22, starting
        // at 102, 56 instead of 108, 62.
        outline.rectTransform!.Anchor(UiKit.TopLeft, new Vector2(392, 34), new Vector2(102, 56));
        // The outline object draws nothing itself, so the group is what carries the blink's alpha
        // down to the frame.
        var outlineGroup = outline.AddComponent<CanvasGroup>();
        outlineGroup.blocksRaycasts = false;
        // GamePlayBarMarks looks this child up by the name "Frame" and tints its image and its
        // UIOutline; under another name the lookup finds nothing and the palette's danger colour
        // is silently left out.
        var frame = UiKit.Image(outline, "Frame", null, UiKit.Center, new Vector2(392, 34), Vector2.Zero, new Color(1f, 0.2f, 0.15f, 0.2f));
        frame.cornerRadius = 8;
        frame.gameObject.AddComponent<UIOutline>(o => { o.effectColor = new Color(1f, 0.25f, 0.2f); o.effectDistance = new Vector2(4, 4); });
        var blink = outline.AddComponent<TweenAlpha>();
        // A quarter second each way, so a full blink takes half a second.
        blink.from = 1f; blink.to = 0.3f; blink.duration = 0.25f; blink.style = TweenStyle.PingPong;
        outline.SetActive(false);
        // Hides the badge, bars, labels and outline in one go. The outline was switched off on its
        // own as well, so showing the display does not show the danger.
        hud.SetActive(false);

        var dmg = UiKit.Text(root, "DamageText", "", 40, UiKit.Center, new Vector2(300, 50), new Vector2(-40, 40), color: new Color(1f, 0.95f, 0.6f));
        var rise = dmg.gameObject.AddComponent<TweenPosition>();
        // Vertical offsets grow downwards, so going from 40 to -40 lifts the number. It starts at
        // the text's own position, which avoids a jump.
        rise.from = new Vector3(-40, 40, 0); rise.to = new Vector3(-10, -40, 0); rise.duration = 0.9f; rise.ease = Ease.OutQuad;
        var fade = dmg.gameObject.AddComponent<TweenAlpha>();
        // The fade waits 0.3 s and ends at 1.2 s, after the rise has stopped at 0.9 s. There is no
        // autoDis here, so the number turns transparent but is not switched off.
        fade.from = 1f; fade.to = 0f; fade.duration = 0.9f; fade.delay = 0.3f;
        dmg.gameObject.SetActive(false);

        var crit = root.CreateChild("Crit");
        crit.rectTransform!.Anchor(UiKit.Center, new Vector2(520, 170), new Vector2(330, -130));
        UiKit.Image(crit, "Burst", GameArt.Glow, UiKit.Center, new Vector2(520, 240), Vector2.Zero, new Color(1f, 0.6f, 0.2f, 0.8f));
        Shouted(crit, "CritTitle", "CRITICAL!", 60, new Vector2(0, -28), new Color(1f, 0.86f, 0.25f));
        // Starts empty and is returned in the record, because its wording is set per hit; the
        // title above it is fixed.
        var critText = Shouted(crit, "CritText", "", 44, new Vector2(0, 36), Color.White);
        Pop(crit, 1.1f);

        var perfect = root.CreateChild("Perfect");
        perfect.rectTransform!.Anchor(UiKit.Center, new Vector2(600, 90), new Vector2(0, -150));
        Shouted(perfect, "Label", "PERFECT CAST!", 64, Vector2.Zero, new Color(1f, 0.84f, 0.25f));
        Pop(perfect, 1.4f);
        var good = root.CreateChild("Good");
        good.rectTransform!.Anchor(UiKit.Center, new Vector2(600, 90), new Vector2(0, -150));
        Shouted(good, "Label", "GOOD CAST", 56, Vector2.Zero, Palette.Cream);
        Pop(good, 1.4f);

        var fishOn = root.CreateChild("FishOn");
        fishOn.rectTransform!.Anchor(UiKit.Center, new Vector2(600, 100), new Vector2(0, 100));
        Shouted(fishOn, "Label", "FISH ON!", 76, Vector2.Zero, Palette.Coral);
        Pop(fishOn, 1.2f);

        var warn = root.CreateChild("Warning");
        warn.rectTransform!.Anchor(UiKit.Center, new Vector2(520, 110), new Vector2(0, 40));
        UiKit.Image(warn, "Sign", GameIcons.Warning, UiKit.Left, new Vector2(96, 96), new Vector2(0, 0));
        // Shifted right by 54 to leave room for the 96-unit sign at the left edge.
        Shouted(warn, "Text", "It's getting away!\nReel it in!", 34, new Vector2(54, 0), new Color(1f, 0.85f, 0.3f));
        var pulse = warn.AddComponent<TweenScale>();
        pulse.from = Vector3.One; pulse.to = new Vector3(1.08f); pulse.duration = 0.35f; pulse.style = TweenStyle.PingPong;
        // Unlike the Pop banners, the warning has no timer and stays up until other code hides it.
        warn.SetActive(false);

        var swipe = root.CreateChild("Swipe");
        swipe.rectTransform!.Anchor(UiKit.Center, new Vector2(420, 90), new Vector2(0, -210));
        // The same template goes to the text and to BoundText, so a change of wording has to be
        // made in both strings.
        BoundText.Add(Shouted(swipe, "Text", "SWIPE THE FISH!  [{Strike}]", 40, Vector2.Zero, Color.White), "SWIPE THE FISH!  [{Strike}]");
        swipe.SetActive(false);
        // The stroke hangs on the canvas root rather than under the prompt, so the two must be
        // shown and hidden separately.
        var stroke = UiKit.Image(root, "SwipeGraphic", GameIcons.SwipeStroke, UiKit.Center, new Vector2(256, 96), new Vector2(-60, -150));
        var sweep = stroke.gameObject.AddComponent<TweenPosition>();
        sweep.from = new Vector3(-110, -140, 0); sweep.to = new Vector3(110, -160, 0); sweep.duration = 0.7f; sweep.style = TweenStyle.Loop; sweep.ease = Ease.InOutSine;
        stroke.gameObject.SetActive(false);

        // The markers stand at x -84, -28, 28 and 84, centred on the screen; a step of 56 with a
        // width of 46 leaves gaps of 10. Another count would need a new starting x to stay
        // centred.
        var countdown = new GameObject[4];
        for (var i = 0; i < countdown.Length; i++)
        {
            // under the swipe prompt, clear of the fight's bars at the top
            var marker = UiKit.Image(root, $"Countdown{i + 1}", GameIcons.Coin, UiKit.Center, new Vector2(46, 46), new Vector2(-84 + i * 56, -80));
            marker.gameObject.SetActive(false);
            countdown[i] = marker.gameObject;
        }

        // larger text gets the window's width and a second line, read from the top, under the video button and clear of the cast dial
        var hint = UiKit.Text(root, "Hint", "", 26, UiKit.Top, TextRoom.Grow(new Vector2(1000, 40), new Vector2(240, 60)), TextRoom.Grow(new Vector2(0, 140), new Vector2(0, 12)),
            TextRoom.Larger ? TextAnchor.UpperCenter : TextAnchor.MiddleCenter, Palette.Cream);
        hint.gameObject.AddComponent<UIOutline>(o => { o.effectColor = new Color(0, 0, 0, 0.7f); o.effectDistance = new Vector2(2, 2); });

        // Arguments are named because many share a type: swapping Perfect and Good, or Hp and
        // HpGhost, by position would still compile.
        return new GamePlayHudParts(
            FightHud: hud,
            Hp: hp,
            HpGhost: ghost,
            LogoHp: logo,
            HpFill: hpFill,
            HpGhostFill: ghostFill,
            LogoFill: logo.fillRect!.gameObject.GetComponent<UIImage>()!,
            Multiplier: multiplier,
            Tension: tension,
            TensionGhost: tensionGhost,
            TensionOutline: outline,
            FishIcon: fishIcon.gameObject,
            DamageText: dmg,
            Crit: crit,
            CritText: critText,
            Perfect: perfect,
            Good: good,
            Warning: warn,
            Swipe: swipe,
            SwipeGraphic: stroke.gameObject,
            Countdown: countdown,
            Hint: hint,
            FishOn: fishOn);
    }

    /// <summary>A big text with a dark edge, readable over water and sky.</summary>
    private static UIText Shouted(GameObject parent, string name, string text, float size, Vector2 offset, Color color)
    {
        // The box height follows the font size at 2.4 times, which leaves room for the warning's
        // two lines: 34 gives about 82 units. The width is 600 whatever the parent's size.
        var t = UiKit.Text(parent, name, text, size, UiKit.Center, new Vector2(600, size * 2.4f), offset, color: color);
        t.gameObject.AddComponent<UIOutline>(o => { o.effectColor = new Color(0.05f, 0.1f, 0.15f, 0.85f); o.effectDistance = new Vector2(3, 3); });
        return t;
    }

    /// <summary>A burst that pops in when shown and hides itself after <paramref name="seconds"/>.</summary>
    private static void Pop(GameObject go, float seconds)
    {
        // The growth takes 0.35 s of the shown time, so a critical hit with 1.1 s stands at full
        // size for about 0.75 s. A duration below 0.35 would cut the growth short.
        var grow = go.AddComponent<TweenScale>();
        grow.from = new Vector3(0.4f); grow.to = Vector3.One; grow.duration = 0.35f; grow.ease = Ease.OutBack;
        go.AddComponent<autoDis>(a => a.delay = seconds);
        // Left inactive so that activating the object is all a caller has to do to play the burst.
        go.SetActive(false);
    }
}
