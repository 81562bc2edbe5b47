using System.Numerics;
using Raylib_cs;

namespace Brackenreel.Engine.RaylibBackend;

/// <summary>
/// Smooths the 3D view's jagged edges when the window has no working multisampling (software GL under a virtual
/// display, some drivers): the view is drawn into a screen-sized texture and copied to the window through an
/// edge-blending shader. UI is drawn after, untouched, since its pictures carry their own smooth edges.
/// </summary>
internal sealed class EdgeSmoothing : IDisposable
{
    private readonly Shader _shader;
    private readonly int _texelLoc;
    private RenderTexture2D _target;

    private EdgeSmoothing()
    {
        _shader = Raylib.LoadShaderFromMemory(Shaders.ScreenVertex, Shaders.SmoothEdgesFragment);
        _texelLoc = Raylib.GetShaderLocation(_shader, "texel");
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

    /// <summary>
    /// Copies the drawn view over the whole window, smoothing edges on the way. Every pixel is replaced, so
    /// blending (a read of the window per pixel) is off for the copy.
    /// </summary>
    public void Present()
    {
        var tex = _target.Texture;
        Raylib.SetShaderValue(_shader, _texelLoc, new Vector2(1f / tex.Width, 1f / tex.Height), ShaderUniformDataType.Vec2);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(_shader);
        Raylib.DrawTextureRec(tex, new Rectangle(0, 0, tex.Width, -tex.Height), Vector2.Zero, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private static Shader[]? _variants;
    private static readonly double[] _acc = new double[8];
    private static int _n;
    [System.Runtime.InteropServices.DllImport("libGL.so.1", EntryPoint = "glFinish")] private static extern void GlFinish();
    public void Bench()
    {
        var names = new[] { "none", "taps", "edge", "half", "copy", "default", "discardonly", "twopass" };
        if (_variants == null)
        {
            var frag = Shaders.SmoothEdgesFragment;
            var copy = "#version 330\nin vec2 fragTexCoord;\nuniform sampler2D texture0;\nuniform vec2 texel;\nout vec4 finalColor;\nvoid main(){ finalColor = vec4(texelFetch(texture0, ivec2(fragTexCoord / texel), 0).rgb, 1.0); }\n";
            _variants = new[] { frag, frag.Replace("if (hi - lo < max(0.04, hi * 0.125))", "if (true)"), frag.Replace("if (hi - lo < max(0.04, hi * 0.125))", "if (false)"),
                frag.Replace("float lb = luma(b);", "finalColor = vec4(a, 1.0); return; float lb = luma(b);"), copy, copy,
                frag.Replace("{ finalColor = vec4(m, 1.0); return; }", "discard;"), frag.Replace("{ finalColor = vec4(m, 1.0); return; }", "discard;") }
                .Select(f => Raylib.LoadShaderFromMemory(Shaders.ScreenVertex, f)).ToArray();
        }
        var tex = _target.Texture;
        for (var v = 0; v < _variants.Length; v++)
        {
            GlFinish();
            var t0 = System.Diagnostics.Stopwatch.GetTimestamp();
            for (var k = 0; k < 5; k++)
            {
                var sh = _variants[v];
                Raylib.SetShaderValue(sh, Raylib.GetShaderLocation(sh, "texel"), new Vector2(1f / tex.Width, 1f / tex.Height), ShaderUniformDataType.Vec2);
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableColorBlend();
                if (v == 7)
                {
                    Raylib.BeginShaderMode(_variants[4]);
                    Raylib.DrawTextureRec(tex, new Rectangle(0, 0, tex.Width, -tex.Height), Vector2.Zero, Raylib_cs.Color.White);
                    Raylib.EndShaderMode();
                }
                if (v != 5) Raylib.BeginShaderMode(sh);
                Raylib.DrawTextureRec(tex, new Rectangle(0, 0, tex.Width, -tex.Height), Vector2.Zero, Raylib_cs.Color.White);
                if (v != 5) Raylib.EndShaderMode();
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableColorBlend();
            }
            GlFinish();
            _acc[v] += System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMilliseconds / 5;
        }
        if (++_n % 30 == 0) { Console.Error.WriteLine("BENCH " + string.Join(" ", names.Select((nm, i) => $"{nm}={_acc[i] / _n:F3}"))); }
    }

    public void Dispose()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        Raylib.UnloadShader(_shader);
    }
}
