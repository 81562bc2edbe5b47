using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Brackenreel.Engine;

/// <summary>Opens an outside link (a store page, a privacy page, a mail draft); false when it plainly could not.</summary>
public interface ILinkOpener
{
    bool Open(Uri link);
}

/// <summary>Hands a link to the desktop's opener as a single argument; no shell ever sees it.</summary>
public sealed class DesktopLinkOpener(ILog log) : ILinkOpener
{
    /// <summary>How long to wait for the opener to give up at once (no browser); a browser that starts keeps it running longer.</summary>
    private const int QuickFailMilliseconds = 400;

    public bool Open(Uri link)
    {
        try
        {
            var psi = new ProcessStartInfo("xdg-open") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            psi.ArgumentList.Add(link.AbsoluteUri);
            using var p = Process.Start(psi);
            if (p == null) return false;
            if (p.WaitForExit(QuickFailMilliseconds) && p.ExitCode != 0)
            {
                log.Warn($"Could not open {link.Scheme} link: the desktop opener answered {p.ExitCode}");
                return false;
            }
            return true;
        }
        catch (Exception e)
        {
            log.Warn($"Could not open {link.Scheme} link: {e.Message}");
            return false;
        }
    }
}

/// <summary>Records links instead of opening them, for tests and headless runs.</summary>
public sealed class RecordingLinkOpener : ILinkOpener
{
    public List<Uri> Opened { get; } = new();
    /// <summary>False makes every link fail, as on a machine without a browser.</summary>
    public bool Works { get; set; } = true;

    public bool Open(Uri link)
    {
        Opened.Add(link);
        return Works;
    }
}

/// <summary>The machine the game runs on: its data folder, its identity, links, vibration and quitting.</summary>
public sealed class Device
{
    private static readonly string[] AllowedSchemes = { "http", "https", "mailto" };
    private readonly GameRuntime _rt;
    private readonly ILinkOpener _opener;

    internal Device(GameRuntime rt, string dataDirectory, string appId, ILinkOpener opener)
    {
        _rt = rt;
        _opener = opener;
        persistentDataPath = dataDirectory;
        identifier = appId;
    }

    /// <summary>The folder of every persistent file.</summary>
    public string persistentDataPath { get; }
    /// <summary>The application identifier (package name).</summary>
    public string identifier { get; }
    public string deviceModel => Environment.MachineName is { Length: > 0 } m ? $"Desktop ({m})" : "Desktop";
    public string operatingSystem => RuntimeInformation.OSDescription;

    /// <summary>
    /// Opens <paramref name="url"/> if it is an absolute http, https or mailto link with a host (a mail link: an address);
    /// anything else (files, scripts, local paths, shell text) is refused with a log line and never reaches the opener.
    /// Returns whether the link was handed on and the opener did not refuse it.
    /// </summary>
    public bool OpenURL(string url)
    {
        // a link needs somewhere to go: "http://" and "mailto:" alone are refused like any other scheme
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out var uri) ||
            Array.IndexOf(AllowedSchemes, uri.Scheme.ToLowerInvariant()) < 0 || uri.Host.Length == 0)
        {
            _rt.Log.Warn($"Refused to open a link that is not http, https or mailto: '{url}'");
            return false;
        }
        _rt.Log.Info($"Opening {uri.Scheme} link");
        return _opener.Open(uri);
    }

    /// <summary>A short buzz: a log line, and a rumble on a connected gamepad.</summary>
    public void Vibrate()
    {
        _rt.Log.Debug("Vibrate");
        _rt.Backend.Rumble(0.6f, 0.25f);
    }

    public void Quit() => _rt.RequestQuit();
}
