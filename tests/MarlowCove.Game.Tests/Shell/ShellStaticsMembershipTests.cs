using System.Text.RegularExpressions;
using MarlowCove.Engine.Content;

namespace MarlowCove.Game.Tests.Shell;

/// <summary>
/// Worlds built side by side share the shell's process-wide state (the singletons, the ad facade, the channel SDK,
/// the pacing flags): a test class that builds the game's scenes or touches that state runs in the collection
/// that runs alone, or parallel runs corrupt each other now and then.
/// </summary>
public sealed partial class ShellStaticsMembershipTests
{
    // What reaches the shell's statics: the game's own set-up and scenes (a settings bar registers its panels,
    // its buttons reach the ad facade), the frame that carries the bar, and the statics by name.
    [GeneratedRegex(@"\bGameSetup\.|\bSandboxHost\b|\bShellStateTest\b|\bCareFrame\b|\.SettingsBar\(|\bnew \w+Play\(|\b(SDKManager|ChannelSdk|ClientEventManager|GlobalObjectManager|GlobalObject<|EventManager|TimerTool|PrivacyPolicyTool|ShellState|AndroidBridge)\b")]
    private static partial Regex ReachesShellStatics();

    [GeneratedRegex(@"\[(Fact|Theory)\b")]
    private static partial Regex DeclaresTests();

    private const string Member = "[Collection(ShellStatics.Name)]";

    /// <summary>Test files that reach the shell's statics without running alone.</summary>
    public static IEnumerable<string> OutsideTheCollection(IEnumerable<(string Path, string Text)> files) =>
        from f in files
        where DeclaresTests().IsMatch(f.Text) && !f.Text.Contains(Member, StringComparison.Ordinal)
        let hit = ReachesShellStatics().Match(f.Text)
        where hit.Success
        select $"{f.Path}: uses '{hit.Value}' but is not in {Member}";

    [Fact]
    public void Every_test_class_that_reaches_the_shell_s_statics_runs_alone()
    {
        var assets = AssetLocator.Find();
        Assert.NotNull(assets);
        var root = Path.Combine(Directory.GetParent(assets)!.FullName, "tests", "MarlowCove.Game.Tests");
        var sep = Path.DirectorySeparatorChar;
        var files = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{sep}obj{sep}") && !f.Contains($"{sep}bin{sep}"))
            .Select(f => (Path.GetRelativePath(root, f), File.ReadAllText(f)))
            .ToList();
        Assert.True(files.Count > 50, $"only {files.Count} test sources found under {root}");
        var outside = OutsideTheCollection(files).ToList();
        Assert.True(outside.Count == 0, string.Join("\n", outside));
    }

    public static TheoryData<string, bool> Cases() => new()
    {
        // A scene played through the game's set-up, a helper that plays one, the sandbox, a static by name.
        { "[Fact] void A() { GameSetup.Install(host.World); }", true },
        { "[Theory] void A() { using var play = new BathPlay(); }", true },
        { "class A : SandboxHost { [Fact] void B() { } }", true },
        { "[Fact] void A() { SDKManager.Instance.ShowInters(); }", true },
        // In the collection, a helper without tests, and a test that builds only the engine's own scenes.
        { "[Collection(ShellStatics.Name)]\nclass A : ShellStateTest { [Fact] void B() { } }", false },
        { "class BathPlay { void A() { GameSetup.Install(w); } }", false },
        { "[Fact] void A() { using var host = new HeadlessHost(s => s.Register(\"Gate\", a => a.Canvas())); }", false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_check_sees_a_test_that_reaches_the_statics_outside_the_collection(string text, bool reported)
    {
        Assert.Equal(reported, OutsideTheCollection(new[] { ("A.cs", text) }).Any());
    }
}
