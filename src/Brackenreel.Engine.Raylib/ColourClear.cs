using Raylib_cs;

namespace Brackenreel.Engine.RaylibBackend;

/// <summary>
/// Clears the colour of the current target (within the scissor, when one is set) and leaves its depth buffer as it is,
/// for drawing with no 3D: a software GL clears depth by reading and writing every word to keep the stencil bits beside
/// them, a cost no flat interface needs.
/// </summary>
internal static class ColourClear
{
    public static void Run(Color colour)
    {
        Rlgl.DisableDepthMask();
        Raylib.ClearBackground(colour.ToRaylib());
        Rlgl.EnableDepthMask();
    }
}
