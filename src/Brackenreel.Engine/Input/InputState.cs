using System.Numerics;

namespace Brackenreel.Engine;

/// <summary>
/// What the player is doing this frame: pointer (mouse or touch), keyboard and gamepad. The backend fills it
/// once per frame; tests drive it through the Set/Add methods between frames. Pointer positions are window pixels,
/// origin top-left.
/// Pressed/released edges compare with the state the previous frame saw (marked by the UI right after the backend
/// polled), so a key or button set by a test before <see cref="GameRuntime.Step"/> shows as pressed in that frame, and
/// characters or wheel notches added before the step are read in it.
/// </summary>
public sealed class InputState
{
    private const int KeyCount = (int)Key.Slash + 1;
    private const int PadCount = (int)GamepadButton.RightStick + 1;
    private readonly bool[] _keys = new bool[KeyCount], _keysPrev = new bool[KeyCount];
    private readonly bool[] _mouse = new bool[3], _mousePrev = new bool[3];
    private readonly bool[] _pad = new bool[PadCount], _padPrev = new bool[PadCount];
    private readonly float[] _axes = new float[6];
    private readonly List<char> _typed = new();
    private readonly bool[] _keysSeen = new bool[KeyCount], _mouseSeen = new bool[3], _padSeen = new bool[PadCount];
    private bool _marked = true; // the frame before the first one saw nothing held
    private int _typedSeen;
    private float _wheelSeen;

    public Vector2 mousePosition { get; private set; }
    public Vector2 mouseDelta { get; private set; }
    private Vector2 _lastMouse;
    public float mouseWheel { get; private set; }
    public bool gamepadConnected { get; set; }
    public IReadOnlyList<char> typedCharacters => _typed;

    /// <summary>Starts a frame: what was held becomes "previous", so pressed/released edges are per frame.</summary>
    public void BeginFrame()
    {
        if (_marked)
        {
            // Only what the last frame actually read is dropped; anything added since belongs to the coming frame.
            Array.Copy(_keysSeen, _keysPrev, KeyCount);
            Array.Copy(_mouseSeen, _mousePrev, 3);
            Array.Copy(_padSeen, _padPrev, PadCount);
            _typed.RemoveRange(0, Math.Min(_typedSeen, _typed.Count));
            mouseWheel -= _wheelSeen;
            if (MathF.Abs(mouseWheel) < 1e-6f) mouseWheel = 0;
        }
        else
        {
            Array.Copy(_keys, _keysPrev, KeyCount);
            Array.Copy(_mouse, _mousePrev, 3);
            Array.Copy(_pad, _padPrev, PadCount);
            _typed.Clear();
            mouseWheel = 0;
            mouseDelta = mousePosition - _lastMouse;
            _lastMouse = mousePosition;
        }
        _marked = false;
    }

    /// <summary>
    /// Records the state this frame reads, once the backend has polled (the UI calls it at the start of its pass).
    /// The next <see cref="BeginFrame"/> compares against it, and the pointer movement is measured from it.
    /// </summary>
    internal void MarkFrameState()
    {
        if (_marked) return;
        _marked = true;
        Array.Copy(_keys, _keysSeen, KeyCount);
        Array.Copy(_mouse, _mouseSeen, 3);
        Array.Copy(_pad, _padSeen, PadCount);
        _typedSeen = _typed.Count;
        _wheelSeen = mouseWheel;
        mouseDelta = mousePosition - _lastMouse;
        _lastMouse = mousePosition;
    }

    public bool GetKey(Key k) => _keys[(int)k];
    public bool GetKeyDown(Key k) => _keys[(int)k] && !_keysPrev[(int)k];
    public bool GetKeyUp(Key k) => !_keys[(int)k] && _keysPrev[(int)k];
    public bool GetMouseButton(MouseButton b) => _mouse[(int)b];
    public bool GetMouseButtonDown(MouseButton b) => _mouse[(int)b] && !_mousePrev[(int)b];
    public bool GetMouseButtonUp(MouseButton b) => !_mouse[(int)b] && _mousePrev[(int)b];
    public bool GetButton(GamepadButton b) => _pad[(int)b];
    public bool GetButtonDown(GamepadButton b) => _pad[(int)b] && !_padPrev[(int)b];
    public bool GetButtonUp(GamepadButton b) => !_pad[(int)b] && _padPrev[(int)b];
    public float GetAxis(GamepadAxis a) => _axes[(int)a];

    /// <summary>Arrow keys / WASD / left stick as one horizontal value in [-1, 1].</summary>
    public float Horizontal
    {
        get
        {
            float v = (GetKey(Key.Right) || GetKey(Key.D) ? 1 : 0) - (GetKey(Key.Left) || GetKey(Key.A) ? 1 : 0);
            var s = GetAxis(GamepadAxis.LeftX);
            return Math.Clamp(MathF.Abs(s) > 0.15f ? s : v, -1f, 1f);
        }
    }

    /// <summary>Arrow keys / WASD / left stick as one vertical value in [-1, 1], up positive.</summary>
    public float Vertical
    {
        get
        {
            float v = (GetKey(Key.Up) || GetKey(Key.W) ? 1 : 0) - (GetKey(Key.Down) || GetKey(Key.S) ? 1 : 0);
            var s = -GetAxis(GamepadAxis.LeftY);
            return Math.Clamp(MathF.Abs(s) > 0.15f ? s : v, -1f, 1f);
        }
    }

    // ---- Written by the backend or by tests ------------------------------------------------------------------------
    public void SetKey(Key k, bool down) => _keys[(int)k] = down;
    public void SetMouseButton(MouseButton b, bool down) => _mouse[(int)b] = down;
    public void SetMousePosition(Vector2 p) => mousePosition = p;
    public void AddWheel(float w) => mouseWheel += w;
    public void SetButton(GamepadButton b, bool down) => _pad[(int)b] = down;
    public void SetAxis(GamepadAxis a, float v) => _axes[(int)a] = v;
    public void AddTyped(char c) => _typed.Add(c);

    /// <summary>Releases everything, for a test that starts a fresh gesture or a window that lost focus.</summary>
    public void ReleaseAll()
    {
        Array.Clear(_keys); Array.Clear(_mouse); Array.Clear(_pad); Array.Clear(_axes);
    }
}
