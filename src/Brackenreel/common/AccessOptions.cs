using Brackenreel.Engine;

namespace Brackenreel.Common;

/// <summary>
/// The player's seeing-and-hearing choices, read by every feature: the size of the interface's text, the colour-blind
/// palette, captions for the sounds that matter, and less camera shake and fewer flashes. Stored in the preference store
/// under keys of our own and in force the moment they change: readers look at <see cref="Current"/> or watch
/// <see cref="Version"/>.
/// </summary>
public sealed class AccessOptions
{
    public const string TextSizeKey = "Settings.TextSize";
    public const string ColourBlindPaletteKey = "Settings.ColourBlindPalette";
    public const string CaptionsKey = "Settings.Captions";

    /// <summary>The text sizes a player can pick, in percent of the designed size.</summary>
    public static IReadOnlyList<int> TextSizes { get; } = new[] { 100, 125, 150 };

    /// <summary>Percent of the designed text size; always one of <see cref="TextSizes"/>.</summary>
    public int textSize = 100;
    /// <summary>The few colours that carry meaning swap to ones told apart with red-green colour blindness.</summary>
    public bool colourBlindPalette;
    /// <summary>A short caption shows for each sound that matters to play.</summary>
    public bool captions;
    /// <summary>Camera shakes are cut down and effects skip their flashes. Owned by the desktop settings, mirrored here.</summary>
    public bool reducedMotion;

    public float TextScale => textSize / 100f;

    public static AccessOptions Current { get; private set; } = new();
    private static UiSystem? _ui;
    /// <summary>Goes up with every change, so a screen knows when to lay itself out again.</summary>
    public static int Version { get; private set; }

    /// <summary>Reads the stored choices (defaults for keys never written, the nearest offered size for an odd one).</summary>
    public static AccessOptions Load(PreferenceStore prefs, ILog? log = null)
    {
        var size = prefs.GetInt(TextSizeKey, 100);
        var nearest = TextSizes.MinBy(s => Math.Abs(s - size));
        if (nearest != size) log?.Warn($"The stored text size {size} % is not offered; {nearest} % is used.");
        var loaded = new AccessOptions
        {
            textSize = nearest,
            colourBlindPalette = prefs.GetInt(ColourBlindPaletteKey, 0) != 0,
            captions = prefs.GetInt(CaptionsKey, 0) != 0,
            reducedMotion = Current.reducedMotion,
        };
        Publish(loaded);
        return loaded;
    }

    /// <summary>Stores the three choices of our own (reduced motion is stored with the desktop settings) and flushes.</summary>
    public void Save(PreferenceStore prefs)
    {
        prefs.SetInt(TextSizeKey, textSize);
        prefs.SetInt(ColourBlindPaletteKey, colourBlindPalette ? 1 : 0);
        prefs.SetInt(CaptionsKey, captions ? 1 : 0);
        prefs.Save();
    }

    /// <summary>The interface whose text follows the chosen size from now on.</summary>
    public static void Attach(UiSystem ui)
    {
        _ui = ui;
        ui.textScale = Current.TextScale;
    }

    /// <summary>Makes <paramref name="options"/> the ones in force.</summary>
    public static void Publish(AccessOptions options)
    {
        Current = options;
        Version++;
        if (_ui != null) _ui.textScale = options.TextScale;
    }

    /// <summary>Changes the options in force, stores them, and tells the readers.</summary>
    public static void Change(PreferenceStore prefs, Action<AccessOptions> change)
    {
        var next = Current.Copy();
        change(next);
        if (!TextSizes.Contains(next.textSize)) next.textSize = 100;
        next.Save(prefs);
        Publish(next);
    }

    /// <summary>The desktop settings' reduced-motion switch, handed on to the features that shake or flash.</summary>
    public static void MirrorReducedMotion(bool on)
    {
        if (Current.reducedMotion == on) return;
        var next = Current.Copy();
        next.reducedMotion = on;
        Publish(next);
    }

    public AccessOptions Copy() => (AccessOptions)MemberwiseClone();

    internal static void ResetForTests()
    {
        _ui = null;
        Publish(new AccessOptions());
    }
}
