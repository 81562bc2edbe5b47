/*
 * Binds the Xlib calls with which X11WindowClass opens its own display connection, finds this
 * process's windows by a property and sets their class hint.
 */
using System.Runtime.InteropServices;

namespace Brackenreel.Engine.RaylibBackend;

/// <summary>The few Xlib calls the window needs beyond Raylib's (the window library of Raylib's Linux build is X11's).</summary>
internal static unsafe partial class X11
{
    private const string Lib = "libX11.so.6";

    /// <summary>XClassHint: the two names of WM_CLASS.</summary>
    [StructLayout(LayoutKind.Sequential)]
    internal struct ClassHint
    {
        /// <summary>
        /// Xlib reads the instance name first, so field order matters; both pointers need
        /// null-terminated bytes, pinned during XSetClassHint.
        /// </summary>
        public byte* Name;
        public byte* Class;
    }

    [LibraryImport(Lib)] internal static partial nint XOpenDisplay(nint name);
    [LibraryImport(Lib)] internal static partial int XCloseDisplay(nint display);
    [LibraryImport(Lib)] internal static partial nuint XDefaultRootWindow(nint display);
    /// <summary>
    /// With onlyIfExists 1, an unknown name gives 0 instead of a new atom.
    /// </summary>
    [LibraryImport(Lib)] internal static partial nuint XInternAtom(nint display, byte* name, int onlyIfExists);
    /// <summary>
    /// Returns 0 on failure; the caller releases children with XFree.
    /// </summary>
    [LibraryImport(Lib)] internal static partial int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nuint* children, out uint count);
    /// <summary>
    /// Here 0 means success, and length counts 32-bit units; free data with XFree.
    /// </summary>
    [LibraryImport(Lib)]
    internal static partial int XGetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length, int delete, nuint type,
        out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out byte* data);
    [LibraryImport(Lib)] internal static partial int XSetClassHint(nint display, nuint window, ClassHint* hint);
    [LibraryImport(Lib)] internal static partial int XFree(void* data);
    [LibraryImport(Lib)] internal static partial int XFlush(nint display);
}
