/*
 * Opens the real window backend and drives it by hand through a fixed number of frames. A separate
 * headless runtime only simulates the particle spray and the fishing line, whose output is
 * collected into the main view. Each pass steps the simulation, polls input, updates audio,
 * refills one reused RenderFrame with a main view, an offscreen portrait view and UI commands,
 * then renders it. The scene loads before the loop because the loop needs its components, and the
 * screenshot and voice clean-up come while the backend is still open.
 */
using System.Diagnostics;
using System.Numerics;

namespace Brackenreel.Engine.RaylibBackend;

/// <summary>
/// A hand-built scene for checking the backend by eye: lit and fogged shapes, a fish on a line, a kite, spray,
/// a portrait rendered to a texture, and a UI with every kind of command. Developers run it under a display
/// (or xvfb-run) and look at the screenshot it writes.
/// </summary>
public static class RaylibBackendDemo
{
    /// <summary>Opens a window, draws <paramref name="frames"/> frames, saves the last to <paramref name="screenshotPath"/> and returns frames per second.</summary>
    public static double Run(string screenshotPath, int frames = 240, bool vsync = false)
    {
        // Disposed when the method returns, so after the voices and the simulation released at the
        // end.
        using var backend = new RaylibBackend();
        backend.Open(new WindowOptions("Brackenreel backend demo", 1280, 720, VSync: vsync));

        // The runtime gets a headless backend of its own, so it never competes for the window; the
        // fixed seed goes with the fixed time step below.
        var sim = new GameRuntime(new RuntimeOptions { Backend = new HeadlessBackend(), DataDirectory = Path.Combine(Path.GetTempPath(), "brackenreel-demo"), Seed = 3 });
        ParticleSystem? spray = null;
        LineRenderer? line = null;
        // The callback fills the two captured locals when the scene loads, which is why
        // LoadSceneNow must run before the loop uses them with the null-forgiving operator.
        sim.Scenes.Register("Demo", scene =>
        {
            var s = scene.Create("Spray");
            s.transform.position = new Vector3(-1.2f, 0.05f, 2.5f);
            spray = s.AddComponent<ParticleSystem>();
            spray.emissionRate = 60; spray.startSpeed = 2.4f; spray.spreadAngle = 30; spray.gravityModifier = 0.5f;
            spray.startLifetime = 1.1f; spray.startSize = 0.12f; spray.startColor = new Color(0.85f, 0.95f, 1f, 0.9f);
            line = scene.Create("Line").AddComponent<LineRenderer>();
            line.startWidth = 0.025f; line.endWidth = 0.012f;
            line.startColor = new Color(0.95f, 0.95f, 0.9f); line.endColor = new Color(0.8f, 0.9f, 1f, 0.8f);
        });
        sim.Scenes.LoadSceneNow("Demo");

        // Meshes and pictures are made once, outside the loop, and the same objects are drawn
        // again every frame.
        var fish = MeshFactory.FishBody(1.1f, 0.38f, 0.2f, 0.34f, new Color(0.2f, 0.45f, 0.35f), new Color(0.95f, 0.9f, 0.75f));
        var water = MeshFactory.Plane(80, 80, 8);
        var island = MeshFactory.Sphere(3f, 24, new Color(0.35f, 0.6f, 0.3f));
        var rod = MeshFactory.Rod(2.6f, 0.05f, new Color(0.55f, 0.3f, 0.15f), new Color(0.15f, 0.15f, 0.15f));
        var kite = MeshFactory.Kite(1.0f, 1.3f, new Color(0.95f, 0.3f, 0.25f), new Color(1f, 0.85f, 0.2f));
        var shapes = new[]
        {
            MeshFactory.Box(0.7f), MeshFactory.Sphere(0.4f, 20), MeshFactory.Capsule(0.3f, 1f), MeshFactory.Cylinder(0.35f, 0.8f),
            MeshFactory.Cone(0.4f, 0.9f), MeshFactory.Torus(0.35f, 0.1f),
        };
        // Paired with shapes by index, so this array needs at least as many entries as that one:
        // six each.
        var shapeColors = new[] { new Color(0.9f, 0.55f, 0.2f), new Color(0.3f, 0.6f, 0.95f), new Color(0.8f, 0.3f, 0.7f), new Color(0.95f, 0.85f, 0.3f), new Color(0.4f, 0.85f, 0.6f), new Color(0.85f, 0.85f, 0.9f) };

        // Used in two ways: as the target of the offscreen view, and as a picture on the 3D screen
        // and the UI card.
        var portrait = new RenderTexture(256, 256, "fish portrait");
        var coin = PictureFactory.Coin(64);
        var gem = PictureFactory.Gem(64, new Color(0.3f, 0.8f, 1f));
        var heart = PictureFactory.Heart(64, new Color(0.95f, 0.25f, 0.35f));
        var star = PictureFactory.Star(64, 5, new Color(1f, 0.85f, 0.25f));
        var arrow = PictureFactory.Arrow(64, Color.White);
        var panel = PictureFactory.RoundedRect(64, 64, 18, new Color(1, 1, 1, 0.92f), 3, new Color(0.2f, 0.35f, 0.55f));
        var dial = PictureFactory.Circle(128, Color.White);
        var ring = PictureFactory.CircleOutline(128, 8, new Color(1, 1, 1, 0.5f));
        var logo = PictureFactory.Logo(160);
        var silhouette = PictureFactory.FishSilhouette(128, 64, new Color(0.1f, 0.2f, 0.3f, 0.85f));
        var bar = PictureFactory.VerticalGradient(8, 32, new Color(1f, 0.9f, 0.3f), new Color(0.95f, 0.35f, 0.2f));
        var glow = PictureFactory.RadialGlow(64, new Color(1f, 0.95f, 0.6f));

        var crate = MeshFactory.Box(0.8f);
        var screen = MeshFactory.Plane(1.2f, 1.2f);
        var bobber = MeshFactory.Sphere(0.08f, 12);
        var input = new InputState();
        var audio = backend.Audio;
        var music = audio.CreateVoice(SoundFactory.Jingle());
        music.Play();
        var reel = audio.CreateVoice(SoundFactory.ReelClicks(1));
        // The clicks repeat for the whole run, while the jingle, left unlooped, plays once.
        reel.Loop = true;
        reel.Volume = 0.3f;
        reel.Play();

        var frame = new RenderFrame();
        var watch = new Stopwatch();
        var measured = 0;
        for (var f = 0; f < frames; f++)
        {
            // The first 30 frames are left out of the timing so start-up work does not lower the
            // result; the default 240 frames give 210 measured ones.
            if (f == 30) watch.Start();
            // Animation time comes from the frame number, not the clock, so poses don't depend on
            // drawing speed: the last of 240 frames has t = 239 / 60, about 3.98.
            var t = f / 60f;
            sim.Step(1 / 60.0);
            // Nothing in the scene reads this state; polling is here to run the backend's input
            // path each frame.
            input.BeginFrame();
            backend.PollInput(input);
            // Looped voices are restarted during updates, so the reel clicks would stop after one
            // pass without this call.
            audio.Update(1 / 60f);
            frame.Clear();
            // Read again each frame so the views and the right-aligned UI follow the window's
            // current size.
            frame.Width = backend.ScreenWidth;
            frame.Height = backend.ScreenHeight;
            frame.HasMain = true;
            var v = frame.Main;
            Light(v, new Color(0.55f, 0.75f, 0.95f));
            v.Camera = new CameraView { Position = new Vector3(0, 2.4f, -6.5f), Forward = Vector3.Normalize(new Vector3(0, -0.22f, 1)), Up = Vector3.UnitY, FieldOfView = 55, Near = 0.1f, Far = 300 };

            v.Meshes.Add(Draw(water, Matrix4x4.Identity, new Color(0.2f, 0.5f, 0.75f)));
            // Transforms apply from left to right: the island is squashed first and moved second,
            // so its offset is not scaled.
            v.Meshes.Add(Draw(island, Matrix4x4.CreateScale(1, 0.35f, 1) * Matrix4x4.CreateTranslation(9, -0.3f, 22), Color.White));
            v.Meshes.Add(Draw(island, Matrix4x4.CreateScale(1.6f, 0.5f, 1.3f) * Matrix4x4.CreateTranslation(-14, -0.5f, 40), Color.White));
            for (var i = 0; i < shapes.Length; i++)
                v.Meshes.Add(Draw(shapes[i], Matrix4x4.CreateRotationY(t + i) * Matrix4x4.CreateTranslation(-3.2f + i * 1.3f, 0.55f, 1.5f), shapeColors[i]));
            // Runs between 0 and 1, one leap taking π / 1.7, about 1.85 seconds; it lifts the fish
            // from y = 0.2 to 1.4 and also tightens the line below.
            var leap = MathF.Abs(MathF.Sin(t * 1.7f));
            var fishPos = new Vector3(-1.2f, 0.2f + leap * 1.2f, 2.5f);
            var fishWorld = Matrix4x4.CreateRotationX(-0.6f * MathF.Cos(t * 1.7f)) * Matrix4x4.CreateRotationY(2.2f) * Matrix4x4.CreateTranslation(fishPos);
            v.Meshes.Add(Draw(fish, fishWorld, Color.White));
            var rodWorld = Matrix4x4.CreateRotationX(0.9f) * Matrix4x4.CreateRotationZ(0.35f) * Matrix4x4.CreateTranslation(-2.3f, 0.3f, -3.6f);
            v.Meshes.Add(Draw(rod, rodWorld, Color.White));
            v.Meshes.Add(Draw(kite, Matrix4x4.CreateRotationZ(0.3f * MathF.Sin(t)) * Matrix4x4.CreateRotationY(MathF.PI) * Matrix4x4.CreateTranslation(3.5f, 4.2f, 6), Color.White));
            var logoBox = Draw(crate, Matrix4x4.CreateRotationY(0.6f + t * 0.3f) * Matrix4x4.CreateTranslation(3.9f, 1.5f, 3.5f), Color.White);
            logoBox.Texture = logo;
            v.Meshes.Add(logoBox);
            // The quarter turn about X takes the sheet's +Y side to -Z, facing the camera at z =
            // -6.5.
            var tv = Draw(screen, Matrix4x4.CreateRotationX(-MathF.PI / 2) * Matrix4x4.CreateTranslation(-4.2f, 1.6f, 5f), Color.White);
            tv.Texture = portrait;
            // The portrait was already shaded in its own view, so lighting it here would shade it
            // twice.
            tv.Lit = false;
            v.Meshes.Add(tv);
            var bob = Draw(bobber, Matrix4x4.CreateTranslation(-0.3f, 0.06f, 1.2f), new Color(0.9f, 0.1f, 0.1f));
            bob.Emission = new Color(0.6f, 0.1f, 0.05f);
            v.Meshes.Add(bob);
            var glass = Draw(shapes[1], Matrix4x4.CreateScale(1.6f) * Matrix4x4.CreateTranslation(2.6f, 1.4f, 3.5f), new Color(0.6f, 0.9f, 1f, 0.35f));
            // This flag, not the 0.35 alpha, sends the mesh to the far-to-near pass that leaves
            // depth unwritten.
            glass.Transparent = true;
            v.Meshes.Add(glass);

            // The local point matches the rod's length of 2.6, so both numbers must change
            // together for the line to stay on the tip.
            var tip = Vector3.Transform(new Vector3(0, 2.6f, 0), rodWorld);
            var pts = new Vector3[16];
            for (var i = 0; i < pts.Length; i++)
            {
                var u = i / (pts.Length - 1f);
                // The sine is zero at both ends, keeping the line fixed to rod and fish; the sag
                // nears 0.5 mid-line when leap is 0 and vanishes when leap is 1.
                pts[i] = Vector3.Lerp(tip, fishPos + new Vector3(0, 0.15f, 0), u) - new Vector3(0, MathF.Sin(MathF.PI * u) * 0.5f * (1 - leap), 0);
            }
            line!.SetPositions(pts);
            line.Collect(v);
            spray!.Collect(v);
            v.Billboards.Add(new BillboardDraw { Position = new Vector3(-6, 6, 30), Size = 6, Color = new Color(1, 0.95f, 0.7f, 0.9f), Texture = glow });

            var pv = frame.RentOffscreen();
            Light(pv, new Color(0.9f, 0.93f, 0.97f));
            // Must follow Light, which turns fog on.
            pv.Fog = false;
            pv.Target = portrait;
            pv.Camera = new CameraView { Position = new Vector3(1.3f, 0.2f, 0), Forward = -Vector3.UnitX, Up = Vector3.UnitY, FieldOfView = 40, Near = 0.05f, Far = 20 };
            pv.Meshes.Add(Draw(fish, Matrix4x4.CreateRotationY(MathF.Sin(t) * 0.4f), Color.White));

            Ui(frame, t, coin, gem, heart, star, arrow, panel, dial, ring, logo, silhouette, bar, portrait);
            backend.Render(frame);
            if (f >= 30) measured++;
        }
        watch.Stop();
        backend.SaveScreenshot(screenshotPath);
        music.Dispose();
        reel.Dispose();
        sim.Dispose();
        // With 30 frames or fewer the watch never starts and nothing is counted; the floor avoids
        // dividing by zero and the result is 0.
        return measured / Math.Max(1e-6, watch.Elapsed.TotalSeconds);
    }

    /// <summary>
    /// Fog takes the background's colour, so distant shapes fade into the sky instead of standing
    /// out against it.
    /// </summary>
    private static void Light(View3D v, Color sky)
    {
        v.Background = sky;
        v.Fog = true;
        v.FogColor = sky;
        v.FogDensity = 0.025f;
        v.LightDirection = Vector3.Normalize(new Vector3(-0.5f, -1f, 0.6f));
        v.LightColor = new Color(1f, 0.95f, 0.85f);
        v.Ambient = new Color(0.38f, 0.42f, 0.5f);
    }

    /// <summary>
    /// Gives an opaque, lit draw with no glow; callers change the returned value before adding it
    /// to a view.
    /// </summary>
    private static MeshDraw Draw(Mesh m, Matrix4x4 world, Color c) => new() { Mesh = m, World = world, Color = c, Lit = true, Emission = Color.Black };

    /// <summary>
    /// Commands are drawn in list order, so each background is added before what lies on it.
    /// Positions are pixels laid out for a 720-high window; only the items that use w follow the
    /// width.
    /// </summary>
    private static void Ui(RenderFrame frame, float t, Picture coin, Picture gem, Picture heart, Picture star, Picture arrow,
        Picture panel, Picture dial, Picture ring, Picture logo, Picture silhouette, Picture bar, Picture portrait)
    {
        var ui = frame.Ui;
        var w = frame.Width;
        // The pivot is the rectangle's own centre, so a rotated item turns in place.
        void Rect(RectF r, Color c, float radius = 0, float outline = 0, float rot = 0) =>
            ui.Add(new UiDraw { Kind = UiDrawKind.Rect, Rect = r, Color = c, CornerRadius = radius, OutlineWidth = outline, Rotation = rot, Pivot = r.Center });
        void Pic(RectF r, Picture p, Color c, FillMethod fill = FillMethod.None, float amount = 1, int origin = 0, bool cw = true, float rot = 0) =>
            ui.Add(new UiDraw { Kind = UiDrawKind.Picture, Rect = r, Picture = p, Color = c, Fill = fill, FillAmount = amount, FillOrigin = origin, FillClockwise = cw, Rotation = rot, Pivot = r.Center });
        void Text(RectF r, string s, float size, Color c, TextAnchor a = TextAnchor.MiddleCenter, bool wrap = false) =>
            ui.Add(new UiDraw { Kind = UiDrawKind.Text, Rect = r, Text = s, FontSize = size, Color = c, Alignment = a, Wrap = wrap });

        Rect(new RectF(16, 14, 230, 52), new Color(0.05f, 0.12f, 0.22f, 0.8f), 26);
        Pic(new RectF(22, 18, 44, 44), coin, Color.White);
        Text(new RectF(74, 14, 160, 52), "12,450", 28, Color.White, TextAnchor.MiddleLeft);
        Rect(new RectF(262, 14, 190, 52), new Color(0.05f, 0.12f, 0.22f, 0.8f), 26);
        Pic(new RectF(268, 18, 44, 44), gem, Color.White);
        Text(new RectF(320, 14, 120, 52), "385", 28, Color.White, TextAnchor.MiddleLeft);
        for (var i = 0; i < 3; i++) Pic(new RectF(470 + i * 46, 20, 40, 40), heart, i < 2 ? Color.White : new Color(1, 1, 1, 0.3f));
        Pic(new RectF(w - 176, 8, 160, 160), logo, Color.White);

        Pic(new RectF(24, 90, 300, 380), panel, Color.White);
        Text(new RectF(24, 104, 300, 40), "Rainbow Trout", 30, new Color(0.1f, 0.2f, 0.35f));
        Pic(new RectF(74, 150, 200, 200), portrait, Color.White);
        Rect(new RectF(74, 150, 200, 200), new Color(0.2f, 0.35f, 0.55f), 12, 3);
        Text(new RectF(44, 356, 260, 100), "A lively fish of cold clear lakes. Bites at dawn, fights hard and leaps when hooked.", 18,
            new Color(0.15f, 0.2f, 0.3f), TextAnchor.UpperCenter, wrap: true);
        for (var i = 0; i < 5; i++) Pic(new RectF(92 + i * 34, 430, 30, 30), star, i < 4 ? Color.White : new Color(0.3f, 0.3f, 0.3f, 0.5f));

        // Power bar filling from the left, and a cast-timing dial filling clockwise from the top.
        var power = 0.5f + 0.5f * MathF.Sin(t * 2);
        Rect(new RectF(w / 2f - 210, 640, 420, 36), new Color(0, 0, 0, 0.55f), 18);
        // Inset 6 pixels on each side of the 420 × 36 frame; at t = 0 power is 0.5, filling 204 of
        // 408 pixels beside the label "POWER 50%".
        Pic(new RectF(w / 2f - 204, 646, 408, 24), bar, Color.White, FillMethod.Horizontal, power, 0);
        Rect(new RectF(w / 2f - 210, 640, 420, 36), Color.White, 18, 2);
        Text(new RectF(w / 2f - 210, 600, 420, 36), "POWER " + (int)(power * 100) + "%", 24, Color.White);
        Pic(new RectF(w - 190, 500, 150, 150), dial, new Color(0, 0, 0, 0.45f));
        // Same picture and place as the dim dial beneath; 0.65 covers 234 degrees, and the "65%"
        // label is separate text to keep in step.
        Pic(new RectF(w - 190, 500, 150, 150), dial, new Color(0.3f, 0.9f, 0.5f, 0.9f), FillMethod.Radial360, 0.65f, 2, true);
        Pic(new RectF(w - 190, 500, 150, 150), ring, Color.White);
        Text(new RectF(w - 190, 500, 150, 150), "65%", 32, Color.White);
        Pic(new RectF(w - 300, 545, 60, 60), arrow, new Color(1, 0.9f, 0.4f), rot: 20 * MathF.Sin(t * 3));
        Pic(new RectF(w - 470, 420, 120, 60), silhouette, Color.White);

        // A clipped scrolling list: the last row is cut by the clip, the inner clip narrows it further.
        ui.Add(new UiDraw { Kind = UiDrawKind.PushClip, Rect = new RectF(360, 470, 300, 110) });
        Rect(new RectF(360, 470, 300, 110), new Color(0, 0, 0, 0.4f));
        // Row tops are 476, 510, 544 and 578, so the fourth begins 2 pixels above the clip's
        // bottom edge at 580.
        for (var i = 0; i < 4; i++) Text(new RectF(372, 476 + i * 34, 300, 30), $"Mission {i + 1}: catch 3 perch", 20, Color.White, TextAnchor.MiddleLeft);
        ui.Add(new UiDraw { Kind = UiDrawKind.PushClip, Rect = new RectF(600, 440, 200, 200) });
        // Spans x 560 to 760, but the two clips overlap only from 600 to 660.
        Rect(new RectF(560, 470, 200, 110), new Color(1, 0.5f, 0.2f, 0.5f));
        ui.Add(new UiDraw { Kind = UiDrawKind.PopClip });
        // Each push needs its pop: with the outer clip still active, the button at x = 700 would
        // fall outside its right edge of 660.
        ui.Add(new UiDraw { Kind = UiDrawKind.PopClip });
        Rect(new RectF(700, 490, 90, 50), new Color(0.25f, 0.6f, 0.95f), 0, 0, 15);
        Text(new RectF(700, 490, 90, 50), "PLAY", 22, Color.White);
    }
}
