/*
 * Runs the built game as a child process and lets a test watch it through the files in its data
 * folder. The constructor makes the folder and stores the purse, Start launches the process on it,
 * and Log, Events and Coins reread their file at each access, so they show what is on disk at that
 * moment. Dispose stops the process and removes the folder, so results must be read before it.
 */
using System.Diagnostics;
using System.Text.Json;
using Brackenreel.Engine;

namespace Brackenreel.Tests.KiteArena.Online;

/// <summary>One copy of the game run as its own process, headless, with its own data folder and a starting purse.</summary>
internal sealed class GameCopy : IDisposable
{
    public readonly string Dir = Path.Combine(Path.GetTempPath(), "brackenreel-copy-" + Guid.NewGuid().ToString("N"));
    private Process? _process;

    public GameCopy(int coins)
    {
        Directory.CreateDirectory(Dir);
        var prefs = new PreferenceStore(Path.Combine(Dir, "preferences.json"), new MemoryLog());
        // Saved before Start, so the purse is already on disk when the process opens the folder.
        prefs.SetInt("Score", coins);
        prefs.Save();
    }

    private static string Game => Path.Combine(AppContext.BaseDirectory, "Brackenreel.dll");

    public void Start(params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { Game, "--data-dir", Dir, "--headless", "--consent", "yes", "--seed", "28" }.Concat(args)) info.ArgumentList.Add(a);
        _process = Process.Start(info)!;
        // Both redirected pipes have to be drained, or the child would block once one filled up.
        // The text is thrown away, since tests read the log file instead.
        _process.OutputDataReceived += (_, _) => { };
        _process.ErrorDataReceived += (_, _) => { };
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public void StartBot(params string[] args) => Start(new[] { "--autoplay", "--seconds", "400" }.Concat(args).ToArray());

    public bool Running => _process is { HasExited: false };

    public void WaitForExit(double seconds, string what)
    {
        if (_process == null) return;
        // The kill comes before the message is built, so the log quoted in it is that of a stopped
        // process.
        if (!_process.WaitForExit(TimeSpan.FromSeconds(seconds))) { Kill(); throw new TimeoutException($"{what}: still running after {seconds} s\n{Log}"); }
    }

    public void Kill()
    {
        if (_process is { HasExited: false }) _process.Kill(entireProcessTree: true);
        _process?.WaitForExit(5000);
    }

    public string Log
    {
        get
        {
            var path = Path.Combine(Dir, "brackenreel.log");
            if (!File.Exists(path)) return "";
            // The child may still have the log open for writing; without this sharing the open
            // could fail on Windows.
            using var s = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return new StreamReader(s).ReadToEnd();
        }
    }

    public void WaitForLog(string text, double seconds)
    {
        var watch = Stopwatch.StartNew();
        while (!Log.Contains(text, StringComparison.Ordinal))
        {
            // An exited process will write nothing more, so the wait ends early instead of running
            // out its time.
            if (watch.Elapsed.TotalSeconds > seconds || !Running) throw new TimeoutException($"no '{text}' in the log after {watch.Elapsed.TotalSeconds:0} s\n{Log}");
            Thread.Sleep(100);
        }
    }

    public IReadOnlyList<string> Events
    {
        get
        {
            var path = Path.Combine(Dir, "events.jsonl");
            if (!File.Exists(path)) return Array.Empty<string>();
            return File.ReadAllLines(path).Where(l => l.Trim().Length > 0)
                .Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString() ?? "").ToList();
        }
    }

    public int Coins => new PreferenceStore(Path.Combine(Dir, "preferences.json"), new MemoryLog()).GetInt("Score");

    public void Dispose()
    {
        // Stopping comes first, because on Windows a file held open by the process would keep the
        // folder from being deleted.
        Kill();
        try { Directory.Delete(Dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
