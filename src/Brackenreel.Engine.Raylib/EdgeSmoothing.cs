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
        var exp = Environment.GetEnvironmentVariable("BR_EXP");
        var frag = Shaders.SmoothEdgesFragment;
        if (exp == "copy") frag = "#version 330\nin vec2 fragTexCoord;\nuniform sampler2D texture0;\nuniform vec2 texel;\nout vec4 finalColor;\nvoid main(){ finalColor = vec4(texelFetch(texture0, ivec2(fragTexCoord / texel), 0).rgb, 1.0); }\n";
        if (exp == "taps") frag = frag.Replace("if (hi - lo < max(0.04, hi * 0.125))", "if (true)");
        if (exp == "edge") frag = frag.Replace("if (hi - lo < max(0.04, hi * 0.125))", "if (false)");
        if (exp == "half") frag = frag.Replace("float lb = luma(b);", "finalColor = vec4(a, 1.0); return; float lb = luma(b);");
        _shader = Raylib.LoadShaderFromMemory(Shaders.ScreenVertex, frag);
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

    public void Dispose()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        Raylib.UnloadShader(_shader);
    }
}
