using System.Numerics;

namespace Brackenreel.Engine.Testing;

/// <summary>
/// Drives a runtime the way a player would, without a window: load a scene, step frames or seconds, press and hold
/// controls found by name, tap keys, and read what a text shows. Time only moves when the test steps it, 60 frames
/// per real second; game time follows the time scale.
/// </summary>
public sealed class TestHost : IDisposable
{
    public const double FrameSeconds = 1.0 / 60.0;
    private readonly bool _ownsDirectory;

    public TestHost(Action<GameRuntime>? install = null, int seed = 1, string? dataDirectory = null, int width = 1280, int height = 720)
    {
        _ownsDirectory = dataDirectory == null;
        DataDirectory = dataDirectory ?? Path.Combine(Path.GetTempPath(), "brackenreel-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDirectory);
        Backend = new HeadlessBackend(width, height);
        Log = new MemoryLog();
        Links = new RecordingLinkOpener();
        Runtime = new GameRuntime(new RuntimeOptions { Backend = Backend, DataDirectory = DataDirectory, Seed = seed, Log = Log, LinkOpener = Links });
        install?.Invoke(Runtime);
    }

    public GameRuntime Runtime { get; }
    public HeadlessBackend Backend { get; }
    public MemoryLog Log { get; }
    public RecordingLinkOpener Links { get; }
    public string DataDirectory { get; }
    public InputState Input => Runtime.Input;

    /// <summary>Replaces every scene by <paramref name="name"/> now and runs one frame, so Start has run.</summary>
    public Scene Load(string name)
    {
        var s = Runtime.Scenes.LoadSceneNow(name);
        Frame();
        return s;
    }

    /// <summary>One frame of 1/60 s real time, drawn as the window would.</summary>
    public void Frame()
    {
        Runtime.Step(FrameSeconds);
        Runtime.Render();
    }

    public void Frames(int n) { for (var i = 0; i < n; i++) Frame(); }

    /// <summary>Steps whole frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void Seconds(float seconds)
    {
        var n = (int)Math.Ceiling(seconds / FrameSeconds - 1e-6);
        Frames(n);
    }

    /// <summary>Steps until <paramref name="condition"/> holds; fails after <paramref name="maxSeconds"/> of real time.</summary>
    public void Until(Func<bool> condition, float maxSeconds = 30f, string? what = null)
    {
        var limit = (int)(maxSeconds / FrameSeconds);
        for (var i = 0; i < limit && !condition(); i++) Frame();
        if (!condition()) throw new TimeoutException($"Still waiting after {maxSeconds} s for {what ?? "the condition"}.");
    }

    /// <summary>The active object called <paramref name="name"/> (or a path "Panel/Button"); fails with the names on show.</summary>
    public GameObject Find(string name) =>
        Runtime.Find(name) ?? throw new InvalidOperationException($"No active object '{name}'. Active roots: {string.Join(", ", Runtime.AllScenes().SelectMany(s => s.rootObjects).Where(r => r.activeInHierarchy).Select(r => r.name))}");

    public bool Exists(string name) => Runtime.Find(name) != null;

    // ---- Pointer ---------------------------------------------------------------------------------------------------

    /// <summary>Window pixel at the centre of a UI control, from the last layout.</summary>
    public Vector2 CenterOf(string name)
    {
        var go = Find(name);
        var rect = go.rectTransform ?? throw new InvalidOperationException($"'{name}' is not a UI object.");
        return rect.screenRect.Center;
    }

    public void MovePointer(Vector2 pixel) => Input.SetMousePosition(pixel);

    public void PointerDown(Vector2 pixel)
    {
        Input.SetMousePosition(pixel);
        Frame(); // the pointer arrives before it presses, as a real one does
        Input.SetMouseButton(MouseButton.Left, true);
        Frame();
    }

    public void PointerUp()
    {
        Input.SetMouseButton(MouseButton.Left, false);
        Frame();
    }

    /// <summary>Presses and releases the control called <paramref name="name"/>.</summary>
    public void Click(string name)
    {
        PointerDown(CenterOf(name));
        PointerUp();
    }

    /// <summary>Presses the control and keeps it held for <paramref name="seconds"/> of real time, then releases.</summary>
    public void Hold(string name, float seconds)
    {
        PointerDown(CenterOf(name));
        Seconds(seconds);
        PointerUp();
    }

    /// <summary>Drags the pointer from one pixel to another over <paramref name="seconds"/>.</summary>
    public void Drag(Vector2 from, Vector2 to, float seconds = 0.2f)
    {
        PointerDown(from);
        var n = Math.Max(1, (int)Math.Ceiling(seconds / FrameSeconds));
        for (var i = 1; i <= n; i++)
        {
            Input.SetMousePosition(Vector2.Lerp(from, to, i / (float)n));
            Frame();
        }
        PointerUp();
    }

    // ---- Keys ------------------------------------------------------------------------------------------------------

    public void KeyDown(Key key) { Input.SetKey(key, true); Frame(); }
    public void KeyUp(Key key) { Input.SetKey(key, false); Frame(); }
    public void Tap(Key key) { KeyDown(key); KeyUp(key); }

    public void HoldKey(Key key, float seconds)
    {
        Input.SetKey(key, true);
        Seconds(seconds);
        KeyUp(key);
    }

    // ---- Reading ---------------------------------------------------------------------------------------------------

    /// <summary>What the text on <paramref name="name"/> (or its first text child) shows.</summary>
    public string TextOf(string name)
    {
        var go = Find(name);
        var t = go.GetComponentInChildren<UIText>() ?? throw new InvalidOperationException($"'{name}' shows no text.");
        return t.text;
    }

    /// <summary>Every text on screen, top to bottom of the tree, for assertions that look for a message.</summary>
    public List<string> VisibleTexts() =>
        Runtime.AllScenes().SelectMany(s => s.rootObjects).SelectMany(r => r.GetComponentsInChildren<UIText>())
            .Where(t => t.isActiveAndEnabled).Select(t => t.text).ToList();

    public void Dispose()
    {
        Runtime.Dispose();
        if (_ownsDirectory)
            try { Directory.Delete(DataDirectory, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
