using System.Globalization;

namespace Brackenreel.Engine;

/// <summary>The engine log: diagnostic lines that are never shown to the player.</summary>
public interface ILog
{
    void Info(string message);
    void Warn(string message);
    void Error(string message);
    /// <summary>A per-frame or per-step trace line; logs leave it out unless asked for it.</summary>
    void Debug(string message) { }
}

/// <summary>A log that keeps its lines in memory; tests read them back.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<string> _lines = new(), _kept = new();
    private readonly ILog? _next;
    public MemoryLog(ILog? forwardTo = null) { _next = forwardTo; }
    public IReadOnlyList<string> Lines { get { lock (_lines) return _lines.ToArray(); } }
    /// <summary>The lines a log without --verbose keeps: every line but the traces.</summary>
    public IReadOnlyList<string> KeptLines { get { lock (_lines) return _kept.ToArray(); } }
    public bool Contains(string fragment) { lock (_lines) return _lines.Exists(l => l.Contains(fragment, StringComparison.Ordinal)); }
    public void Info(string m) { Keep(m); _next?.Info(m); }
    public void Warn(string m) { Keep("WARN " + m); _next?.Warn(m); }
    public void Error(string m) { Keep("ERROR " + m); _next?.Error(m); }
    /// <summary>Kept like any line (tests read the traces); passed on only as the next log wants.</summary>
    public void Debug(string m) { lock (_lines) _lines.Add(m); _next?.Debug(m); }

    private void Keep(string line)
    {
        lock (_lines)
        {
            _lines.Add(line);
            _kept.Add(line);
        }
    }
}

/// <summary>
/// Writes to a file in the data directory and to standard error. A log file that cannot be opened is skipped, never
/// fatal. When the file reaches its cap (at launch or while writing) it becomes "name.1" and a new one starts.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    private readonly string? _path;
    private readonly long _maxBytes;
    private StreamWriter? _file;
    private long _size;
    private readonly bool _echo;
    private readonly object _gate = new();

    public FileLog(string? path, bool echoToStderr = true, long maxBytes = FileRotation.DefaultMaxBytes)
    {
        _echo = echoToStderr;
        _path = path;
        _maxBytes = maxBytes;
        if (path == null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            FileRotation.RotateIfFull(path, maxBytes);
            Open();
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"[log] cannot open {path}: {e.Message}; logging to standard error only");
        }
    }

    private void Open()
    {
        var stream = new FileStream(_path!, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        _size = stream.Length;
        _file = new StreamWriter(stream) { AutoFlush = true };
    }

    public void Info(string m) => Write("INFO", m);
    public void Warn(string m) => Write("WARN", m);
    public void Error(string m) => Write("ERROR", m);
    public void Debug(string m) { if (Verbose) Write("DEBUG", m); }

    /// <summary>Writes the trace lines too (the game's --verbose).</summary>
    public bool Verbose { get; set; }

    private void Write(string level, string m)
    {
        var line = DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + level + " " + m;
        lock (_gate)
        {
            if (_echo) Console.Error.WriteLine(line);
            if (_file == null) return;
            try
            {
                _file.WriteLine(line);
                _size += line.Length + 1;
                if (_size >= _maxBytes)
                {
                    _file.Dispose();
                    _file = null;
                    FileRotation.RotateIfFull(_path!, _maxBytes);
                    Open();
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* a full disk must not stop the game */ }
        }
    }

    public void Dispose() { lock (_gate) _file?.Dispose(); }
}
