using Brackenreel.Engine;

namespace Brackenreel.Common;

/// <summary>
/// The game's static door to the running game's preference store, for helpers that have no component at hand
/// (<see cref="TutorialData"/>, <see cref="GameConstants.GAME_CASH"/>). The game binds it to its runtime's store at start-up.
/// </summary>
public static class PlayerPrefs
{
    private static PreferenceStore? _store;

    /// <summary>Points every call at <paramref name="store"/> (null unbinds).</summary>
    public static void Bind(PreferenceStore? store) => _store = store;

    public static bool IsBound => _store != null;

    /// <summary>The bound store (throws when none is), for typed keys that read through the facade.</summary>
    public static PreferenceStore Store => _store ?? throw new InvalidOperationException(
        "PlayerPrefs is not bound to a preference store; call PlayerPrefs.Bind(runtime.Prefs) when the game starts.");

    public static int GetInt(string key) => Store.GetInt(key);
    public static int GetInt(string key, int defaultValue) => Store.GetInt(key, defaultValue);
    public static float GetFloat(string key) => Store.GetFloat(key);
    public static float GetFloat(string key, float defaultValue) => Store.GetFloat(key, defaultValue);
    public static string GetString(string key) => Store.GetString(key);
    public static string GetString(string key, string defaultValue) => Store.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    /// <summary>Adds to a counter, stopping at the largest (or smallest) integer rather than wrapping; returns the new value.</summary>
    public static int AddInt(string key, int delta) => Store.AddInt(key, delta);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();
    /// <summary>Flushes the store to disk now (writers of the one-time flags call it at once).</summary>
    public static void Save() => Store.Save();

    internal static void ResetForTests() => _store = null;
}
