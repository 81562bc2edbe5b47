using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Brackenreel.Tests.Architecture;

/// <summary>
/// Every process-wide value the game keeps is put back by <see cref="GameSetup.ResetProcessState"/>, so a test starts
/// as a fresh launch. The check finds the values by reflection: a new static field the reset does not cover fails it,
/// whoever adds it.
/// </summary>
[Collection("Game state")]
public class ProcessStateTests
{
    private static readonly Assembly Game = typeof(GameSetup).Assembly;

    /// <summary>Process-wide values that are no state of a launch, with the reason each may stay as it is.</summary>
    private static readonly Dictionary<string, string> Kept = new()
    {
        ["Brackenreel.HeapTrim._collections"] = "counts this process's compacting collections for --stats, as the runtime's own collection counters do",
        ["Brackenreel.Meta.MenuArtWarmup._task"] = "the menu's art is painted once a process from constants; no launch's state is in it",
        ["Brackenreel.Platform.FullScreenAdView.Countdown"] = "the countdown's texts by second, made from the number alone",
        ["Brackenreel.KiteArena.Timer.Shown"] = "the clock's texts by second, made from the number alone",
        ["Brackenreel.Platform.HouseAdLayout.Gradients"] = "gradient pictures made from their two colours alone",
        ["Brackenreel.KiteArena.KiteArt._cache"] = "kite pictures drawn from constants, the same in every launch",
        ["Brackenreel.KiteArena.ProfileArt.Cache"] = "flags and avatars drawn from constants, the same in every launch",
        ["Brackenreel.Common.LakeEnvironment._cache"] = "the lake's meshes made from constants, the same in every launch",
        ["Brackenreel.Common.InputBindings.Defaults"] = "the default key of every action: design data",
        ["Brackenreel.Common.PixelFont.Glyphs"] = "the pixel font's glyph table: design data",
        ["Brackenreel.Common.AccessOptions.<Version>k__BackingField"] = "a change counter: readers compare it with the value they last saw, so its size says nothing",
        ["Brackenreel.Common.InputBindings.<Version>k__BackingField"] = "a change counter: readers compare it with the value they last saw, so its size says nothing",
    };

    /// <summary>Static fields that can change while the game runs: not constants, not readonly (except collections, whose content can).</summary>
    public static IEnumerable<FieldInfo> MutableStatics() => Game.GetTypes()
        .Where(t => !t.Name.StartsWith('<') && !t.IsEnum && t.GetCustomAttribute<CompilerGeneratedAttribute>() == null)
        .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
        .Where(f => !f.IsLiteral && (!f.IsInitOnly || IsMutableCollection(f.FieldType)))
        .Where(f => !Kept.ContainsKey(NameOf(f)));

    private static bool IsMutableCollection(Type t) =>
        t.IsGenericType && t.GetGenericTypeDefinition() is var g && (g == typeof(List<>) || g == typeof(Dictionary<,>) || g == typeof(HashSet<>) || g == typeof(Queue<>) || g == typeof(Stack<>));

    private static string NameOf(FieldInfo f) => $"{f.DeclaringType!.FullName}.{f.Name}";

    [Fact]
    public void The_reset_puts_back_every_process_wide_value()
    {
        GameSetup.ResetProcessState();
        var fields = MutableStatics().ToArray();
        Assert.True(fields.Length > 40, $"only {fields.Length} process-wide values found; the search has gone blind");
        // a collection is kept by its count, as the field itself never changes
        var fresh = fields.ToDictionary(f => f, f => f.IsInitOnly ? ((ICollection)f.GetValue(null)!).Count : f.GetValue(null));
        var added = new Dictionary<FieldInfo, object?>();
        var notReset = new List<string>();
        try
        {
            foreach (var f in fields) added[f] = Disturb(f);
            GameSetup.ResetProcessState();
            foreach (var f in fields)
                if (!LooksFresh(f, fresh[f], f.GetValue(null))) notReset.Add(NameOf(f));
        }
        finally
        {
            foreach (var f in fields)
                if (!f.IsInitOnly) f.SetValue(null, fresh[f]);
                else if (f.GetValue(null) is IList list) list.Remove(added[f]);
                else if (f.GetValue(null) is IDictionary map) { if (added[f] != null) map.Remove(added[f]!); }
                else f.FieldType.GetMethod("Remove", new[] { f.FieldType.GetGenericArguments()[0] })?.Invoke(f.GetValue(null), new[] { added[f] });
            GameSetup.ResetProcessState();
        }
        Assert.True(notReset.Count == 0, "ResetProcessState does not put these back (reset them there, or say in Kept why they may stay):\n" + string.Join("\n", notReset));
    }

    /// <summary>
    /// Changes the value the way a running game might: another number, a flag flipped, something where nothing was,
    /// an entry more in a collection (returned, so it can be taken out again).
    /// </summary>
    private static object? Disturb(FieldInfo f)
    {
        var value = f.GetValue(null);
        if (f.IsInitOnly)
        {
            var entry = Sample(f.FieldType.GetGenericArguments()[0]);
            switch (value)
            {
                case IList list: list.Add(entry); break;
                case IDictionary map when entry != null && !map.Contains(entry): map[entry] = Sample(f.FieldType.GetGenericArguments()[1]); break;
                case IDictionary: return null; // no key of its own to add: an entry already there is not overwritten
                default: f.FieldType.GetMethod("Add")?.Invoke(value, new[] { entry }); break;
            }
            return entry;
        }
        var t = f.FieldType;
        object? other = value switch
        {
            bool b => !b,
            int i => i + 7919,
            long l => l + 7919,
            uint u => u + 7919,
            float x => x + 7919.5f,
            double d => d + 7919.5,
            string s => s + "~probe",
            null => Sample(Nullable.GetUnderlyingType(t) ?? t),
            _ when !t.IsValueType => null,
            _ => value,
        };
        if (t.IsEnum) other = Enum.GetValues(t).Cast<object>().FirstOrDefault(v => !v.Equals(value)) ?? value;
        f.SetValue(null, other);
        return null;
    }

    /// <summary>A stand-in of type <paramref name="t"/>: its default for values, a bare instance for classes, null when none can be made.</summary>
    private static object? Sample(Type t)
    {
        if (t == typeof(string)) return "probe";
        if (t.IsValueType) return Activator.CreateInstance(t) switch { int => 7919, bool => true, float => 7919.5f, var v => v };
        if (t.IsAbstract || t.IsInterface || t.IsArray || typeof(Delegate).IsAssignableFrom(t)) return t.IsArray ? Array.CreateInstance(t.GetElementType()!, 1) : null;
        return RuntimeHelpers.GetUninitializedObject(t);
    }

    private static bool LooksFresh(FieldInfo f, object? fresh, object? now)
    {
        if (f.IsInitOnly) return now is ICollection c && c.Count == (int)fresh!;
        if (fresh == null) return now == null;
        if (fresh.GetType().IsValueType || fresh is string) return fresh.Equals(now);
        return now != null; // a fresh object of its own, or the same one
    }
}
