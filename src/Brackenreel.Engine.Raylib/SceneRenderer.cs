using System.Numerics;
using Raylib_cs;
using RMaterial = Raylib_cs.Material;

namespace Brackenreel.Engine.RaylibBackend;

/// <summary>
/// Draws one 3D view: opaque meshes, then lines as camera-facing ribbons, then see-through meshes and billboards
/// sorted far to near. Meshes (or the pieces of a big one) out of the camera's view are skipped; the rest go
/// through the smallest build of the mesh shader that suits them, one DrawMesh each. Ribbons and billboards share
/// Raylib's immediate-mode batch, so a thousand particles cost a handful of draw calls.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private readonly MeshCache _meshes;
    private readonly TextureCache _textures;
    /// <summary>Indexed by textured + 2 × lit, + 2 more for the rippled water's per-pixel highlight.</summary>
    private readonly LitProgram[] _programs;
    private readonly Shader _unlit;
    private RMaterial _material;
    private readonly Texture2D _white;
    private readonly Picture _dot = PictureFactory.RadialGlow(64, Color.White, 1.3f);
    private readonly List<(float dist, int index)> _order = new();
    private readonly List<(float dist, int index)> _pieces = new();
    private readonly int _unlitViewPos, _unlitFogColor, _unlitFogDensity;
    private readonly StencilClear _stencil = new();
    private ViewFrustum _frustum;
    private Vector3 _eye;
    private bool _orthographic;

    /// <summary>What the last frame's 3D pass sent the GL.</summary>
    public readonly DrawCounter Counter = new();

    public SceneRenderer(MeshCache meshes, TextureCache textures)
    {
        _meshes = meshes;
        _textures = textures;
        _programs = new[]
        {
            new LitProgram(false, false), new LitProgram(true, false), new LitProgram(false, true), new LitProgram(true, true),
            new LitProgram(false, true, shiny: true), new LitProgram(true, true, shiny: true),
        };
        _unlit = Raylib.LoadShaderFromMemory(Shaders.UnlitVertex, Shaders.UnlitFragment);
        _unlitViewPos = Raylib.GetShaderLocation(_unlit, "viewPos");
        _unlitFogColor = Raylib.GetShaderLocation(_unlit, "fogColor");
        _unlitFogDensity = Raylib.GetShaderLocation(_unlit, "fogDensity");
        _material = Raylib.LoadMaterialDefault();
        _white = _material.Maps[(int)MaterialMapIndex.Albedo].Texture;
    }

    public bool ShadersValid => Array.TrueForAll(_programs, p => p.Valid) && Raylib.IsShaderValid(_unlit);

    /// <summary>
    /// Draws <paramref name="view"/> into the current target, <paramref name="targetWidth"/> × <paramref name="targetHeight"/>
    /// pixels, just cleared.
    /// </summary>
    public void Draw(View3D view, int targetWidth, int targetHeight, long frame)
    {
        _stencil.Run();
        var cam = view.Camera;
        var forward = cam.Forward.LengthSquared() > 0 ? Vector3.Normalize(cam.Forward) : Vector3.UnitZ;
        var up = cam.Up.LengthSquared() > 0 ? Vector3.Normalize(cam.Up) : Vector3.UnitY;
        var camera = new Camera3D
        {
            Position = cam.Position,
            Target = cam.Position + forward,
            Up = up,
            FovY = cam.Orthographic ? cam.OrthographicSize * 2 : (cam.FieldOfView > 0 ? cam.FieldOfView : 60f),
            Projection = cam.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
        var near = cam.Near > 0 ? cam.Near : 0.1f;
        var far = cam.Far > near ? cam.Far : 1000f;
        Rlgl.SetClipPlanes(near, far);
        _frustum = ViewFrustum.For(cam.Position, forward, up, camera.FovY, cam.Orthographic, targetWidth / (float)Math.Max(1, targetHeight), near, far);
        _eye = cam.Position;
        _orthographic = cam.Orthographic;

        Raylib.BeginMode3D(camera);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthTest();
        SetViewUniforms(view);

        for (var i = 0; i < view.Meshes.Count; i++)
            if (!view.Meshes[i].Transparent) DrawMesh(view.Meshes[i], frame);

        DrawLines(view, forward, targetHeight);

        _order.Clear();
        for (var i = 0; i < view.Meshes.Count; i++)
        {
            var d = view.Meshes[i];
            if (!d.Transparent) continue;
            _order.Add((Vector3.DistanceSquared(d.World.Translation, cam.Position), i));
        }
        if (_order.Count > 0)
        {
            _order.Sort(static (a, b) => b.dist.CompareTo(a.dist));
            Rlgl.DisableDepthMask();
            foreach (var (_, i) in _order) DrawMesh(view.Meshes[i], frame);
            Rlgl.EnableDepthMask();
        }

        DrawBillboards(view, forward, up, frame);
        Raylib.EndMode3D();
        // What is drawn next (the smoothing copy, the UI) goes in list order and needs no depth reads or writes.
        Rlgl.DisableDepthTest();
        Rlgl.SetClipPlanes(Rlgl.CULL_DISTANCE_NEAR, Rlgl.CULL_DISTANCE_FAR);
    }

    private void SetViewUniforms(View3D view)
    {
        var dir = view.LightDirection.LengthSquared() > 0 ? Vector3.Normalize(view.LightDirection) : -Vector3.UnitY;
        var fogDensity = view.Fog ? MathF.Max(0, view.FogDensity) : 0f;
        var fog = Rgb(view.FogColor);
        foreach (var p in _programs) p.SetView(dir, Rgb(view.LightColor), Rgb(view.Ambient), view.Camera.Position, fog, fogDensity);
        Raylib.SetShaderValue(_unlit, _unlitViewPos, view.Camera.Position, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_unlit, _unlitFogColor, fog, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_unlit, _unlitFogDensity, fogDensity, ShaderUniformDataType.Float);
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    private void DrawMesh(in MeshDraw d, long frame)
    {
        if (d.Mesh == null || !_meshes.TryGet(d.Mesh, frame, out var gpu)) return;
        if (!_frustum.Intersects(gpu.Min, gpu.Max, d.World)) return;
        if (gpu.OneSidedSheet && SeenFromBehind(gpu, d.World)) return;
        var flipped = false;
        var tex = d.Texture != null ? _textures.Get(d.Texture, frame, out flipped) : _white;
        var program = _programs[(d.Texture != null ? 1 : 0) + (d.Lit ? (d.Ripple > 0 ? 4 : 2) : 0)];
        _material.Shader = program.Shader;
        var map = &_material.Maps[(int)MaterialMapIndex.Albedo];
        map->Texture = tex;
        map->Color = d.Color.ToRaylib();
        program.SetDraw(Rgb(d.Emission), flipped, d.Ripple, d.RippleTime);
        // Raylib keeps matrices the other way round from System.Numerics (column vectors, translation in M14).
        var world = Matrix4x4.Transpose(d.World);
        var pieces = gpu.Pieces;
        if (pieces.Length == 1)
        {
            Counter.Draw(pieces[0].Gpu.TriangleCount, program.Shader.Id, tex.Id);
            Raylib.DrawMesh(pieces[0].Gpu, _material, world);
            return;
        }
        // Pieces in view, near first so the depth test spares the ones behind (far first when see-through).
        _pieces.Clear();
        for (var i = 0; i < pieces.Length; i++)
        {
            var p = pieces[i];
            if (!_frustum.Intersects(p.Min, p.Max, d.World)) continue;
            var dist = Vector3.DistanceSquared(Vector3.Transform((p.Min + p.Max) * 0.5f, d.World), _eye);
            _pieces.Add((d.Transparent ? -dist : dist, i));
        }
        _pieces.Sort(static (a, b) => a.dist.CompareTo(b.dist));
        foreach (var (_, i) in _pieces)
        {
            Counter.Draw(pieces[i].Gpu.TriangleCount, program.Shader.Id, tex.Id);
            Raylib.DrawMesh(pieces[i].Gpu, _material, world);
        }
    }

    /// <summary>
    /// True when the eye is behind a one-sided flat sheet, where culling would drop every one of its triangles (the lake's
    /// underside seen from above); the draw is skipped so the GL does not shade and cull them all one by one.
    /// </summary>
    private bool SeenFromBehind(GpuMesh gpu, in Matrix4x4 world)
    {
        if (_orthographic || !Matrix4x4.Invert(world, out var toLocal)) return false;
        var eye = Vector3.Transform(_eye, toLocal);
        var side = Vector3.Dot(gpu.SheetNormal, eye) - gpu.SheetOffset;
        // A mirroring transform turns the sheet's front to the back.
        if (world.GetDeterminant() < 0) side = -side;
        return side < -1e-4f;
    }

    private void DrawLines(View3D view, Vector3 forward, int targetHeight)
    {
        if (view.Lines.Count == 0) return;
        Counter.Flush();
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(_unlit);
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Quads);
        // After Begin: a change of drawing mode resets the batch's texture.
        Rlgl.SetTexture(_white.Id);
        var camPos = view.Camera.Position;
        var ortho = view.Camera.Orthographic;
        // World size of one pixel at unit distance (perspective) or anywhere (orthographic).
        var fov = view.Camera.FieldOfView > 0 ? view.Camera.FieldOfView : 60f;
        var pixel = ortho
            ? view.Camera.OrthographicSize * 2 / Math.Max(1, targetHeight)
            : 2 * MathF.Tan(fov * Mathf.Deg2Rad / 2) / Math.Max(1, targetHeight);
        foreach (var line in view.Lines)
        {
            var pts = line.Points;
            if (pts == null) continue;
            var n = Math.Min(line.Count, pts.Length);
            if (n < 2) continue;
            var total = 0f;
            for (var i = 1; i < n; i++) total += Vector3.Distance(pts[i - 1], pts[i]);
            if (total <= 0) continue;
            var endWidth = line.EndWidth ?? line.Width;
            var along = 0f;
            var prevColor = line.StartColor;
            var prevSide = Side(pts, n, 0, camPos, forward, ortho) * (Visible(pts[0], line.Width, camPos, forward, ortho, pixel, ref prevColor) / 2);
            var prevRgba = prevColor.ToRaylib();
            for (var i = 1; i < n; i++)
            {
                along += Vector3.Distance(pts[i - 1], pts[i]);
                var t = along / total;
                var tint = Color.Lerp(line.StartColor, line.EndColor, t);
                var width = Visible(pts[i], Mathf.LerpUnclamped(line.Width, endWidth, t), camPos, forward, ortho, pixel, ref tint);
                var side = Side(pts, n, i, camPos, forward, ortho) * (width / 2);
                var color = tint.ToRaylib();
                Vertex(pts[i - 1] - prevSide, prevRgba, 0, 0);
                Vertex(pts[i - 1] + prevSide, prevRgba, 0, 1);
                Vertex(pts[i] + side, color, 1, 1);
                Vertex(pts[i] - side, color, 1, 0);
                prevSide = side;
                prevRgba = color;
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndShaderMode();
    }

    /// <summary>
    /// A fishing line far away is thinner than a pixel and would flicker in and out; it is drawn at least a pixel
    /// wide instead, fainter by how much thinner it really is.
    /// </summary>
    private static float Visible(Vector3 p, float width, Vector3 camPos, Vector3 forward, bool ortho, float pixel, ref Color color)
    {
        var depth = ortho ? 1f : MathF.Max(1e-3f, Vector3.Dot(p - camPos, forward));
        var min = 1.2f * pixel * depth;
        if (width >= min) return width;
        color = color with { A = color.A * MathF.Max(0.25f, width / min) };
        return min;
    }

    /// <summary>Unit vector across the ribbon at point <paramref name="i"/>: square to the line and to the eye.</summary>
    private static Vector3 Side(Vector3[] pts, int n, int i, Vector3 camPos, Vector3 forward, bool ortho)
    {
        var a = pts[Math.Max(0, i - 1)];
        var b = pts[Math.Min(n - 1, i + 1)];
        var tangent = b - a;
        var toEye = ortho ? -forward : camPos - pts[i];
        var s = Vector3.Cross(tangent, toEye);
        if (s.LengthSquared() < 1e-12f) s = Vector3.Cross(tangent, Vector3.UnitY);
        if (s.LengthSquared() < 1e-12f) s = Vector3.UnitX;
        return Vector3.Normalize(s);
    }

    private static void Vertex(Vector3 p, Raylib_cs.Color c, float u, float v)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private void DrawBillboards(View3D view, Vector3 forward, Vector3 up, long frame)
    {
        if (view.Billboards.Count == 0) return;
        var camPos = view.Camera.Position;
        var right = Vector3.Cross(forward, up);
        right = right.LengthSquared() > 0 ? Vector3.Normalize(right) : Vector3.UnitX;
        var camUp = Vector3.Cross(right, forward);
        _order.Clear();
        for (var i = 0; i < view.Billboards.Count; i++)
            _order.Add((Vector3.DistanceSquared(view.Billboards[i].Position, camPos), i));
        _order.Sort(static (a, b) => b.dist.CompareTo(a.dist));
        Counter.Flush();
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(_unlit);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        foreach (var (_, i) in _order)
        {
            var b = view.Billboards[i];
            var tex = _textures.Get(b.Texture ?? _dot, frame, out var flipped);
            float v0 = flipped ? 1 : 0, v1 = flipped ? 0 : 1;
            var h = b.Size / 2;
            var c = b.Color.ToRaylib();
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.SetTexture(tex.Id);
            Vertex(b.Position - right * h + camUp * h, c, 0, v0);
            Vertex(b.Position - right * h - camUp * h, c, 0, v1);
            Vertex(b.Position + right * h - camUp * h, c, 1, v1);
            Vertex(b.Position + right * h + camUp * h, c, 1, v0);
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        foreach (var p in _programs) p.Dispose();
        Raylib.UnloadShader(_unlit);
        Raylib.MemFree(_material.Maps);
    }
}
