using System.Runtime.InteropServices;

namespace Brackenreel.Engine.RaylibBackend;

/// <summary>
/// Clears the stencil along with the depth. Raylib clears colour and depth only, and the window's depth buffer keeps 8
/// bits of stencil in each of its 32-bit words, so a software GL clears the depth by reading, masking and writing
/// back every word: about a tenth of a 3D scene's CPU. A stencil clear given before anything is drawn joins the
/// depth clear into one plain fill. Nothing here uses the stencil; a target without one ignores the call.
/// </summary>
internal sealed class StencilClear
{
    private const uint GlStencilBufferBit = 0x400;

    [DllImport("libGL.so.1", EntryPoint = "glClear")]
    private static extern void GlClear(uint mask);

    private bool _missing;

    /// <summary>Right after the target's colour and depth clear, before its first draw.</summary>
    public void Run()
    {
        if (_missing) return;
        try { GlClear(GlStencilBufferBit); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { _missing = true; }
    }
}
