using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>
/// The tight-line warning of the fight (<see cref="TensionWarning"/>): an amber mark on the tension bar at the warning
/// share with an amber glow round the bar, the rise-rate marker riding ahead of the fill, the tension ring round the
/// reel button (its amber and red arcs drawn where the thumb and eyes are), the line to the fish and the warning's two notes.
/// </summary>
public static class GamePlayTensionWarning
{
    public const float RingSize = 204f;

    public static TensionWarning AddTo(GamePlayHudParts hud, GamePlayControlParts controls, GamePlaySoundParts sounds, LineRenderer line, StringFish fight)
    {
        var tension = hud.Tension;
        var bar = tension.gameObject;

        // the glow sits behind the bar's frame, a little larger than it
        var glow = UiKit.Image(hud.FightHud, "TensionWarn", null, UiKit.TopLeft, new Vector2(392, 34), new Vector2(102, 56), Palette.Tight.WithAlpha(0.28f));
        glow.cornerRadius = 8;
        glow.raycastTarget = false;
        glow.gameObject.AddComponent<UIOutline>(o => { o.effectColor = Palette.Tight; o.effectDistance = new Vector2(3, 3); });
        PaletteTint.Add(glow, () => Palette.Tight, 0.28f);
        glow.transform.SetSiblingIndex(bar.transform.GetSiblingIndex());
        glow.gameObject.SetActive(false);

        var mark = bar.CreateChild("WarnMark");
        var mrt = mark.rectTransform!;
        mrt.anchorMin = new Vector2(FightNumbers.WarnShareMost, 0);
        mrt.anchorMax = new Vector2(FightNumbers.WarnShareMost, 1);
        mrt.pivot = new Vector2(0.5f, 0.5f);
        mrt.sizeDelta = new Vector2(3, 6);
        mrt.anchoredPosition = Vector2.Zero;
        var markImage = mark.AddComponent<UIImage>(i => { i.color = Palette.Tight; i.raycastTarget = false; });
        PaletteTint.Add(markImage, () => Palette.Tight);

        // the rise marker: a small chevron riding ahead of the fill while the reel is held
        var lead = bar.CreateChild("TensionLead");
        var lrt = lead.rectTransform!;
        lrt.anchorMin = lrt.anchorMax = new Vector2(0, 0.5f);
        lrt.pivot = new Vector2(0.5f, 0.5f);
        lrt.sizeDelta = new Vector2(14, 30);
        lrt.anchoredPosition = Vector2.Zero;
        lead.AddComponent<UIImage>(i => { i.picture = GameIcons.Chevron; i.color = Palette.Cream; i.raycastTarget = false; i.preserveAspect = true; });
        lead.SetActive(false);

        // the ring round the reel button: pies behind the button's face, so only their rims show round it: the track
        // with its amber and red arcs, then the tension's own sweep
        var reel = controls.ReelButton.gameObject;
        var ringRoot = reel.transform.parent!.gameObject.CreateChild("TensionRing");
        ringRoot.rectTransform!.Anchor(UiKit.BottomRight, new Vector2(RingSize, RingSize), new Vector2(-40 + (RingSize - 176) / 2, -40 + (RingSize - 176) / 2));
        ringRoot.transform.SetSiblingIndex(reel.transform.GetSiblingIndex());
        Arc(ringRoot, "Track", 1f, true, new Color(0, 0, 0, 0.45f));
        var warnArc = Arc(ringRoot, "Warn", 1f - FightNumbers.WarnShareMost, false, Palette.Tight.WithAlpha(0.6f));
        PaletteTint.Add(warnArc, () => Palette.Tight, 0.6f);
        var dangerArc = Arc(ringRoot, "Danger", 1f - FightNumbers.DangerShare, false, Palette.Danger);
        PaletteTint.Add(dangerArc, () => Palette.Danger);
        // the sweep is narrower than the arcs, so the amber and red still show outside it
        var ring = Arc(ringRoot, "Sweep", 0f, true, Palette.Safe, RingSize - 14);

        var warnSound = fight.gameObject.AddComponent<AudioSource>(a => { a.clip = GameSounds.TightLine; a.volume = 0.7f; });
        ringRoot.SetActive(false);
        // on the controls' canvas, which is always on: it shows and hides the ring with the reel button
        return controls.Root.AddComponent<TensionWarning>(w =>
        {
            w.fight = fight;
            w.bar = tension;
            w.warnMark = mrt;
            w.warnGlow = glow.gameObject;
            w.lead = lrt;
            w.ring = ring;
            w.ringRoot = ringRoot;
            w.reelButton = reel;
            w.ringWarnArc = warnArc;
            w.line = line;
            w.warnSound = warnSound;
            w.reelSound = sounds.Reel;
        });
    }

    private static UIImage Arc(GameObject ring, string name, float amount, bool clockwise, Color colour, float size = RingSize)
    {
        var arc = UiKit.Image(ring, name, GameIcons.Disc, UiKit.Center, new Vector2(size, size), Vector2.Zero, colour);
        arc.type = UIImageType.Filled;
        arc.fillMethod = FillMethod.Radial360;
        arc.fillOrigin = 2;
        arc.fillClockwise = clockwise;
        arc.fillAmount = amount;
        arc.raycastTarget = false;
        return arc;
    }
}
