using System.Diagnostics;
using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel;

/// <summary>
/// Times a launch as the player lives it, for the --stats line: from the process start to the open window, and to the
/// first frame of a main menu that takes input (the menu is the active scene and no scene fade holds the input),
/// with how long the window showed black on the way (before its first picture, or under an opaque black cover)
/// and the longest single frame, when the last picture stood still.
/// </summary>
public sealed class LaunchWatch
{
    private readonly long _start = Stopwatch.GetTimestamp();
    private readonly double _sinceProcessStart = FrameStats.SinceProcessStartMs();
    private double _windowMs = -1;
    private double _readyMs = -1;
    private double _darkMs;
    private double _longestMs;
    private double _lastFrameMs = -1;
    private bool _lastDark;
    private bool _windowShowsPicture;

    public bool MenuReached => _readyMs >= 0;

    /// <summary>Call once the window is open; <paramref name="showsPicture"/> when it opened showing a colour rather than black.</summary>
    public void WindowOpened(bool showsPicture)
    {
        _windowMs = Now();
        _windowShowsPicture = showsPicture;
    }

    /// <summary>Call after each frame is drawn, until the menu takes input.</summary>
    public void FrameShown(GameRuntime runtime, int width, int height)
    {
        if (MenuReached) return;
        var now = Now();
        if (_lastFrameMs < 0)
        {
            if (!_windowShowsPicture) _darkMs += now - (_windowMs >= 0 ? _windowMs : now);
        }
        else
        {
            // A frame's picture stays up until the next one is shown.
            if (_lastDark) _darkMs += now - _lastFrameMs;
            _longestMs = Math.Max(_longestMs, now - _lastFrameMs);
        }
        _lastFrameMs = now;
        _lastDark = IsDark(runtime.Frame, width, height);
        if (MenuTakesInput(runtime)) _readyMs = now;
    }

    private static bool MenuTakesInput(GameRuntime runtime)
    {
        if (runtime.Scenes.activeScene?.name != SceneNames.MainMenu) return false;
        foreach (var loader in runtime.FindObjectsOfType<SceneManagerScript>())
            if (loader.IsFading) return false;
        return true;
    }

    /// <summary>
    /// True when nothing but black shows: no 3D view and no visible interface on a black clear, or an opaque black
    /// cover over the whole window with nothing drawn after it.
    /// </summary>
    public static bool IsDark(RenderFrame frame, int width, int height)
    {
        var dark = !frame.HasMain && Black(frame.ScreenClear);
        var ui = frame.Ui;
        for (var i = 0; i < ui.Count; i++)
        {
            var d = ui[i];
            if (d.Kind is UiDrawKind.PushClip or UiDrawKind.PopClip || d.Color.A < 0.02f) continue;
            var r = d.Rect;
            var cover = d.Kind == UiDrawKind.Rect && d.Rotation == 0 && d.Color.A >= 0.98f
                && r.X <= 0 && r.Y <= 0 && r.Right >= width && r.Bottom >= height;
            dark = cover ? Black(d.Color) : false;
        }
        return dark;
    }

    private static bool Black(Color c) => c.R < 0.06f && c.G < 0.06f && c.B < 0.06f;

    /// <summary>The stats line's launch fields; -1 for what was never reached.</summary>
    public string Fields() => FormattableString.Invariant(
        $"window_ms={Since(_windowMs):F0} menu_ready_ms={Since(_readyMs):F0} dark_ms={(MenuReached ? _darkMs : -1):F0} longest_launch_frame_ms={(MenuReached ? _longestMs : -1):F0}");

    private double Since(double ms) => ms < 0 ? -1 : ms + _sinceProcessStart;

    private double Now() => Stopwatch.GetElapsedTime(_start).TotalMilliseconds;
}
