using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.KiteArena;

/// <summary>The arena's world objects, made by <see cref="SkyvaneWorld.Build"/>.</summary>
public sealed record SkyvaneWorldParts(GameObject Player, List<GameObject> Kites, List<Transform> Tail, Transform Reel, MeshRenderer ReelImage,
    KiteString PlayerString, Camera Camera, Gameplay_bg Backdrop, List<GameObject> LeftKites, List<GameObject> RightKites, Transform Robots,
    CutBurst Burst, GameObject SpeedTrail);

/// <summary>
/// Builds the arena's world: the camera and the sky, the city's three skyline layers, the player's kite with its
/// six looks, tail and string down to the reel, and the AI kite templates for both sides.
/// </summary>
public static class SkyvaneWorld
{
    public static readonly Vector2 KiteSize = new(110, 138);
    private const float StartCameraY = KiteNumbers.CameraYOffset;
    /// <summary>Nearer the camera is larger z: the cut's sparks over the kites, the kites over their strings, the city behind.</summary>
    public const float CameraZ = 10f;

    public static SkyvaneWorldParts Build(Scene scene, int country, int city, int reel)
    {
        var k = KiteCountries.At(country);
        // ---- camera and sky ----------------------------------------------------------------------------------
        var camGo = scene.Create("Main Camera");
        camGo.tag = "MainCamera";
        // the camera stands in front of the arena's plane and looks back at it, so +x runs to the right of the screen
        camGo.transform.position = new Vector3(0, StartCameraY, CameraZ);
        camGo.transform.eulerAngles = new Vector3(0, 180, 0);
        var camera = camGo.AddComponent<Camera>(c =>
        {
            c.orthographic = true;
            c.orthographicSize = KiteNumbers.CameraHalfHeight;
            c.nearClipPlane = 0.1f;
            c.farClipPlane = 10000f;
            c.backgroundColor = k.skyLow;
        });
        // the see-through pictures are drawn far to near, so the layers keep their order by standing far apart in depth
        // (the camera is orthographic: depth changes no size); the sky is solid and lies behind them all, its blend from the
        // top colour to the low one made by the corners' colours, as KiteArt.Sky paints it
        ArenaQuad.Gradient(camGo, "Sky", k.skyTop, k.skyLow, new Vector2(4200, 1200), new Vector3(0, 0, 9000));
        // the wind: faint streaks drifting across the sky, in front of it and behind the skyline
        var wind = camGo.CreateChild("Wind");
        wind.transform.localPosition = new Vector3(0, 0, 8000);
        var streaks = new List<Transform>();
        for (var i = 0; i < 7; i++)
        {
            var streak = ArenaQuad.Add(wind, $"WindStreak{i}", KiteIcons.Glow, new Vector2(260 + 60 * (i % 3), 7), new Vector3(0, 380 - i * 95, 0), new Color(1, 1, 1, 0.22f + 0.04f * (i % 3)));
            streaks.Add(streak.transform);
        }
        wind.AddComponent<SkyWind>(w => w.streaks = streaks);

        // ---- backdrop: far hills, towers, rooftops -------------------------------------------------------------
        var backdropRoot = scene.Create("Backdrop");
        var far = Layer(backdropRoot, "Hills", camGo.transform, 0.85f, 0.9f, -40f, -6000f, KiteArt.Skyline(country, city, 0));
        var towers = Layer(backdropRoot, "Towers", camGo.transform, 0.6f, 0.65f, -170f, -4000f, KiteArt.Skyline(country, city, 1));
        var roofs = Layer(backdropRoot, "Rooftops", camGo.transform, 0.3f, 0.35f, -330f, -2000f, KiteArt.Skyline(country, city, 2));
        var backdrop = new Gameplay_bg
        {
            coutryName = k.coutryName, BackgroundImg = backdropRoot, BackgroundFar = far, BackgroundImgRight = towers, BackgroundImgLeft = roofs,
        };
        foreach (var (name, i) in k.cities.Select((n, i) => (n, i)))
            backdrop.cities.Add(i == city
                ? new Cities { cityName = name, backgruond = far.material!.mainTexture, backgruondRightList = towers.material!.mainTexture, backgruondLeftList = roofs.material!.mainTexture }
                : new Cities { cityName = name });

        // ---- the player's kite ---------------------------------------------------------------------------------
        var player = scene.Create("PlayerKite");
        player.tag = "Player";
        var kites = new List<GameObject>();
        for (var i = 0; i < KiteNumbers.KiteCount; i++)
        {
            var look = player.CreateChild($"Kite{i}");
            ArenaQuad.Add(look, "Sail", KiteArt.PlayerKite(i), KiteSize);
            look.SetActive(false);
            kites.Add(look);
        }
        var trail = player.CreateChild("SpeedTrail");
        for (var i = 0; i < 3; i++)
            ArenaQuad.Add(trail, $"Streak{i}", KiteIcons.Glow, new Vector2(70 - i * 14, 70 - i * 14), new Vector3(0, -70 - i * 36, -0.1f), new Color(1, 1, 0.85f, 0.55f - i * 0.12f));
        trail.SetActive(false);

        var tail = new List<Transform>();
        var tailLook = KiteArt.PlayerKites[0].accent;
        for (var i = 0; i < 6; i++)
        {
            var piece = scene.Create($"TailPiece{i}");
            piece.transform.position = new Vector3(0, -60 - 26 * i, -0.2f);
            ArenaQuad.Add(piece, "Bow", KiteArt.TailBow(Color.White), new Vector2(34, 24), default, tailLook);
            tail.Add(piece.transform);
        }
        var tailLine = scene.Create("Tail").AddComponent<LineRenderer>(l => { l.startWidth = 4; l.endWidth = 2; l.startColor = l.endColor = tailLook; });
        tailLine.gameObject.AddComponent<TailLine>(t => { t.kite = player.transform; t.pieces = tail; t.line = tailLine; });

        var reelGo = scene.Create("Charkhi");
        reelGo.transform.position = new Vector3(0, KiteNumbers.ReelYOffset, 0);
        var reelImage = ArenaQuad.Add(reelGo, "ReelImage", KiteArt.Reel(reel), new Vector2(120, 120), new Vector3(0, -50, 0.2f));
        var stringGo = scene.Create("PlayerString");
        var playerLine = stringGo.AddComponent<LineRenderer>(l => { l.startWidth = 3.2f; l.endWidth = 3.2f; l.startColor = Color.White; l.endColor = new Color(1, 1, 1, 0.9f); });
        var playerString = stringGo.AddComponent<KiteString>(s => { s.kite = player.transform; s.reel = reelGo.transform; s.sag = 50; s.line = playerLine; });

        // ---- AI kites, one template per look and side ---------------------------------------------------------
        var robots = scene.Create("Robots");
        var left = new List<GameObject> { AiTemplate("AiKiteLeft", 1) };
        var right = new List<GameObject> { AiTemplate("AiKiteRight", -1) };

        // ---- the cut's sparks -----------------------------------------------------------------------------------
        var burstGo = scene.Create("CutBurst");
        var burst = burstGo.AddComponent<CutBurst>();
        for (var i = 0; i < 8; i++) burst.sparks.Add(ArenaQuad.Add(burstGo, $"Spark{i}", KiteIcons.Spark, new Vector2(40, 40), default, new Color(1f, 0.92f, 0.55f)));
        burst.coin = ArenaQuad.Add(burstGo, "Coin", KiteIcons.Coin, new Vector2(70, 70));
        burstGo.SetActive(false);

        return new SkyvaneWorldParts(player, kites, tail, reelGo.transform, reelImage, playerString, camera, backdrop, left, right, robots.transform, burst, trail);
    }

    private static MeshRenderer Layer(GameObject root, string name, Transform cam, float followX, float followY, float centreBelowCamera, float z, Picture picture)
    {
        var layer = root.CreateChild(name);
        var p = layer.AddComponent<ParallaxLayer>(l =>
        {
            l.view = cam;
            l.followX = followX;
            l.followY = followY;
            l.tileWidth = 2400;
            l.baseY = StartCameraY + centreBelowCamera - StartCameraY * followY;
        });
        MeshRenderer? first = null;
        var outline = layer.AddComponent<OutlineQuad>();
        for (var i = 0; i < 3; i++)
        {
            var tile = ArenaQuad.Add(layer, $"{name}{i}", picture, new Vector2(2400, 900), new Vector3(0, 0, z));
            first ??= tile;
            // the three tiles share one material, so the city's picture changes them all at once
            tile.material = first.material;
            p.tiles.Add(tile.transform);
            outline.tiles.Add(tile);
        }
        return first!;
    }

    /// <summary>An AI kite: root (its controller), the body (first child), and the string two levels down (tag "Door").</summary>
    private static GameObject AiTemplate(string name, float side)
    {
        var root = GameObject.CreateTemplate(name);
        var ai = root.AddComponent<RobotAction>();
        var look = root.AddComponent<KiteLook>();
        var body = root.CreateChild("Body");
        look.sail = ArenaQuad.Add(body, "Sail", KiteArt.AiKite(1), KiteSize);
        for (var i = 0; i < 3; i++)
        {
            // the piece takes the kite's size; the bow picture below it carries its own
            var piece = body.CreateChild($"TailPiece{i}");
            piece.transform.localPosition = new Vector3(5 * (i % 2 == 0 ? 1 : -1), -86 - 26 * i, -0.1f);
            ai.robotBody.Add(piece.transform);
            look.bows.Add(ArenaQuad.Add(piece, "Bow", KiteArt.TailBow(KiteArt.AiKites[0].accent), new Vector2(32, 22)));
        }
        var str = body.CreateChild("String");
        str.tag = KiteString.DoorTag;
        var line = str.AddComponent<LineRenderer>(l => { l.startWidth = 3f; l.endWidth = 3f; l.startColor = new Color(0.12f, 0.12f, 0.16f, 0.95f); l.endColor = new Color(0.12f, 0.12f, 0.16f, 0.6f); });
        var s = str.AddComponent<KiteString>(k => { k.kite = root.transform; k.reelOffset = new Vector3(side * 420, -1500, 0); k.sag = -side * 70; k.line = line; });
        ai.door = s;
        return root;
    }
}
