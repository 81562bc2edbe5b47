using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Brackenreel.Engine.RaylibBackend;

/// <summary>How the window's framebuffer draws slanted edges.</summary>
internal enum WindowEdges
{
    /// <summary>Multisampled and smooth: no shader pass needed.</summary>
    Smooth,
    /// <summary>Not multisampled.</summary>
    NoSamples,
    /// <summary>Says it has samples yet draws stairs: the samples only cost time.</summary>
    HardDespiteSamples,
}

/// <summary>Questions put to the GL of the open window, answered before anything is drawn.</summary>
internal static class GlProbe
{
    private const int GlSamples = 0x80A9;
    private const int GlRenderer = 0x1F01;

    [DllImport("libGL.so.1", EntryPoint = "glGetIntegerv")]
    private static extern void GlGetIntegerv(int name, out int value);

    [DllImport("libGL.so.1", EntryPoint = "glGetString")]
    private static extern IntPtr GlGetString(int name);

    /// <summary>The GL's own name for the renderer ("llvmpipe (LLVM 15.0.7, 256 bits)", a GPU's model...), or "".</summary>
    public static string RendererName()
    {
        try { return Marshal.PtrToStringAnsi(GlGetString(GlRenderer)) ?? ""; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return ""; }
    }

    /// <summary>
    /// True for Mesa's CPU renderers. They hand out multisampled windows that draw hard edges anyway, while
    /// storing and resolving four samples a pixel costs them dearly, so the game asks them for a plain window.
    /// </summary>
    public static bool IsSoftwareRenderer(string renderer) =>
        renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("swrast", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("software rasterizer", StringComparison.OrdinalIgnoreCase);

    /// <summary>What the open window's own multisampling does for edges.</summary>
    public static WindowEdges Edges()
    {
        if (WindowSamples() < 2) return WindowEdges.NoSamples;
        return EdgesComeOutSmooth() ? WindowEdges.Smooth : WindowEdges.HardDespiteSamples;
    }

    private static int WindowSamples()
    {
        try
        {
            GlGetIntegerv(GlSamples, out var samples);
            return samples;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
        }
    }

    /// <summary>
    /// Some drivers report a multisampled window yet draw hard edges, so this draws a slanted black triangle on
    /// white into the (not yet shown) back buffer and looks for grey pixels along its edge.
    /// </summary>
    private static unsafe bool EdgesComeOutSmooth()
    {
        const int size = 64;
        Rlgl.LoadIdentity();
        Raylib.ClearBackground(Raylib_cs.Color.White);
        Raylib.DrawTriangle(new Vector2(2, 2), new Vector2(10, size - 2), new Vector2(size - 2, size / 3f), Raylib_cs.Color.Black);
        Rlgl.DrawRenderBatchActive();
        var img = Raylib.LoadImageFromScreen();
        var grey = 0;
        var px = (byte*)img.Data;
        for (var y = 0; y < size && y < img.Height; y++)
            for (var x = 0; x < size && x < img.Width; x++)
            {
                var g = px[(y * img.Width + x) * 4 + 1];
                if (g is > 20 and < 235) grey++;
            }
        Raylib.UnloadImage(img);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        return grey > 8;
    }
}
