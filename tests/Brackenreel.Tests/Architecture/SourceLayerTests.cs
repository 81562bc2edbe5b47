using System.Text.RegularExpressions;

namespace Brackenreel.Tests.Architecture;

/// <summary>
/// The layer rules read from the source as well as from the assembly: a constant of another feature is copied into
/// the caller by the compiler and leaves no reference behind, and a file can declare any namespace it likes. So every
/// file must declare its folder's namespace, and no file may name a namespace its layer must not use.
/// </summary>
public class SourceLayerTests
{
    /// <summary>The game's folders and the namespace each one's files declare; the project folder itself is the composition root.</summary>
    private static readonly Dictionary<string, string> FolderNamespaces = new()
    {
        ["common"] = "Common", ["data"] = "Data", ["platform"] = "Platform", ["services"] = "Services",
        ["fishing"] = "Fishing", ["meta"] = "Meta", ["aquarium"] = "Aquarium", ["kite_arena"] = "KiteArena", ["autoplay"] = "Autoplay",
    };

    private static readonly string[] Features = { "Fishing", "Meta", "Aquarium", "KiteArena" };

    /// <summary>What each layer must not name (as in <see cref="LayerTests"/>; the composition root's types are checked there).</summary>
    private static readonly Dictionary<string, string[]> Forbidden = new()
    {
        ["Fishing"] = Features.Where(f => f != "Fishing").Append("Autoplay").ToArray(),
        ["Meta"] = Features.Where(f => f != "Meta").Append("Autoplay").ToArray(),
        ["Aquarium"] = Features.Where(f => f != "Aquarium").Append("Autoplay").ToArray(),
        ["KiteArena"] = Features.Where(f => f != "KiteArena").Append("Autoplay").ToArray(),
        ["Services"] = Features.Append("Autoplay").ToArray(),
        ["Platform"] = Features.Append("Services").Append("Autoplay").ToArray(),
        ["Data"] = Features.Append("Services").Append("Platform").Append("Autoplay").ToArray(),
        ["Common"] = Features.Append("Data").Append("Services").Append("Platform").Append("Autoplay").ToArray(),
        ["Autoplay"] = Array.Empty<string>(),
    };

    private static readonly Regex Declared = new(@"^\s*namespace\s+([\w.]+)", RegexOptions.Multiline);

    /// <summary>Comments, strings and character literals, which may mention anything.</summary>
    private static readonly Regex NotCode = new(@"//[^\n]*|/\*.*?\*/|@""(?:[^""]|"""")*""|""(?:\\.|[^""\\\n])*""|'(?:\\.|[^'\\\n])'", RegexOptions.Singleline);

    public static string GameSourceFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Brackenreel.slnx"))) return Path.Combine(dir.FullName, "src", "Brackenreel");
        throw new DirectoryNotFoundException("The repository (Brackenreel.slnx) is not above the test's folder.");
    }

    /// <summary>Every game source file with its top folder under the project ("" for the composition root).</summary>
    private static IEnumerable<(string File, string Folder)> SourceFiles()
    {
        var root = GameSourceFolder();
        foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            var parts = Path.GetRelativePath(root, file).Split(Path.DirectorySeparatorChar);
            if (parts[0] is "bin" or "obj") continue;
            yield return (file, parts.Length == 1 ? "" : parts[0]);
        }
    }

    [Fact]
    public void Every_file_declares_its_folders_namespace()
    {
        var wrong = new List<string>();
        foreach (var (file, folder) in SourceFiles())
        {
            if (folder != "" && !FolderNamespaces.ContainsKey(folder))
            {
                wrong.Add($"{file}: '{folder}' is not one of the game's folders");
                continue;
            }
            var expected = folder == "" ? "Brackenreel" : "Brackenreel." + FolderNamespaces[folder];
            var declared = Declared.Matches(NotCode.Replace(File.ReadAllText(file), " ")).Select(m => m.Groups[1].Value).ToArray();
            if (declared.Length != 1 || declared[0] != expected)
                wrong.Add($"{file} declares {(declared.Length == 0 ? "no namespace" : string.Join(", ", declared))}, not {expected}");
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Fact]
    public void No_file_names_a_namespace_its_layer_must_not_use()
    {
        var wrong = new List<string>();
        foreach (var (file, folder) in SourceFiles())
        {
            if (!FolderNamespaces.TryGetValue(folder, out var layer)) continue;
            var code = NotCode.Replace(File.ReadAllText(file), " ");
            foreach (var other in Forbidden[layer])
                if (NameOf(other).IsMatch(code)) wrong.Add($"{file} ({layer}) names Brackenreel.{other}");
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Fact]
    public void Only_the_composition_root_reads_environment_variables()
    {
        var readers = SourceFiles().Where(f => f.Folder != "")
            .Where(f => EnvironmentRead.IsMatch(NotCode.Replace(File.ReadAllText(f.File), " "))).Select(f => f.File).ToArray();
        Assert.True(readers.Length == 0, "read the environment below the composition root (make it a launch option):\n" + string.Join("\n", readers));
    }

    private static readonly Regex EnvironmentRead = new(@"\b(GetEnvironmentVariables?|ExpandEnvironmentVariables)\b");

    /// <summary>
    /// The namespace in full (a using, a qualified name) or, as any code inside Brackenreel may write it, by its last
    /// part followed by a member ("Fishing.GameConstants.X").
    /// </summary>
    private static Regex NameOf(string ns) => new($@"\bBrackenreel\.{ns}\b|(?<![\w.])(?:global::)?{ns}\s*\.\s*[A-Za-z_]");
}
