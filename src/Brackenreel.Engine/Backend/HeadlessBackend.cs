namespace Brackenreel.Engine;

/// <summary>No window, no GPU, no sound: frames are built and thrown away. Input comes only from the test.</summary>
public sealed class HeadlessBackend : IBackend
{
    public HeadlessBackend(int width = 1280, int height = 720) { ScreenWidth = width; ScreenHeight = height; }

    public bool IsHeadless => true;
    public bool CloseRequested => false;
    public bool IsFocused => true;
    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }
    /// <summary>Letter widths; a test may put in its own (the widest letters, say).</summary>
    public IFontMetrics Fonts { get; set; } = new ApproximateFontMetrics();
    public IAudioDevice Audio { get; } = new SilentAudioDevice();
    /// <summary>The last frame handed over, so tests can look at what would have been drawn.</summary>
    public RenderFrame? LastFrame { get; private set; }
    public int FramesRendered { get; private set; }

    public void Open(WindowOptions options) { }
    /// <summary>The pad mapping lines handed over, in order; a headless run has no pads to use them on.</summary>
    public List<string> GamepadMappings { get; } = new();
    public bool AddGamepadMapping(string line) { GamepadMappings.Add(line); return true; }
    public void PollInput(InputState input) { }
    public void Render(RenderFrame frame) { LastFrame = frame; FramesRendered++; }
    public bool SaveScreenshot(string path) => false;
    public void ToggleFullscreen() => IsFullscreen = !IsFullscreen;
    public bool IsFullscreen { get; private set; }
    public bool VSync { get; private set; } = true;
    public void SetVSync(bool on) => VSync = on;
    /// <summary>The frame rate the game asked for last (0 unlimited); a headless run steps as fast as it can whatever it says.</summary>
    public int TargetFrameRate { get; private set; }
    public void SetTargetFrameRate(int framesPerSecond) => TargetFrameRate = framesPerSecond;
    public bool SmoothEdges { get; private set; } = true;
    public void SetSmoothEdges(bool on) => SmoothEdges = on;
    public void Rumble(float strength, float seconds) { }
    public void Dispose() { }
}
