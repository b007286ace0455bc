/*
 * Checks three rules of EngineEvent: a throwing handler is logged without stopping the rest,
 * listener changes made during a call wait for the next one, and a repeated invoke allocates
 * nothing.
 */
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Tests.Support;

namespace MarlowCove.Engine.Tests.Core;

[Collection(AllocationCounts.Name)]
public class EngineEventTests
{
    [Fact]
    public void A_throwing_handler_is_logged_and_the_others_still_run()
    {
        using var host = SceneFixture.Start(_ => { });
        var calls = new List<string>();
        var evt = new EngineEvent();
        evt.AddListener(() => calls.Add("first"));
        evt.AddListener(() => throw new InvalidOperationException("bad handler"));
        evt.AddListener(() => calls.Add("third"));
        // The host's world is current during the call, so the handler's exception ends up in
        // host.Errors.
        using (host.World.MakeCurrent())
            evt.Invoke();
        Assert.Equal(new[] { "first", "third" }, calls);
        Assert.Contains(host.Errors, e => e.Contains("bad handler"));
    }

    [Fact]
    public void Handlers_added_or_removed_while_the_event_runs_take_effect_next_time()
    {
        var calls = new List<string>();
        var evt = new EngineEvent<int>();
        Action<int> late = n => calls.Add("late" + n);
        Action<int>? self = null;
        // The variable is declared as null first so that the lambda can refer to itself. Invoke(1)
        // runs self alone, which swaps itself for late; Invoke(2) then runs late alone.
        self = n =>
        {
            calls.Add("self" + n);
            evt.RemoveListener(self!);
            evt.AddListener(late);
        };
        evt.AddListener(self);
        evt.Invoke(1);
        evt.Invoke(2);
        Assert.Equal(new[] { "self1", "late2" }, calls);
    }

    [Fact]
    public void Invoking_an_unchanged_event_allocates_nothing()
    {
        int n = 0;
        var evt = new EngineEvent();
        evt.AddListener(() => n++);
        // One uncounted call first, so any one-time setup is left out; with the 100 below it
        // brings n to 101.
        evt.Invoke();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
            evt.Invoke();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(101, n);
    }
}
