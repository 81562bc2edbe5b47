using Brackenreel.Engine;

namespace Brackenreel.Common;

/// <summary>
/// A text that names keys: it is written from the live controls when it wakes and again whenever they change, so a
/// hint never shows a key the player has moved elsewhere.
/// </summary>
public sealed class BoundText : Component
{
    public UIText? text;
    public Func<string>? source;
    private int _version = -1;
    private string? _written;

    /// <summary>Puts "{Cast}"-style <paramref name="template"/> on <paramref name="text"/>, filled from the live controls.</summary>
    public static UIText Add(UIText text, string template) => Add(text, () => InputBindings.Fill(template));

    public static UIText Add(UIText text, Func<string> source)
    {
        text.gameObject.AddComponent<BoundText>(b => { b.text = text; b.source = source; b.Refresh(); });
        return text;
    }

    // a text shown again with the keys unchanged and its line still in place is not written again (a duel prompt
    // shown at every duel would otherwise make its line anew each time)
    protected override void OnEnable()
    {
        if (_version == InputBindings.Version && _written != null && ReferenceEquals(text?.text, _written)) return;
        Refresh();
    }

    protected override void Update()
    {
        if (_version != InputBindings.Version) Refresh();
    }

    private void Refresh()
    {
        if (text == null || source == null) return;
        _version = InputBindings.Version;
        text.text = _written = source();
    }
}
