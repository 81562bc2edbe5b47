using System.Numerics;

namespace Brackenreel.Engine;

/// <param name="FirstPicture">The colour the window shows the moment it opens, before the game draws its first frame.</param>
/// <param name="Icons">The window's icon at a few sizes (the task bar and the window switcher pick the one they need).</param>
/// <param name="WindowClass">The class the desktop matches against the game's desktop entry (on X11, WM_CLASS); null keeps the window library's.</param>
public sealed record WindowOptions(string Title, int Width = 1280, int Height = 720, bool VSync = true, bool Resizable = true, Color? FirstPicture = null,
    IReadOnlyList<Picture>? Icons = null, string? WindowClass = null);

/// <summary>
/// What the engine needs from a window, a GPU, a sound card and input devices. The Raylib backend is one
/// implementation; <see cref="HeadlessBackend"/> is the other, for tests, benchmarks and --headless runs.
/// </summary>
public interface IBackend : IDisposable
{
    bool IsHeadless { get; }
    void Open(WindowOptions options);
    /// <summary>The player closed the window.</summary>
    bool CloseRequested { get; }
    bool IsFocused { get; }
    int ScreenWidth { get; }
    int ScreenHeight { get; }
    /// <summary>Copies this frame's mouse, keyboard and gamepad state into <paramref name="input"/> (after its BeginFrame).</summary>
    void PollInput(InputState input);
    void Render(RenderFrame frame);
    IFontMetrics Fonts { get; }
    IAudioDevice Audio { get; }
    /// <summary>Writes the last drawn frame as a PNG; false when there is no picture to write.</summary>
    bool SaveScreenshot(string path);
    void ToggleFullscreen();
    /// <summary>The window covers the screen (F11 or the settings switch it).</summary>
    bool IsFullscreen { get; }
    /// <summary>Waits for the screen's refresh before showing each frame (on) or shows frames as soon as they are drawn.</summary>
    void SetVSync(bool on);
    /// <summary>
    /// Holds the window to at most <paramref name="framesPerSecond"/> frames a second (0: as many as the machine draws),
    /// so a still menu does not burn a laptop's battery. Separate from vsync, which waits for the screen's refresh.
    /// </summary>
    void SetTargetFrameRate(int framesPerSecond);
    /// <summary>
    /// Whether slanted 3D edges are smoothed. A multisampled window smooths them at no cost and stays on; a GL that draws
    /// on the CPU smooths them with a pass over the whole view, a good share of every frame, so it starts off there.
    /// </summary>
    bool SmoothEdges => true;
    /// <summary>Turns edge smoothing on or off where it has a cost; a multisampled window keeps it either way.</summary>
    void SetSmoothEdges(bool on) { }
    /// <summary>What the GL was sent for the last frame ("name=value" fields), for the --stats line; empty when nothing is drawn.</summary>
    string DrawStats => "";
    /// <summary>Shakes a connected gamepad, when there is one.</summary>
    void Rumble(float strength, float seconds);
    /// <summary>
    /// Teaches the input library one more pad, from one mapping line in the community format
    /// ("GUID,name,a:b0,b:b1,...,platform:Linux"). False when the line was not taken.
    /// </summary>
    bool AddGamepadMapping(string line) => false;
}

/// <summary>Text measuring, so UI layout agrees with what the window draws.</summary>
public interface IFontMetrics
{
    /// <summary>Size in pixels of one line of <paramref name="text"/> at <paramref name="fontSize"/> pixels.</summary>
    Vector2 Measure(string text, float fontSize);

    /// <summary>The same for one line held in characters rather than a string (a text that keeps its own buffer).</summary>
    Vector2 Measure(ReadOnlySpan<char> line, float fontSize) => Measure(line.ToString(), fontSize);
}

/// <summary>Width per character as a share of the font size, for headless runs.</summary>
public sealed class ApproximateFontMetrics : IFontMetrics
{
    public Vector2 Measure(string text, float fontSize) => new(text.Length * fontSize * 0.52f, fontSize);

    public Vector2 Measure(ReadOnlySpan<char> line, float fontSize) => new(line.Length * fontSize * 0.52f, fontSize);
}
