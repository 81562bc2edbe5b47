namespace Brackenreel.Data;

/// <summary>The kite game's mode as the hub hands it to the arena under "CurrentMode".</summary>
public enum KiteMode
{
    /// <summary>No mode chosen (the key is absent, or holds a text the game never writes).</summary>
    None,
    /// <summary>"Multiplayer": the best-of-five match.</summary>
    Multiplayer,
    /// <summary>"OtherMode": a level or the open world, as chosen on the hub.</summary>
    OtherMode,
    /// <summary>"AnotherMode": the single-player arena once it has started.</summary>
    AnotherMode,
}

/// <summary>Reads and writes <see cref="KiteMode"/> under its stored names: the one place they are spelt.</summary>
public static class KiteModes
{
    public const string MultiplayerName = "Multiplayer", OtherModeName = "OtherMode", AnotherModeName = "AnotherMode";

    /// <summary>The mode in the preferences now.</summary>
    public static KiteMode Current
    {
        get => Parse(Prefs.CurrentMode.Get());
        set => Prefs.CurrentMode.Set(NameOf(value));
    }

    public static KiteMode Parse(string stored) => stored switch
    {
        MultiplayerName => KiteMode.Multiplayer,
        OtherModeName => KiteMode.OtherMode,
        AnotherModeName => KiteMode.AnotherMode,
        _ => KiteMode.None,
    };

    public static string NameOf(KiteMode mode) => mode switch
    {
        KiteMode.Multiplayer => MultiplayerName,
        KiteMode.OtherMode => OtherModeName,
        KiteMode.AnotherMode => AnotherModeName,
        _ => "",
    };
}
