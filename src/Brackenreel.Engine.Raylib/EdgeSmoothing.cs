using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Brackenreel.Engine.RaylibBackend;

/// <summary>
/// Smooths the 3D view's jagged edges when the window has no multisampling (software GL under a virtual
/// display, some drivers): the view is drawn into a screen-sized texture and copied to the window through an
/// edge-blending shader. UI is drawn after, untouched, since its pictures carry their own smooth edges.
/// </summary>
internal sealed class EdgeSmoothing : IDisposable
{
    private const int GlSamples = 0x80A9;

    private readonly Shader _shader;
    private readonly int _texelLoc;
    private RenderTexture2D _target;

    private EdgeSmoothing()
    {
        var exp = Environment.GetEnvironmentVariable("BR_EXP");
        var frag = Shaders.SmoothEdgesFragment;
        if (exp == "copy") frag = "#version 330\nin vec2 fragTexCoord;\nuniform sampler2D texture0;\nuniform vec2 texel;\nout vec4 finalColor;\nvoid main(){ finalColor = vec4(texelFetch(texture0, ivec2(fragTexCoord / texel), 0).rgb, 1.0); }\n";
        if (exp == "taps") frag = frag.Replace("if (hi - lo < max(0.04, hi * 0.125))", "if (true)");
        _shader = Raylib.LoadShaderFromMemory(Shaders.ScreenVertex, frag);
        _texelLoc = Raylib.GetShaderLocation(_shader, "texel");
    }

    /// <summary>What the open window's own multisampling does for edges.</summary>
    public static WindowEdges Probe()
    {
        if (ProfileProbe.On) Console.Error.WriteLine($"SAMPLES {WindowSamples()}");
        if (WindowSamples() < 2) return WindowEdges.NoSamples;
        return EdgesComeOutSmooth() ? WindowEdges.Smooth : WindowEdges.HardDespiteSamples;
    }

    /// <summary>An edge smoother, or null (with a log line) when its shader does not compile.</summary>
    public static EdgeSmoothing? Create(ILog log)
    {
        var s = new EdgeSmoothing();
        if (Raylib.IsShaderValid(s._shader)) return s;
        log.Warn("Edge smoothing shader did not compile; drawing without it");
        s.Dispose();
        return null;
    }

    [DllImport("libGL.so.1", EntryPoint = "glGetIntegerv")]
    private static extern void GlGetIntegerv(int name, out int value);

    private static int WindowSamples()
    {
        try
        {
            GlGetIntegerv(GlSamples, out var samples);
            return samples;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
        }
    }

    /// <summary>
    /// Some software drivers report a multisampled window yet draw hard edges, so this draws a slanted black
    /// triangle on white into the (not yet shown) back buffer and looks for grey pixels along its edge.
    /// </summary>
    private static unsafe bool EdgesComeOutSmooth()
    {
        const int size = 64;
        Rlgl.LoadIdentity();
        Raylib.ClearBackground(Raylib_cs.Color.White);
        Raylib.DrawTriangle(new Vector2(2, 2), new Vector2(10, size - 2), new Vector2(size - 2, size / 3f), Raylib_cs.Color.Black);
        Rlgl.DrawRenderBatchActive();
        var img = Raylib.LoadImageFromScreen();
        var grey = 0;
        var px = (byte*)img.Data;
        for (var y = 0; y < size && y < img.Height; y++)
            for (var x = 0; x < size && x < img.Width; x++)
            {
                var g = px[(y * img.Width + x) * 4 + 1];
                if (g is > 20 and < 235) grey++;
            }
        Raylib.UnloadImage(img);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        return grey > 8;
    }

    /// <summary>The texture to draw the view into, remade when the window changes size.</summary>
    public RenderTexture2D Target(int width, int height)
    {
        if (_target.Id == 0 || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(Math.Max(1, width), Math.Max(1, height));
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(_target.Texture, TextureWrap.Clamp);
        }
        return _target;
    }

    /// <summary>Copies the drawn view onto the window, smoothing edges on the way.</summary>
    public void Present()
    {
        var tex = _target.Texture;
        Raylib.SetShaderValue(_shader, _texelLoc, new Vector2(1f / tex.Width, 1f / tex.Height), ShaderUniformDataType.Vec2);
        Raylib.BeginShaderMode(_shader);
        Raylib.DrawTextureRec(tex, new Rectangle(0, 0, tex.Width, -tex.Height), Vector2.Zero, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        Raylib.UnloadShader(_shader);
    }
}

/// <summary>How the window's framebuffer draws slanted edges.</summary>
internal enum WindowEdges
{
    /// <summary>Multisampled and smooth: no shader pass needed.</summary>
    Smooth,
    /// <summary>Not multisampled.</summary>
    NoSamples,
    /// <summary>Says it has samples yet draws stairs (software GL under a virtual display): the samples only cost time.</summary>
    HardDespiteSamples,
}
