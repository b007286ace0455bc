/*
 * Exercises EventManager, which hands out named channels and runs a type's callbacks in the order
 * they were added. A channel answers two separate questions: whether a type has callbacks, and
 * whether a callback is already known under some type. Several tests drive these two apart and
 * check what follows. Tests that add callbacks each use their own channel name, because Get
 * returns the same object for the same name.
 */
using MarlowCove.Engine.Hosting;
using MarlowCove.Game.Shell;

namespace MarlowCove.Game.Tests.Shell;

[Collection(ShellStatics.Name)]
public sealed class EventManagerTests : ShellStateTest
{
    private readonly List<string> _calls = new();

    /// <summary>
    /// Passing First creates a new delegate each time, but delegates with the same target and
    /// method are equal, so a removal can match the earlier add.
    /// </summary>
    private void First(object? p) => _calls.Add("first:" + p);

    private void Second(object? p) => _calls.Add("second:" + p);

    [Fact]
    public void Null_Default_and_Instance_are_one_channel_while_names_are_compared_exactly()
    {
        var byNull = EventManager.Get(null);
        Assert.Same(byNull, EventManager.Get("Default"));
        Assert.Same(byNull, EventManager.Instance);
        var lower = EventManager.Get("default");
        Assert.NotSame(byNull, lower);
        Assert.Same(lower, EventManager.Get("default"));
    }

    [Fact]
    public void Callbacks_run_in_the_order_they_were_added_with_the_parameter()
    {
        var m = EventManager.Get("order");
        m.AddEventListener("tap", First);
        m.AddEventListener("tap", Second);

        m.DispatchEvent("tap", 3);
        m.DispatchEvent("other", 4);

        Assert.Equal(new[] { "first:3", "second:3" }, _calls);
    }

    [Fact]
    public void A_callback_known_for_one_type_is_refused_for_another_with_an_error_line()
    {
        using var host = new HeadlessHost();
        var m = EventManager.Get("dup");
        using (host.World.MakeCurrent())
        {
            m.AddEventListener("a", First);
            m.AddEventListener("b", First);
        }

        Assert.Equal(new[] { "CSEvent重复侦听" }, host.Errors);
        Assert.True(m.HasEventListener("a"));
        Assert.False(m.HasEventListener("b"));
        m.DispatchEvent("b", null);
        Assert.Empty(_calls);
    }

    [Fact]
    public void Removing_the_last_callback_drops_the_type_and_forgets_the_callback()
    {
        var m = EventManager.Get("remove");
        m.AddEventListener("a", First);
        m.RemoveEventListener("a", First);

        Assert.False(m.HasEventListener("a"));
        Assert.False(m.HasEventListener(First));
        // This add succeeds only because the removal forgot the callback; one still known would be
        // refused as a duplicate.
        m.AddEventListener("b", First);
        Assert.True(m.HasEventListener("b"));
    }

    [Fact]
    public void Removing_under_the_wrong_type_still_forgets_the_callback_but_leaves_its_chain()
    {
        var m = EventManager.Get("wrong");
        m.AddEventListener("a", First);
        m.RemoveEventListener("b", First);

        // The callback is no longer known, yet the chain of type a still holds it, so the dispatch
        // below runs it.
        Assert.False(m.HasEventListener(First));
        m.DispatchEvent("a", 1);
        Assert.Equal(new[] { "first:1" }, _calls);
    }

    [Fact]
    public void A_callback_forgotten_under_the_wrong_type_and_added_again_is_called_once_per_dispatch()
    {
        var m = EventManager.Get("again");
        m.AddEventListener("a", First);
        m.RemoveEventListener("b", First);
        // The chain of type a still holds First at this point, so adding it must not leave a
        // second link: one dispatch gives one entry, not two.
        m.AddEventListener("a", First);

        Assert.True(m.HasEventListener(First));
        m.DispatchEvent("a", 1);
        Assert.Equal(new[] { "first:1" }, _calls);

        // Known once again, so a real removal takes it out for good.
        m.RemoveEventListener("a", First);
        m.DispatchEvent("a", 2);
        Assert.Equal(new[] { "first:1" }, _calls);
        Assert.False(m.HasEventListener("a"));
    }

    [Fact]
    public void After_Destory_nothing_dispatches_but_the_callbacks_stay_known()
    {
        using var host = new HeadlessHost();
        var m = EventManager.Get("destory");
        m.AddEventListener("a", First);
        m.AddEventListener("b", Second);

        m.Destory();

        m.DispatchEvent("a", 1);
        m.DispatchEvent("b", 1);
        Assert.Empty(_calls);
        Assert.False(m.HasEventListener("a"));
        Assert.False(m.HasEventListener("b"));
        // The types have lost their callbacks but First is still known, which is why adding it
        // again ends in the duplicate error.
        Assert.True(m.HasEventListener(First));
        using (host.World.MakeCurrent())
            m.AddEventListener("a", First);
        Assert.Equal(new[] { "CSEvent重复侦听" }, host.Errors);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void An_empty_type_does_nothing(string? type)
    {
        var m = EventManager.Get("empty");
        // The null row checks that add, dispatch and remove accept a null type without throwing.
        m.AddEventListener(type!, First);
        m.DispatchEvent(type!, 1);
        m.RemoveEventListener(type!, First);

        Assert.False(m.HasEventListener(First));
        Assert.False(m.HasEventListener(type!));
        Assert.Empty(_calls);
    }
}
