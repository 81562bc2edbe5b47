using System.Numerics;
using Raylib_cs;

namespace Brackenreel.Engine.RaylibBackend;

/// <summary>
/// Keeps a still interface as a picture. A software GL pays for every blended pixel of every layer each frame, and a
/// menu stacks two screens of them; when the interface barely changes, drawing again only the boxes that changed into a
/// kept window-sized texture, then laying that texture over the window once, costs a fraction. The texture holds the
/// interface over nothing, its colours already multiplied by their cover, so laying it over the 3D view gives what
/// drawing straight over it gives. Each frame takes the cheaper way by the pixels either would fill: a screen that
/// fades or scrolls all over is drawn straight, as before, and the texture is drawn whole again once it is still.
/// </summary>
internal sealed class UiComposite : IDisposable
{
    // The blend factors and equation of the GL, for drawing into the texture: colour as usual, cover added up.
    private const int SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, One = 1, Add = 0x8006;

    /// <summary>The kept way is taken only when it fills at most this share of the pixels the straight way would.</summary>
    private const double Worthwhile = 0.8;

    /// <summary>What laying the picture over a stretched backdrop adds to the backdrop's pass, as a share of a pass of its own.</summary>
    private const double OverBackdropShare = 0.35;

    /// <summary>What a pass into the texture costs besides its pixels, as a share of the window's pixels.</summary>
    private const double PassPixels = 0.1;

    /// <summary>A frame that changed at most this share of the window counts as still.</summary>
    private const double Still = 0.25;

    /// <summary>A kept picture that fell behind is drawn whole again after this many still frames in a row.</summary>
    private const int SettleFrames = 8;

    private readonly UiRenderer _renderer;
    private readonly UiChanges _changes;
    private readonly UiTiles _tiles = new();
    private readonly IFontMetrics _fonts;
    private RenderTexture2D _target;
    /// <summary>The texture holds the interface of the last frame drawn through it.</summary>
    private bool _valid;
    /// <summary>This frame's interface goes straight into the window.</summary>
    private bool _direct = true;
    private int _start;
    private int _stillFor;
    private Shader _over;
    private int _overUi;

    public UiComposite(UiRenderer renderer, IFontMetrics fonts)
    {
        _renderer = renderer;
        _fonts = fonts;
        _changes = new UiChanges(fonts);
    }

    /// <summary>Window pixels drawn again into the kept picture this frame.</summary>
    public double Redrawn { get; private set; }

    /// <summary>This frame's interface is laid over the window from the kept picture.</summary>
    public bool Kept => !_direct && _valid;

    /// <summary>
    /// Brings the kept picture up to this frame's interface (the commands from <paramref name="start"/>), or decides to
    /// draw it straight; called before the window's drawing begins, so the window's pass is not cut in two.
    /// <paramref name="overBackdrop"/>: the frame's 3D view is drawn below full size, so the picture can be laid over
    /// it in the same pass (<see cref="PresentOver"/>).
    /// </summary>
    public void Update(List<UiDraw> commands, int start, int width, int height, bool overBackdrop, long frame)
    {
        _start = start;
        Redrawn = 0;
        if (width <= 0 || height <= 0)
        {
            // a minimised window: nothing to keep
            _direct = true;
            _valid = false;
            return;
        }
        var window = new RectF(0, 0, width, height);
        if (_target.Id != 0 && (_target.Texture.Width != width || _target.Texture.Height != height)) Drop();
        _changes.Compare(commands, start, window);
        _tiles.Cover(commands, start, window, _changes.Boxes, _fonts);
        var whole = _tiles.Pixels;
        // a drawing into the texture is a pass of its own, which a software GL starts and ends on all its threads
        var pass = _changes.Boxes.Count > 0 ? PassPixels * width * height : 0;
        // laid over a stretched backdrop in the backdrop's own pass, the picture costs a second read, not a pass
        var layOver = overBackdrop ? OverBackdropShare * _tiles.TilePixels : _tiles.TilePixels;
        var steady = _tiles.ChangedPixels + pass + layOver <= Worthwhile * whole;
        _stillFor = steady && _changes.Area <= Still * width * height ? _stillFor + 1 : 0;
        if (_valid && steady)
        {
            _direct = false;
            var boxes = _changes.Boxes;
            for (var i = 0; i < boxes.Count; i++) Redraw(commands, start, boxes[i], frame);
            return;
        }
        // A texture that fell behind is drawn whole again only once the interface has changed little for a while.
        if (!_valid && _stillFor >= SettleFrames)
        {
            _direct = false;
            if (_target.Id == 0)
            {
                _target = Raylib.LoadRenderTexture(width, height);
                Raylib.SetTextureFilter(_target.Texture, TextureFilter.Point);
                Raylib.SetTextureWrap(_target.Texture, TextureWrap.Clamp);
            }
            Redraw(commands, start, window, frame);
            _valid = true;
            return;
        }
        _direct = true;
        _valid = false;
    }

    /// <summary>
    /// Lays the kept interface and <paramref name="backdrop"/> (a view drawn at a share of the window's size, stored
    /// bottom row first) over the whole window in one pass, when this frame's interface is kept; false, with nothing
    /// drawn, when it is not.
    /// </summary>
    public bool PresentOver(Texture2D backdrop, int width, int height)
    {
        if (!Kept) return false;
        if (_over.Id == 0)
        {
            _over = Raylib.LoadShaderFromMemory(Shaders.ScreenVertex, Shaders.OverBackdropFragment);
            _overUi = Raylib.GetShaderLocation(_over, "texture1");
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(_over);
        Raylib.SetShaderValueTexture(_over, _overUi, _target.Texture);
        Raylib.DrawTexturePro(backdrop, new Rectangle(0, 0, backdrop.Width, -backdrop.Height), new Rectangle(0, 0, width, height),
            Vector2.Zero, 0, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        _renderer.Counter.Box(new RectF(0, 0, width, height), new RectF(0, 0, width, height));
        return true;
    }

    /// <summary>Lays this frame's interface over the window: the kept picture, square runs only, or the commands themselves.</summary>
    public void Present(List<UiDraw> commands, long frame)
    {
        if (_direct || !_valid)
        {
            _renderer.Draw(commands, frame, _start);
            return;
        }
        var tex = _target.Texture;
        var h = tex.Height;
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var runs = _tiles.Runs;
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            // the texture is stored bottom row first
            var src = new Rectangle(run.X, h - run.Y - run.Height, run.Width, -run.Height);
            Raylib.DrawTexturePro(tex, src, new Rectangle(run.X, run.Y, run.Width, run.Height), Vector2.Zero, 0, Raylib_cs.Color.White);
            _renderer.Counter.Box(run, new RectF(0, 0, tex.Width, h));
        }
        Raylib.EndBlendMode();
    }

    private void Redraw(List<UiDraw> commands, int start, RectF box, long frame)
    {
        Redrawn += (double)box.Width * box.Height;
        Raylib.BeginTextureMode(_target);
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, Add, Add);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Raylib.BeginScissorMode((int)box.X, (int)box.Y, (int)box.Width, (int)box.Height);
        ColourClear.Run(new Color(0, 0, 0, 0));
        Raylib.EndScissorMode();
        _renderer.Draw(commands, frame, start, box);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    private void Drop()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = default;
        _valid = false;
    }

    public void Dispose()
    {
        Drop();
        if (_over.Id != 0) Raylib.UnloadShader(_over);
        _over = default;
    }
}
