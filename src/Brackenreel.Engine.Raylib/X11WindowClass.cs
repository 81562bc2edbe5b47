using static Brackenreel.Engine.RaylibBackend.X11;

namespace Brackenreel.Engine.RaylibBackend;

/// <summary>
/// Names the window's X11 class (WM_CLASS), which desktops match against a desktop entry's StartupWMClass to show the
/// window under its launcher's name and icon in the task bar. Raylib has no call for it: its window library names the
/// class after the title, and the hint that would change that is reset as Raylib opens the window. So the class is set
/// here, on a connection of our own to the X server, while the window is still hidden (window managers read it when a
/// window is first shown). Without libX11 or a display nothing changes and the class stays the title.
/// </summary>
internal static unsafe class X11WindowClass
{
    /// <summary>The predefined atom CARDINAL, the type of _NET_WM_PID.</summary>
    private const nuint Cardinal = 6;

    /// <summary>Sets <paramref name="instance"/> and <paramref name="className"/> on this process's top-level windows; false if none was found.</summary>
    public static bool Set(string instance, string className, ILog log)
    {
        try
        {
            var display = XOpenDisplay(0);
            if (display == 0) return false;
            try { return SetOn(display, instance, className); }
            finally { XCloseDisplay(display); }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log.Info($"The window keeps its default class: {e.Message}");
            return false;
        }
    }

    private static bool SetOn(nint display, string instance, string className)
    {
        nuint pidAtom;
        fixed (byte* atomName = "_NET_WM_PID\0"u8) pidAtom = XInternAtom(display, atomName, 1);
        if (pidAtom == 0) return false;
        if (XQueryTree(display, XDefaultRootWindow(display), out _, out _, out var children, out var count) == 0) return false;
        var found = false;
        try
        {
            var name = NullTerminated(instance);
            var cls = NullTerminated(className);
            fixed (byte* n = name, c = cls)
            {
                var hint = new ClassHint { Name = n, Class = c };
                for (var i = 0u; i < count; i++)
                {
                    if (PidOf(display, children[i], pidAtom) != Environment.ProcessId) continue;
                    XSetClassHint(display, children[i], &hint);
                    found = true;
                }
            }
            XFlush(display);
        }
        finally
        {
            if (children != null) XFree(children);
        }
        return found;
    }

    private static long PidOf(nint display, nuint window, nuint pidAtom)
    {
        if (XGetWindowProperty(display, window, pidAtom, 0, 1, 0, Cardinal, out _, out var format, out var items, out _, out var data) != 0) return -1;
        try { return format == 32 && items > 0 && data != null ? *(long*)data : -1; } // 32-bit items come as C longs
        finally
        {
            if (data != null) XFree(data);
        }
    }

    private static byte[] NullTerminated(string text) => System.Text.Encoding.UTF8.GetBytes(text + "\0");
}
