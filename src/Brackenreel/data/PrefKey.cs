using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Data;

/// <summary>
/// One preference key with its type and the value an absent key reads as: readers and writers go through it, so no
/// reader picks an int read for a float key, or its own default. Made by <see cref="PrefKey.Int"/>,
/// <see cref="PrefKey.Float"/> and <see cref="PrefKey.Text"/>; the game's keys are in <see cref="Prefs"/>.
/// </summary>
public sealed class PrefKey<T>
{
    private readonly Func<PreferenceStore, string, T, T> _read;
    private readonly Action<PreferenceStore, string, T> _write;

    internal PrefKey(string name, T absent, Func<PreferenceStore, string, T, T> read, Action<PreferenceStore, string, T> write)
    {
        Name = name;
        Default = absent;
        _read = read;
        _write = write;
    }

    /// <summary>The key itself, as stored.</summary>
    public string Name { get; }

    /// <summary>What a reader gets while the key is absent.</summary>
    public T Default { get; }

    public Type Type => typeof(T);

    public T Get(PreferenceStore prefs) => _read(prefs, Name, Default);
    public void Set(PreferenceStore prefs, T value) => _write(prefs, Name, value);
    public bool Exists(PreferenceStore prefs) => prefs.HasKey(Name);

    /// <summary>Through the game's preference facade (<see cref="PlayerPrefs"/>), for code with no runtime at hand.</summary>
    public T Get() => _read(PlayerPrefs.Store, Name, Default);
    public void Set(T value) => _write(PlayerPrefs.Store, Name, value);
    public bool Exists() => PlayerPrefs.HasKey(Name);
    public void Delete() => PlayerPrefs.DeleteKey(Name);

    public override string ToString() => $"{Name} ({typeof(T).Name}, absent: {Default})";
}

/// <summary>Makes typed keys.</summary>
public static class PrefKey
{
    public static PrefKey<int> Int(string name, int absent = 0) =>
        new(name, absent, (p, k, d) => p.GetInt(k, d), (p, k, v) => p.SetInt(k, v));

    public static PrefKey<float> Float(string name, float absent = 0f) =>
        new(name, absent, (p, k, d) => p.GetFloat(k, d), (p, k, v) => p.SetFloat(k, v));

    public static PrefKey<string> Text(string name, string absent = "") =>
        new(name, absent, (p, k, d) => p.GetString(k, d), (p, k, v) => p.SetString(k, v));
}
