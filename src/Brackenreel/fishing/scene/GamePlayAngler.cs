using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>The angler's scene objects: the rod (tag "Rod") with its parts, the figure, and the slack line ("rope").</summary>
public sealed record GamePlayAnglerParts(GameObject RodObject, RodModel.Parts Rod, RodPose Pose, Animator RodAnimator, LineRenderer Line,
    AnglerPose Angler, GameObject Rope, CastLine CastLine);

/// <summary>
/// Builds the angler on the jetty holding the rod: the rod object (tag "Rod") carries the rod's animator (the cast,
/// see <see cref="RodPose"/>) and the fight line (seven points: the six guides and the fish); the figure keeps its
/// right hand on the reel seat and its left on the reel's crank; the rope is the slack line before a fish is on.
/// </summary>
public static class GamePlayAngler
{
    public static GamePlayAnglerParts Build(Scene scene, int anglerIndex)
    {
        var rig = scene.Create("AnglerRig");
        var angler = AnglerFigure.Build(rig, anglerIndex, LakeArena.AnglerFeet);

        var rodGo = rig.CreateChild("Rod");
        rodGo.tag = "Rod";
        rodGo.transform.position = LakeArena.RodGrip;
        var parts = RodModel.Build(rodGo);
        var anim = rodGo.AddComponent<Animator>(a => a.controller = RodPose.Controller());
        var line = rodGo.AddComponent<LineRenderer>(l =>
        {
            l.startWidth = 0.03f;
            l.endWidth = 0.022f;
            l.startColor = new Color(0.95f, 0.95f, 0.88f);
            l.endColor = new Color(0.85f, 0.92f, 0.95f, 0.9f);
        });
        var pose = rodGo.AddComponent<RodPose>(p =>
        {
            p.pivot = parts.Pivot;
            p.sections = parts.Sections;
            p.blank = parts.Blank;
            p.otherBlanks = parts.OtherBlanks;
            p.anim = anim;
        });

        var seat = parts.Sections[0].gameObject.CreateChild("RightHand");
        seat.transform.localPosition = new Vector3(0, RodModel.ReelSeat + 0.14f, -0.03f);
        angler.rightHandTarget = seat.transform;
        angler.leftHandTarget = parts.HandleKnob;

        var rope = rig.CreateChild("Rope");
        var ropeLine = rope.AddComponent<LineRenderer>(l =>
        {
            l.startWidth = 0.026f;
            l.endWidth = 0.02f;
            l.startColor = new Color(0.95f, 0.95f, 0.88f);
            l.endColor = new Color(0.9f, 0.95f, 0.95f, 0.85f);
        });
        var castLine = rope.AddComponent<CastLine>(c =>
        {
            c.tip = parts.Holes[^1];
            c.pose = pose;
            c.landing = LakeArena.FloatAt;
        });
        return new GamePlayAnglerParts(
            RodObject: rodGo,
            Rod: parts,
            Pose: pose,
            RodAnimator: anim,
            Line: line,
            Angler: angler,
            Rope: rope,
            CastLine: castLine);
    }
}
