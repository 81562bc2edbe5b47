using Raylib_cs;

namespace Brackenreel.Engine.RaylibBackend;

/// <summary>
/// The game's window: a resizable Raylib window (multisampled on a GPU; on a software GL, smoothed by a shader pass
/// when the player asks for it, vsync by default) that draws each <see cref="RenderFrame"/>, reads the keyboard, mouse and first gamepad, and plays sound through
/// <see cref="RaylibAudioDevice"/>. F11 switches between a window and borderless full screen. Escape does not close
/// the window (the game uses it for pause and back); only the window's close button does.
/// </summary>
public sealed unsafe class RaylibBackend : IBackend
{
    /// <summary>GPU copies unused for this many frames are freed.</summary>
    private const int UnusedFrames = 600;

    private readonly ILog _log;
    private readonly FontLocator _fontFiles;
    private readonly IFontMetrics _approximate = new ApproximateFontMetrics();
    private readonly RaylibInput _input = new();
    private WindowOptions _options = new("Brackenreel");
    private RaylibAudioDevice? _audio;
    private FontSet? _fonts;
    private MeshCache? _meshes;
    private TextureCache? _textures;
    private SceneRenderer? _scene;
    private UiRenderer? _ui;
    private UiComposite? _composite;
    private EdgeSmoothing? _smoothing;
    private readonly ScaledView _scaled = new();
    /// <summary>How many of the interface's first commands the scaled view's last drawing holds.</summary>
    private int _softDrawn;
    private WindowEdges _edges;
    private RenderFrame? _last;
    private bool _open;
    private long _frame;

    /// <param name="fonts">Where the text font comes from; by default the game's own, else the desktop's.</param>
    public RaylibBackend(ILog? log = null, FontLocator? fonts = null)
    {
        _log = log ?? new StderrLog();
        _fontFiles = fonts ?? FontLocator.ForThisGame();
        _input.padChanged = name => _log.Info(name != null ? $"Gamepad in use: {name}" : "The gamepad is gone; plug one in at any time.");
    }

    public bool IsHeadless => false;
    public bool CloseRequested => _open && Raylib.WindowShouldClose();
    public bool IsFocused => !_open || Raylib.IsWindowFocused();
    public int ScreenWidth => _open ? Raylib.GetScreenWidth() : _options.Width;
    public int ScreenHeight => _open ? Raylib.GetScreenHeight() : _options.Height;

    /// <summary>Measures with the window's font once it is open; before that, an estimate.</summary>
    public IFontMetrics Fonts => _fonts ?? _approximate;

    public IAudioDevice Audio => _audio ??= new RaylibAudioDevice(_log);

    /// <summary>Frames drawn so far.</summary>
    public long FramesRendered => _frame;

    public void Open(WindowOptions options)
    {
        if (_open) return;
        _options = options;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = (ConfigFlags)0;
        if (options.Resizable) flags |= ConfigFlags.ResizableWindow;
        if (options.VSync) flags |= ConfigFlags.VSyncHint;
        var edges = OpenWindow(options, flags);
        _open = true;
        // Before the fonts and shaders load: the window is on screen from here on.
        if (options.FirstPicture is { } first) Present(first);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(640, 360);
        SetIcons(options.Icons);
        _meshes = new MeshCache();
        _textures = new TextureCache();
        _scene = new SceneRenderer(_meshes, _textures);
        if (!_scene.ShadersValid) _log.Error("The 3D shaders did not compile; meshes will not show");
        _fonts = FontSet.Load(_fontFiles, _log);
        _ui = new UiRenderer(_textures, _fonts);
        _composite = new UiComposite(_ui, _fonts);
        _edges = edges;
    }

    /// <summary>Shows one frame of a plain colour, so a just-opened window is never black while the game starts.</summary>
    private static void Present(Color colour)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(colour.ToRaylib());
        Raylib.EndDrawing();
    }

    /// <summary>
    /// Opens the window, multisampled unless the GL draws on the CPU (see <see cref="GlProbe.IsSoftwareRenderer"/>).
    /// The renderer is only known once a window exists, and Raylib cannot take multisampling back from a window
    /// it was asked for, so a hidden plain window asks first; a GPU then gets a second, multisampled one.
    /// </summary>
    private WindowEdges OpenWindow(WindowOptions options, ConfigFlags flags)
    {
        Raylib.SetConfigFlags(flags | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("Could not open a window (is there a display?)");
        var software = GlProbe.IsSoftwareRenderer(GlProbe.RendererName());
        if (!software)
        {
            Raylib.CloseWindow();
            Raylib.SetConfigFlags(flags | ConfigFlags.HiddenWindow | ConfigFlags.Msaa4xHint);
            Raylib.InitWindow(options.Width, options.Height, options.Title);
            if (!Raylib.IsWindowReady()) throw new InvalidOperationException("Could not open a multisampled window");
        }
        if (options.WindowClass is { } windowClass && !X11WindowClass.Set("brackenreel", windowClass, _log))
            _log.Info("The window's class could not be set; it stays the title");
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        return software ? WindowEdges.NoSamples : GlProbe.Edges();
    }

    public bool SmoothEdges => _edges == WindowEdges.Smooth || _smoothing != null;

    /// <summary>The shader pass is made when first asked for and dropped when turned off.</summary>
    public void SetSmoothEdges(bool on)
    {
        if (!_open || _edges == WindowEdges.Smooth || on == (_smoothing != null)) return;
        if (on) _smoothing = EdgeSmoothing.Create(_log);
        else
        {
            _smoothing!.Dispose();
            _smoothing = null;
        }
    }

    /// <summary>Hands every size of the icon to the window at once (Raylib copies the pixels).</summary>
    private static void SetIcons(IReadOnlyList<Picture>? icons)
    {
        if (icons is not { Count: > 0 }) return;
        var images = new Image[icons.Count];
        var pins = new System.Runtime.InteropServices.GCHandle[icons.Count];
        try
        {
            for (var i = 0; i < icons.Count; i++)
            {
                var icon = icons[i];
                pins[i] = System.Runtime.InteropServices.GCHandle.Alloc(icon.Pixels, System.Runtime.InteropServices.GCHandleType.Pinned);
                images[i] = new Image
                {
                    Data = (void*)pins[i].AddrOfPinnedObject(), Width = icon.Width, Height = icon.Height, Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            fixed (Image* all = images) Raylib.SetWindowIcons(all, images.Length);
        }
        finally
        {
            foreach (var pin in pins) if (pin.IsAllocated) pin.Free();
        }
    }

    public void PollInput(InputState input)
    {
        if (!_open) return;
        _input.Poll(input);
        if (_input.FullscreenPressed) ToggleFullscreen();
    }

    public void Render(RenderFrame frame)
    {
        if (!_open) return;
        _frame++;
        for (var i = 0; i < frame.OffscreenCount && i < frame.Offscreen.Count; i++)
        {
            var view = frame.Offscreen[i];
            if (view.Target == null) continue;
            Raylib.BeginTextureMode(_textures!.Target(view.Target, _frame));
            Raylib.ClearBackground(view.ClearColor ? view.Background.ToRaylib() : new Raylib_cs.Color(0, 0, 0, 0));
            _scene!.Draw(view, view.Target.Width, view.Target.Height, _frame);
            Raylib.EndTextureMode();
        }
        var overBackdrop = frame.HasMain && _smoothing == null && ScaledView.Applies(frame.Main.Camera.RenderScale);
        _composite!.Update(frame.Ui, SoftCount(frame), Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), overBackdrop, _frame);
        Raylib.BeginDrawing();
        DrawScreen(frame);
        _ui!.Counter.EndFrame(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Raylib.EndDrawing();
        _scene!.Counter.EndFrame(_textures!.Uploads + _ui!.AtlasUploads);
        _last = frame;
        if (_frame % 300 == 0)
        {
            _meshes!.Sweep(_frame - UnusedFrames);
            _textures!.Sweep(_frame - UnusedFrames);
        }
    }

    /// <summary>
    /// How many of the interface's first commands are drawn with the 3D view: the soft washes at its back, when the view
    /// is drawn below full size (see <see cref="UiRenderer.SoftLead"/>).
    /// </summary>
    private int SoftCount(RenderFrame frame) =>
        frame.HasMain && _smoothing == null && ScaledView.Applies(frame.Main.Camera.RenderScale) && frame.Main.Camera.RenderScale >= 0.5f
            ? UiRenderer.SoftLead(frame.Ui)
            : 0;

    private void DrawScreen(RenderFrame frame)
    {
        var clear = frame.HasMain && frame.Main.ClearColor ? frame.Main.Background : frame.ScreenClear;
        var soft = 0;
        if (frame.HasMain && _smoothing != null)
        {
            Raylib.BeginTextureMode(_smoothing.Target(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));
            Raylib.ClearBackground(clear.ToRaylib());
            _scene!.Draw(frame.Main, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), _frame);
            Raylib.EndTextureMode();
            _smoothing.Present();
        }
        else if (frame.HasMain && ScaledView.Applies(frame.Main.Camera.RenderScale))
        {
            var scale = frame.Main.Camera.RenderScale;
            var (w, h) = ScaledView.Size(Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), scale);
            var target = _scaled.Target(w, h);
            // Soft washes at the back of the interface are drawn with the view, at its size, and kept with it.
            soft = SoftCount(frame);
            // a change in what is drawn with it (a screen opened) is drawn at once, not a frame late
            if (_scaled.Due(Raylib.GetTime(), frame.Main.Camera.DrawRate) | soft != _softDrawn)
            {
                _softDrawn = soft;
                Raylib.BeginTextureMode(target);
                Raylib.ClearBackground(clear.ToRaylib());
                _scene!.Draw(frame.Main, w, h, _frame);
                _ui!.DrawLead(frame.Ui, soft, w / (float)Raylib.GetRenderWidth(), _frame);
                Raylib.EndTextureMode();
            }
            if (_composite!.PresentOver(target.Texture, Raylib.GetRenderWidth(), Raylib.GetRenderHeight())) return;
            _scaled.Present(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        }
        else if (frame.HasMain)
        {
            Raylib.ClearBackground(clear.ToRaylib());
            _scene!.Draw(frame.Main, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), _frame);
        }
        else ColourClear.Run(clear);
        _composite!.Present(frame.Ui, _frame);
    }

    /// <summary>
    /// Draws the last frame once more into the back buffer (without showing it) and writes that as a PNG, so
    /// screenshots cost nothing on frames that take none.
    /// </summary>
    public bool SaveScreenshot(string path)
    {
        if (!_open || _last == null) return false;
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            Rlgl.LoadIdentity();
            DrawScreen(_last);
            Rlgl.DrawRenderBatchActive();
            var img = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(img, path);
            Raylib.UnloadImage(img);
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            _log.Warn($"Screenshot to {path} failed: {e.Message}");
            return false;
        }
    }

    public void ToggleFullscreen()
    {
        if (_open) Raylib.ToggleBorderlessWindowed();
    }

    public string DrawStats => _scene == null ? "" : FormattableString.Invariant(
        $"{_scene.Counter} {_ui!.Counter} ui_kept={(_composite!.Kept ? 1 : 0)} ui_redrawn={_composite.Redrawn:0}");

    public bool IsFullscreen => _open && Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public void SetVSync(bool on)
    {
        if (!_open) return;
        if (on) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    public void SetTargetFrameRate(int framesPerSecond)
    {
        // the window library's own pacing: it sleeps away the rest of each frame at the end of drawing (0: no wait)
        if (_open) Raylib.SetTargetFPS(Math.Max(0, framesPerSecond));
    }

    public void Rumble(float strength, float seconds)
    {
        var pad = _input.Pad;
        if (!_open || pad < 0 || !Raylib.IsGamepadAvailable(pad) || seconds <= 0) return;
        var s = Math.Clamp(strength, 0f, 1f);
        Raylib.SetGamepadVibration(pad, s, s, seconds);
    }

    public bool AddGamepadMapping(string line)
    {
        // the window library keeps its pad database from the moment the window opens
        if (!_open) return false;
        return Raylib.SetGamepadMappings(line) > 0;
    }

    public void Dispose()
    {
        _audio?.Dispose();
        _audio = null;
        if (!_open) return;
        _composite?.Dispose();
        _ui?.Dispose();
        _smoothing?.Dispose();
        _scaled.Dispose();
        _fonts?.Dispose();
        _scene?.Dispose();
        _textures?.Dispose();
        _meshes?.Dispose();
        _fonts = null;
        Raylib.CloseWindow();
        _open = false;
    }
}
