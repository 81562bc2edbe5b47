using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Meta;

/// <summary>What the menu builder wires to in the lit lake behind the menu.</summary>
public sealed record MainMenuBackdropParts(GameObject Root, Camera Camera, AudioSource Music, AudioSource Clicks);

/// <summary>
/// The lit 3D lake behind the menu: the level's evening lake, the chosen angler on the jetty with the chosen gear
/// set's rod and the float out on the water, a camera looking past them over the lake that drifts slowly, the menu
/// tune and the button click.
/// </summary>
public static class MainMenuBackdrop
{
    public static readonly Vector3 CameraAt = new(3.3f, 2.25f, -3.4f);
    public static readonly Vector3 LookAt = new(-0.3f, 1.3f, 6.2f);
    /// <summary>Where the angler stands on the jetty (the deck is at 0.55).</summary>
    public static readonly Vector3 AnglerFeet = new(0.2f, 0.59f, 0.9f);
    public static readonly Vector3 FloatAt = new(-2.7f, 0.02f, 9.2f);
    /// <summary>How far the camera drifts from its resting point (see <see cref="MenuBackdropMotion"/>).</summary>
    public static readonly Vector3 CameraDrift = new(0.35f, 0.12f, 0.2f);

    /// <summary>
    /// The menu's camera only drifts a little and always looks at the same point, so the lake behind the menu leaves out
    /// all it never shows: the backs of things and what lies outside the view, even of a window three times as wide as tall.
    /// </summary>
    public static readonly LakeEyes Eyes = new("menu", CameraAt - CameraDrift - new Vector3(0.5f), CameraAt + CameraDrift + new Vector3(0.5f),
        LookAt, halfAngleDegrees: 62f);

    /// <summary>
    /// The lake is drawn at this share of the window's size and stretched: behind the menu's panels (and the guide's
    /// dimming) its soft evening light loses nothing a player sees, and it costs the machine a quarter of the fill.
    /// </summary>
    public const float RenderScale = 0.5f;

    /// <summary>
    /// The lake is drawn 30 times a second at most (the last drawing shown between): every second frame at the default
    /// 60 frames a second, and no more often at a higher or unlimited rate. The camera drifts a few hundredths of a unit a
    /// second and the float bobs less than a pixel a frame at 60, so no frame tells.
    /// </summary>
    public const float DrawRate = 30f;

    public static MainMenuBackdropParts Build(Scene scene, int anglerIndex, int gearIndex)
    {
        var root = scene.Create("Backdrop");
        LakeEnvironment.Build(root, LakeMood.Evening, eyes: Eyes).SetActive(true);

        var camGo = scene.Create("Main Camera");
        camGo.transform.position = CameraAt;
        camGo.transform.LookAt(LookAt);
        var camera = camGo.AddComponent<Camera>(c => { c.fieldOfView = 46f; c.farClipPlane = 600f; c.renderScale = RenderScale; c.drawRate = DrawRate; });

        // the angler with the rod held out over the water
        var standing = root.CreateChild("AnglerOnJetty");
        standing.transform.localRotation = Mathf.Euler(0, -16f, 0);
        var pose = AnglerFigure.Build(standing, anglerIndex, AnglerFeet);
        var rodRoot = standing.CreateChild("Rod");
        rodRoot.transform.localPosition = AnglerFeet + new Vector3(0.16f, 1.0f, 0.34f);
        rodRoot.transform.localRotation = Mathf.Euler(60f, -4f, 0);
        var rod = RodModel.Build(rodRoot);
        var material = rod.GearMaterials[Math.Clamp(gearIndex, 0, rod.GearMaterials.Length - 1)];
        rod.Blank.material = material;
        foreach (var b in rod.OtherBlanks) b.material = material;
        var seat = rod.Sections[0].gameObject.CreateChild("SeatGrip");
        seat.transform.localPosition = new Vector3(0, RodModel.ReelSeat + 0.04f, -0.03f);
        pose.rightHandTarget = seat.transform;
        pose.leftHandTarget = rod.HandleKnob;
        var tip = rod.Sections[^1].gameObject.CreateChild("TipEnd");
        tip.transform.localPosition = new Vector3(0, RodModel.SectionLengths[^1], 0);

        var bobber = root.CreateChild("Float");
        bobber.transform.position = FloatAt;
        ArtMesh.Place(bobber, "FloatBody", TackleModels.Float, Vector3.Zero);
        var ripples = root.CreateChild("FloatRipples");
        ripples.transform.position = FloatAt with { Y = 0.01f };
        ripples.AddComponent<RippleRings>();
        pose.watch = new Transform?[] { bobber.transform };

        var lineGo = root.CreateChild("Line");
        var line = lineGo.AddComponent<LineRenderer>(l =>
        {
            l.startWidth = 0.008f;
            l.endWidth = 0.006f;
            l.startColor = l.endColor = new Color(0.95f, 0.95f, 0.9f, 0.8f);
        });

        var motion = root.AddComponent<MenuBackdropMotion>();
        motion.cameraTransform = camGo.transform;
        motion.cameraRest = CameraAt;
        motion.drift = CameraDrift;
        motion.lookAt = LookAt;
        motion.floatTransform = bobber.transform;
        motion.rodTip = tip.transform;
        motion.line = line;

        var music = root.AddComponent<AudioSource>(a =>
        {
            a.clip = MainMenuSounds.Theme;
            a.loop = true;
            a.playOnAwake = true;
            a.volume = 0.55f;
            a.category = AudioCategory.Music;
        });
        var clicks = root.CreateChild("ButtonPress").AddComponent<AudioSource>(a => { a.clip = GameSounds.Click; a.volume = 0.8f; });
        return new MainMenuBackdropParts(Root: root, Camera: camera, Music: music, Clicks: clicks);
    }
}
