namespace MarlowCove.Engine.Tests.Support;

/// <summary>
/// Tests that count what their thread allocates run alone: beside other tests, the runtime's shared first-use work
/// (type loading, compiling, lazily made objects) can land on the measuring thread, and the count is no longer the
/// measured code's own.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCounts
{
    public const string Name = "Allocation counts";
}
