using Brackenreel.Engine;

namespace Brackenreel.Data;

/// <summary>
/// Passes each distinct warning on once: the save is read again after every write, and what its reading finds (a
/// number out of range, a tank over its room) is the same each time, so the log says it once a run.
/// </summary>
internal sealed class OnceLog(ILog next) : ILog
{
    private readonly HashSet<string> _said = new(StringComparer.Ordinal);

    public void Info(string message) => next.Info(message);
    public void Warn(string message) { if (_said.Add(message)) next.Warn(message); }
    public void Error(string message) => next.Error(message);
    public void Debug(string message) => next.Debug(message);
}
