using System.Text;
using Brackenreel.Engine;

namespace Brackenreel.Data;

/// <summary>
/// Passes each kind of warning on once: the save is read again after every write, and what its reading finds (a
/// number out of range, a tank over its room) is the same each time but for its counts (a sale takes one fish from an
/// overfull tank), so a warning that differs from an earlier one only in its numbers is not said again.
/// </summary>
internal sealed class OnceLog(ILog next) : ILog
{
    private readonly HashSet<string> _said = new(StringComparer.Ordinal);

    public void Info(string message) => next.Info(message);
    public void Warn(string message) { if (_said.Add(WithoutNumbers(message))) next.Warn(message); }
    public void Error(string message) => next.Error(message);
    public void Debug(string message) => next.Debug(message);

    private static string WithoutNumbers(string message)
    {
        var sb = new StringBuilder(message.Length);
        foreach (var ch in message) sb.Append(char.IsAsciiDigit(ch) ? '#' : ch);
        return sb.ToString();
    }
}
