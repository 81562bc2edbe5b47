/*
 * Holds the string constants of PrefKeys and the typed keys of Prefs together, so that a
 * preference is not read as one type and written as another. TypedKeys collects the typed keys by
 * reflection; one test matches them against the constants, and another searches the game's source
 * text for direct reads and writes of the wrong type. The remaining tests check the catch record
 * and the kite mode as they are stored.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Brackenreel.Engine;
using Brackenreel.Tests.Architecture;

namespace Brackenreel.Tests.Data;

/// <summary>The typed keys behind the preference keys: one per key, with its type, read and written through it.</summary>
public sealed class TypedPrefTests
{
    /// <summary>
    /// Keys excused from having a typed key. A new string constant in PrefKeys or TutorialData
    /// fails the first test until it gets a typed key or a place here, unless its name ends in
    /// "Default".
    /// </summary>
    private static readonly string[] Untyped = { PrefKeys.Cutscene, PrefKeys.TUTDone, PrefKeys.ToldStory, PrefKeys.ftue };

    /// <summary>Every typed key of <see cref="Prefs"/> by its name.</summary>
    private static Dictionary<string, Type> TypedKeys() => typeof(Prefs).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => f.GetValue(null)).Select(k => ((string)k!.GetType().GetProperty("Name")!.GetValue(k)!, (Type)k.GetType().GetProperty("Type")!.GetValue(k)!))
        .ToDictionary(k => k.Item1, k => k.Item2);

    [Fact]
    public void Every_fixed_key_has_one_typed_key_under_its_own_name()
    {
        // IsLiteral keeps only the constants. Keys made from an index have no constant of their
        // own, so one sample of each kind is added by hand.
        var names = typeof(PrefKeys).GetFields().Concat(typeof(TutorialData).GetFields())
            .Where(f => f.IsLiteral && f.FieldType == typeof(string) && !f.Name.EndsWith("Default", StringComparison.Ordinal))
            .Select(f => (string)f.GetRawConstantValue()!).Except(Untyped).Except(new[] { PrefKeys.unlock_kite, PrefKeys.unlock_reel }) // prefixes of keys made by index
            .Concat(new[] { PrefKeys.AlbumFish(3), PrefKeys.UnlockKite(2), PrefKeys.UnlockReel(2), PrefKeys.StoreFish(4) }).ToArray();
        var typed = TypedKeys();
        // Filed under the name the typed key itself reports: if Prefs.UnlockKite(2) spelled its
        // name differently from PrefKeys.UnlockKite(2), the latter would be listed as missing
        // below.
        foreach (var (key, method) in new[] { (PrefKeys.AlbumFish(3), Prefs.AlbumFish(3)), (PrefKeys.UnlockKite(2), Prefs.UnlockKite(2)), (PrefKeys.UnlockReel(2), Prefs.UnlockReel(2)), (PrefKeys.StoreFish(4), Prefs.StoreFish(4)) })
            typed[method.Name] = method.Type;
        // The indexer overwrites, so setting StoreFish(4) a second time does not throw as Add
        // would.
        for (var n = 1; n <= 5; n++) typed[PrefKeys.StoreFish(n)] = Prefs.StoreFish(n).Type;
        // Comparing with an empty array makes a failure show the names that lack a typed key.
        Assert.Equal(Array.Empty<string>(), names.Where(n => !typed.ContainsKey(n)).ToArray());
        Assert.Equal(typed.Count, typed.Keys.Distinct(StringComparer.Ordinal).Count());
    }

    /// <summary>"PlayerPrefs.GetInt(PrefKeys.force" and the like: a direct read or write whose type is not its key's.</summary>
    private static readonly Regex DirectUse = new(@"\.(Get|Set)(Int|Float|String)\(\s*PrefKeys\.(\w+)\b");

    [Fact]
    public void No_reader_or_writer_takes_a_key_with_another_type_than_its_own()
    {
        var typed = TypedKeys();
        // The pattern captures the constant's C# name, while typed keys are filed by the stored
        // string, so this table leads from one to the other.
        var byConstant = typeof(PrefKeys).GetFields().Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .ToDictionary(f => f.Name, f => (string)f.GetRawConstantValue()!);
        var wrong = new List<string>();
        foreach (var file in Directory.EnumerateFiles(SourceLayerTests.GameSourceFolder(), "*.cs", SearchOption.AllDirectories))
            foreach (Match m in DirectUse.Matches(File.ReadAllText(file)))
            {
                var used = m.Groups[2].Value switch { "Int" => typeof(int), "Float" => typeof(float), _ => typeof(string) };
                // Both lookups must succeed before types are compared, so index-made keys such as
                // PrefKeys.UnlockKite(1) and untyped keys pass by. For a float key, GetInt yields
                // int against float and is reported.
                if (byConstant.TryGetValue(m.Groups[3].Value, out var key) && typed.TryGetValue(key, out var type) && type != used)
                    wrong.Add($"{Path.GetFileName(file)}: {m.Value} on a {type.Name} key");
            }
        // Mismatches are gathered first, so one run lists them all.
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Fact]
    public void The_catch_record_travels_as_its_seven_keys_each_with_its_own_type()
    {
        // The random name points to a file that does not exist yet, so the first read sees only
        // absent keys.
        var prefs = new PreferenceStore(Path.Combine(Path.GetTempPath(), "brackenreel-catch-" + Guid.NewGuid().ToString("N") + ".json"), new MemoryLog());
        Assert.Equal(new CatchRecord(0, 0f, 0, 0, 0, 0f, ""), CatchRecord.Read(prefs)); // nothing hooked yet
        var hooked = new CatchRecord(2, 7.5f, 3, 9, 40, 0.4f, "Fish02_Bluegill");
        hooked.Write(prefs);
        Assert.Equal(hooked, CatchRecord.Read(prefs));
        // The keys are written as literals so that renaming a stored key fails here, where a round
        // trip alone would still pass.
        Assert.Equal((2, 7.5f, 3, 9, 40, 0.4f, "Fish02_Bluegill"),
            (prefs.GetInt("mIndex"), prefs.GetFloat("force"), prefs.GetInt("hp"), prefs.GetInt("model"), prefs.GetInt("minPrice"), prefs.GetFloat("len"), prefs.GetString("name")));
        prefs.SetInt("force", 5); // a key of another type than its own reads as absent
        Assert.Equal(0f, CatchRecord.Read(prefs).Force);
    }

    [Theory]
    [InlineData(KiteMode.Multiplayer, "Multiplayer")]
    [InlineData(KiteMode.OtherMode, "OtherMode")]
    [InlineData(KiteMode.AnotherMode, "AnotherMode")]
    [InlineData(KiteMode.None, "")]
    public void The_kite_mode_is_stored_under_its_own_name(KiteMode mode, string stored)
    {
        Assert.Equal(stored, KiteModes.NameOf(mode));
        Assert.Equal(mode, KiteModes.Parse(stored));
        // Text that matches no mode gives None instead of throwing, the same answer as for an
        // empty string.
        Assert.Equal(KiteMode.None, KiteModes.Parse("multiplayer")); // case counts, as for every key
    }
}
