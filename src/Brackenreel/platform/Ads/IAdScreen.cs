using Brackenreel.Engine;

namespace Brackenreel.Platform;

/// <summary>A full-screen ad as the keyboard sees it: its buttons in focus order, and what Escape does.</summary>
public interface IAdScreen
{
    bool IsShowing { get; }
    /// <summary>The ad's buttons, the one to focus first first; hidden ones are skipped.</summary>
    IEnumerable<UIButton?> FocusOrder { get; }
    void Back();
}
