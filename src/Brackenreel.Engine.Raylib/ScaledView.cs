using System.Numerics;
using Raylib_cs;

namespace Brackenreel.Engine.RaylibBackend;

/// <summary>
/// A screen view drawn at a share of the window's size (<see cref="CameraView.RenderScale"/>) into its own texture,
/// then stretched over the window with bilinear filtering: on a software GL a soft backdrop's fill, the most of its
/// cost, shrinks with the square of the share.
/// </summary>
internal sealed class ScaledView : IDisposable
{
    /// <summary>Shares this close to 1 are drawn at full size: the stretch would cost more than it saves.</summary>
    public const float FullSize = 0.95f;

    private RenderTexture2D _target;
    /// <summary>When (seconds) the texture was last drawn; none when it is new.</summary>
    private double? _drawn;

    /// <summary>True when a view of this scale is drawn through the texture rather than straight into the window.</summary>
    public static bool Applies(float scale) => scale > 0 && scale < FullSize;

    /// <summary>The texture's size for a window of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public static (int Width, int Height) Size(int width, int height, float scale) =>
        (Math.Max(1, (int)MathF.Round(width * scale, MidpointRounding.AwayFromZero)), Math.Max(1, (int)MathF.Round(height * scale, MidpointRounding.AwayFromZero)));

    /// <summary>The texture to draw the view into, remade when its size changes.</summary>
    public RenderTexture2D Target(int width, int height)
    {
        if (_target.Id == 0 || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(width, height);
            _drawn = null;
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(_target.Texture, TextureWrap.Clamp);
        }
        return _target;
    }

    /// <summary>
    /// Whether the view is due to be drawn again at <paramref name="now"/> (seconds) when it is drawn at most
    /// <paramref name="rate"/> times a second (0: every frame; a new texture always is); when it is, now is taken as its
    /// drawing's. A drawing falls due once three quarters of its interval have passed, so a frame rate that is a whole
    /// multiple of the rate keeps its step through the frames' jitter: 60 frames a second and 30 drawings, every second frame.
    /// </summary>
    public bool Due(double now, float rate)
    {
        if (_drawn is { } last && rate > 0 && now >= last && now - last < 0.75 / rate) return false;
        _drawn = now;
        return true;
    }

    /// <summary>Stretches the drawn view over the whole window; every pixel is replaced, so blending is off for the copy.</summary>
    public void Present(int windowWidth, int windowHeight)
    {
        var tex = _target.Texture;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, -tex.Height), new Rectangle(0, 0, windowWidth, windowHeight),
            Vector2.Zero, 0, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = default;
    }
}
