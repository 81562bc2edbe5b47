namespace Brackenreel.Engine.RaylibBackend;

/// <summary>The backend's log when the host gives it none: lines go to standard error.</summary>
internal sealed class StderrLog : ILog
{
    public void Info(string message) => Console.Error.WriteLine("[backend] " + message);
    public void Warn(string message) => Console.Error.WriteLine("[backend] WARN " + message);
    public void Error(string message) => Console.Error.WriteLine("[backend] ERROR " + message);
}
