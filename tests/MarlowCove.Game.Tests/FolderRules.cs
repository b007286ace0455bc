using System.Text.RegularExpressions;

namespace MarlowCove.Game.Tests;

/// <summary>
/// The game's folder rules (docs/architecture.md), checked from the text of the sources: a file's namespace is its
/// folder, and a folder names another folder (by a using line or a qualified name) only when that folder sits in a
/// lower layer. The one exception: the care scene contract holds the settings bar.
/// </summary>
public static partial class FolderRules
{
    public const string Root = "MarlowCove.Game";

    /// <summary>The layers, lowest first. A scene folder is "Shell/&lt;scene&gt;" or "Scenes/&lt;scene&gt;".</summary>
    public static readonly string[][] Layers =
    {
        new[] { "Assets", "Android", "Logging" },
        new[] { "Ui" },
        new[] { "Channel" },
        new[] { "Shell" },
        new[] { "Care" },
        new[] { "Overlay" },
        new[] { "Compliance" },
        new[] { "Kit" },
        new[] { "scenes" },
        new[] { "" },
    };

    /// <summary>Shell folders that are scenes: each is its own folder, at the scenes' layer.</summary>
    public static readonly string[] ShellScenes = { "Splash", "Loading", "MainMenu", "Selection" };

    /// <summary>The files allowed to name a folder above their own, and the folder they may name.</summary>
    public static readonly (string File, string Uses)[] Exceptions =
    {
        ("Care/GameSceneManager.cs", "Overlay"),
    };

    /// <summary>The folder unit of a path relative to the game's source folder ("" for the root).</summary>
    public static string UnitOfPath(string relativeFile)
    {
        var dir = Path.GetDirectoryName(relativeFile)?.Replace('\\', '/') ?? "";
        return UnitOfSegments(dir.Length == 0 ? Array.Empty<string>() : dir.Split('/'));
    }

    /// <summary>The folder unit of a namespace, or null when it is not the game's.</summary>
    public static string? UnitOfNamespace(string ns)
    {
        if (ns == Root)
            return "";
        if (!ns.StartsWith(Root + ".", StringComparison.Ordinal))
            return null;
        return UnitOfSegments(ns[(Root.Length + 1)..].Split('.'));
    }

    private static string UnitOfSegments(string[] segments)
    {
        if (segments.Length == 0)
            return "";
        if (segments.Length >= 2 && (segments[0] == "Scenes" || (segments[0] == "Shell" && ShellScenes.Contains(segments[1]))))
            return segments[0] + "/" + segments[1];
        return segments[0];
    }

    public static int LayerOf(string unit)
    {
        string key = unit.Contains('/') ? "scenes" : unit;
        for (int i = 0; i < Layers.Length; i++)
            if (Layers[i].Contains(key))
                return i;
        return -1;
    }

    /// <summary>Every broken rule in the given sources (path relative to the game's source folder, text).</summary>
    public static List<string> Violations(IEnumerable<(string Path, string Text)> files)
    {
        var found = new List<string>();
        foreach (var (path, text) in files)
        {
            string file = path.Replace('\\', '/');
            string unit = UnitOfPath(file);
            int layer = LayerOf(unit);
            if (layer < 0)
            {
                found.Add($"{file}: folder '{unit}' has no layer in docs/architecture.md");
                continue;
            }

            string expected = unit.Length == 0 ? Root : Root + "." + Path.GetDirectoryName(file)!.Replace('/', '.');
            var ns = NamespaceLine().Match(text);
            if (!ns.Success || ns.Groups[1].Value != expected)
                found.Add($"{file}: namespace '{(ns.Success ? ns.Groups[1].Value : "")}', folder says '{expected}'");

            foreach (var used in NamedUnits(text))
            {
                if (used == unit)
                    continue;
                int usedLayer = LayerOf(used);
                bool excepted = Exceptions.Any(e => e.File == file && e.Uses == used);
                if (usedLayer < 0 || (usedLayer >= layer && !excepted))
                    found.Add($"{file}: '{unit}' uses '{used}'");
            }
        }
        return found;
    }

    // The game folders a source names: in using lines (plain, static and alias) and as qualified names in code.
    private static IEnumerable<string> NamedUnits(string text)
    {
        var units = new HashSet<string>();
        foreach (Match m in UsingLine().Matches(text))
            if (UnitOfNamespace(m.Groups[1].Value) is { } u)
                units.Add(u);

        string code = Code(text);
        var declared = new HashSet<string>(DeclaredName().Matches(code).Select(m => m.Groups[1].Value));
        foreach (Match m in QualifiedName().Matches(code))
        {
            var first = m.Groups[1].Value;
            if (m.Value.StartsWith(Root, StringComparison.Ordinal) || !declared.Contains(first))
            {
                // A shell scene is named from a sibling without its "Shell." (the namespaces nest).
                string ns = ShellScenes.Contains(first) ? $"{Root}.Shell.{first}" : $"{Root}.{first}.{m.Groups[2].Value}";
                if (UnitOfNamespace(ns) is { } u && LayerOf(u) >= 0)
                    units.Add(u);
            }
        }
        return units;
    }

    // The source without using lines, the namespace line, comments and string literals.
    private static string Code(string text)
    {
        var lines = text.Split('\n').Where(l => !l.TrimStart().StartsWith("using ", StringComparison.Ordinal)
            && !l.TrimStart().StartsWith("namespace ", StringComparison.Ordinal));
        string code = string.Join('\n', lines);
        code = StringLiteral().Replace(code, "\"\"");
        return LineComment().Replace(code, "");
    }

    [GeneratedRegex(@"^\s*namespace\s+([\w.]+)\s*[;{]", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    [GeneratedRegex(@"^\s*(?:global\s+)?using\s+(?:static\s+)?(?:\w+\s*=\s*)?([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex UsingLine();

    [GeneratedRegex(@"(?<![\w.])(?:MarlowCove\.Game\.)?(Assets|Android|Logging|Ui|Channel|Shell|Care|Overlay|Compliance|Kit|Scenes|Splash|Loading|MainMenu|Selection)\.([A-Z]\w*)")]
    private static partial Regex QualifiedName();

    // A type or member the file declares under that name (ArtKit's nested Shell, a property named Overlay).
    [GeneratedRegex(@"(?:\b(?:class|struct|record|interface|enum)\s+|[\w>\]?]\s+)(\w+)\s*(?=[{;=(]|=>|$|\s*:|\s*where\b)", RegexOptions.Multiline)]
    private static partial Regex DeclaredName();

    [GeneratedRegex(@"@?\$?""(?:[^""\\\n]|\\.)*""")]
    private static partial Regex StringLiteral();

    [GeneratedRegex(@"//.*$", RegexOptions.Multiline)]
    private static partial Regex LineComment();
}
