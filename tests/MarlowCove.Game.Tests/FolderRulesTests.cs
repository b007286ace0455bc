using MarlowCove.Engine.Content;

namespace MarlowCove.Game.Tests;

/// <summary>The folder rules of docs/architecture.md hold for the game's sources, and the check sees a broken one.</summary>
public sealed class FolderRulesTests
{
    private static string GameSources()
    {
        var assets = AssetLocator.Find();
        Assert.NotNull(assets);
        return Path.Combine(Directory.GetParent(assets)!.FullName, "src", "MarlowCove.Game");
    }

    [Fact]
    public void Every_game_file_sits_in_its_namespace_and_names_only_lower_folders()
    {
        var root = GameSources();
        var files = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")
                && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"))
            .Select(f => (Path.GetRelativePath(root, f), File.ReadAllText(f)))
            .ToList();
        Assert.True(files.Count > 50, $"only {files.Count} sources found under {root}");
        var found = FolderRules.Violations(files);
        Assert.True(found.Count == 0, "Folder rules broken (docs/architecture.md):\n" + string.Join("\n", found));
    }

    public static TheoryData<string, string, string?> Cases() => new()
    {
        // A lower folder naming a higher one, by a using line.
        { "Compliance/ParentalGate.cs", "using MarlowCove.Game.Kit;\nnamespace MarlowCove.Game.Compliance;", "'Compliance' uses 'Kit'" },
        { "Channel/Back.cs", "using MarlowCove.Game.Shell;\nnamespace MarlowCove.Game.Channel;", "'Channel' uses 'Shell'" },
        // ... by an alias or a qualified name the using lines do not show.
        { "Ui/A.cs", "using S = MarlowCove.Game.Care.Sfx;\nnamespace MarlowCove.Game.Ui;", "'Ui' uses 'Care'" },
        { "Overlay/A.cs", "namespace MarlowCove.Game.Overlay;\nclass A { Kit.UiKit? k; }", "'Overlay' uses 'Kit'" },
        // One scene naming another.
        { "Shell/Selection/A.cs", "namespace MarlowCove.Game.Shell.Selection;\nclass A { object o = MainMenu.MainMenuScene.X; }", "'Shell/Selection' uses 'Shell/MainMenu'" },
        { "Scenes/Forest/B.cs", "using MarlowCove.Game.Shell.MainMenu;\nnamespace MarlowCove.Game.Scenes.Forest;", "'Scenes/Forest' uses 'Shell/MainMenu'" },
        // The root namespace outside the root folder.
        { "Shell/Version.cs", "namespace MarlowCove.Game;", "namespace 'MarlowCove.Game', folder says 'MarlowCove.Game.Shell'" },
        // What is allowed: a lower folder, a nested name the file declares, a comment, the one exception.
        { "Kit/A.cs", "using MarlowCove.Game.Compliance;\nusing MarlowCove.Game.Overlay;\nnamespace MarlowCove.Game.Kit;", null },
        { "Assets/ArtKit.cs", "namespace MarlowCove.Game.Assets;\npublic static class ArtKit { public static class Shell { } static object a = Shell.All; }", null },
        { "Ui/B.cs", "namespace MarlowCove.Game.Ui;\n// goes to Shell.DesktopBackKey\nclass B { string s = \"Kit.X\"; }", null },
        { "Care/GameSceneManager.cs", "using MarlowCove.Game.Overlay;\nnamespace MarlowCove.Game.Care;", null },
        { "Care/Item.cs", "using MarlowCove.Game.Overlay;\nnamespace MarlowCove.Game.Care;", "'Care' uses 'Overlay'" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_check_reports_a_folder_that_names_one_above_it(string path, string text, string? expected)
    {
        var found = FolderRules.Violations(new[] { (path, text) });
        if (expected == null)
            Assert.Empty(found);
        else
            Assert.Contains(found, v => v.EndsWith(expected, StringComparison.Ordinal));
    }
}
