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

    public void Dispose()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        Raylib.UnloadShader(_shader);
    }
}
