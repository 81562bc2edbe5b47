using Brackenreel.Engine;

namespace Brackenreel.Common;

/// <summary>
/// While the controls screen waits for the player's new key, that key belongs to it alone: the menu's focus and its
/// Escape stand still, up to and including the frame the key was taken in.
/// </summary>
public static class KeyCapture
{
    private static bool _waiting;
    private static int _endedFrame = -1;

    public static void Begin() => _waiting = true;

    public static void End(GameRuntime runtime)
    {
        _waiting = false;
        _endedFrame = runtime.Time.frameCount;
    }

    public static bool Waiting => _waiting;

    public static bool Busy(GameRuntime runtime) => _waiting || _endedFrame == runtime.Time.frameCount;

    internal static void ResetForTests()
    {
        _waiting = false;
        _endedFrame = -1;
    }
}
