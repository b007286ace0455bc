/*
 * Reads the test tree's sources as text and fails, naming the files, when one that mentions the
 * per-thread allocation counter does not also carry the attribute of the collection that runs
 * alone.
 */
using MarlowCove.Engine.Content;

namespace MarlowCove.Engine.Tests.Support;

public class AllocationCountsMembershipTests
{
    [Fact]
    public void Every_test_that_counts_its_thread_s_allocations_runs_alone()
    {
        var assets = AssetLocator.Find();
        Assert.NotNull(assets);
        var tests = Path.Combine(Directory.GetParent(assets)!.FullName, "tests");
        var sep = Path.DirectorySeparatorChar;
        var counting = Directory.EnumerateFiles(tests, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{sep}obj{sep}") && !f.Contains($"{sep}bin{sep}"))
            .Select(f => (Path: Path.GetRelativePath(tests, f), Text: File.ReadAllText(f)))
            .Where(f => f.Text.Contains("GC.GetAllocatedBytesForCurrentThread", StringComparison.Ordinal))
            .ToList();
        Assert.NotEmpty(counting);
        // Both search strings stand in this source as literals, so it finds itself and passes.
        var outside = counting.Where(f => !f.Text.Contains("[Collection(AllocationCounts.Name)]", StringComparison.Ordinal)).Select(f => f.Path);
        Assert.Empty(outside);
    }
}
