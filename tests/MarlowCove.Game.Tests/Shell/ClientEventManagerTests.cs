/*
 * Exercises the listener registry of ClientEventManager: registration, removal and dispatch by
 * event type, also while a dispatch is running or several threads register at once. The tests work
 * on the shared Instance with small recording listeners, which append their name and the event
 * type to one list, so comparing that list checks both who was called and in what order. A
 * listener's During hook lets a test change the registry, or throw, from inside a call. Tests that
 * check logging make a headless host's world current around the manager calls and then read the
 * host's logs.
 */
using MarlowCove.Engine.Hosting;
using MarlowCove.Game.Shell;

namespace MarlowCove.Game.Tests.Shell;

[Collection(ShellStatics.Name)]
public sealed class ClientEventManagerTests : ShellStateTest
{
    /// <summary>
    /// Shared by the listeners a test makes, in call order; xUnit creates the class anew for each
    /// test, so it starts empty.
    /// </summary>
    private readonly List<string> _calls = new();

    private sealed class Listener : IClientEventListener
    {
        private readonly string _name;
        private readonly List<string> _calls;

        public Listener(string name, List<string> calls)
        {
            _name = name;
            _calls = calls;
        }

        /// <summary>
        /// Runs inside the handler, after the call is recorded, so a listener that removes itself
        /// or throws still shows in the list.
        /// </summary>
        public Action? During { get; set; }

        public object[]? LastParam { get; private set; }

        public void OnClientEventHandler(ClientEventType type, object[] param)
        {
            _calls.Add($"{_name}:{type}");
            // Keeps the reference itself, so a test can check that the very same array was handed
            // on.
            LastParam = param;
            During?.Invoke();
        }

        /// <summary>
        /// The manager's message about a duplicate registration contains this text.
        /// </summary>
        public override string ToString() => "Listener " + _name;
    }

    private static ClientEventManager Manager => ClientEventManager.Instance;

    private Listener Make(string name) => new(name, _calls);

    [Fact]
    public void Worlds_side_by_side_registering_at_once_lose_no_listener_and_corrupt_nothing()
    {
        var types = Enum.GetValues<ClientEventType>();
        // Built before the threads start; no event is dispatched here, so the plain list behind
        // the listeners is not touched concurrently.
        var listeners = Enumerable.Range(0, 8).Select(t => Enumerable.Range(0, 500).Select(i => Make($"{t}.{i}")).ToArray()).ToArray();

        // Index t picks the type modulo the number of types, so indices that far apart work on the
        // same type's list at the same time. An exception in any body makes Parallel.For throw and
        // fails the test.
        Parallel.For(0, listeners.Length, t =>
        {
            foreach (var l in listeners[t])
                Manager.RegisterClientEventListener(types[t % types.Length], l);
            foreach (var l in listeners[t].Take(100))
                Manager.UnRegisterClientEventListener(types[t % types.Length], l);
        });

        foreach (var type in types)
        {
            // Each index leaves 500 - 100 = 400 listeners, so a type served by two indices expects
            // 800. A type no index maps to expects -1, which differs from the 0 of a list that was
            // emptied.
            int expected = Enumerable.Range(0, listeners.Length).Count(t => types[t % types.Length] == type) * 400;
            Assert.Equal(expected == 0 ? -1 : expected, Manager.ListenerCount(type));
        }
    }

    [Fact]
    public void The_listener_registered_last_is_called_first_with_the_same_parameters()
    {
        var a = Make("A");
        var b = Make("B");
        Manager.RegisterClientEventListener(ClientEventType.OpenSettingPanel, a);
        Manager.RegisterClientEventListener(ClientEventType.OpenSettingPanel, b);
        var param = new object[] { 7 };

        Manager.DispatchClientEvent(ClientEventType.OpenSettingPanel, param);

        Assert.Equal(new[] { "B:OpenSettingPanel", "A:OpenSettingPanel" }, _calls);
        Assert.Same(param, a.LastParam);
        Assert.Same(param, b.LastParam);
    }

    [Fact]
    public void A_listener_that_unregisters_itself_during_a_dispatch_skips_nobody_and_nobody_runs_twice()
    {
        var a = Make("A");
        var b = Make("B");
        var c = Make("C");
        foreach (var l in new[] { a, b, c })
            Manager.RegisterClientEventListener(ClientEventType.ReturnGame, l);
        // B sits in the middle of the order C, B, A, so its removal would show if it shifted A out
        // of its turn or made C run again.
        b.During = () => Manager.UnRegisterClientEventListener(ClientEventType.ReturnGame, b);

        Manager.DispatchClientEvent(ClientEventType.ReturnGame, Array.Empty<object>());
        Assert.Equal(new[] { "C:ReturnGame", "B:ReturnGame", "A:ReturnGame" }, _calls);

        _calls.Clear();
        Manager.DispatchClientEvent(ClientEventType.ReturnGame, Array.Empty<object>());
        Assert.Equal(new[] { "C:ReturnGame", "A:ReturnGame" }, _calls);
    }

    [Fact]
    public void A_listener_that_unregisters_one_not_yet_called_runs_once_and_the_removed_one_not_at_all()
    {
        var a = Make("A");
        var b = Make("B");
        var c = Make("C");
        foreach (var l in new[] { a, b, c })
            Manager.RegisterClientEventListener(ClientEventType.OpenSettingPanel, l);
        // C is called first, so A is removed while its own turn is still to come.
        c.During = () => Manager.UnRegisterClientEventListener(ClientEventType.OpenSettingPanel, a);

        Manager.DispatchClientEvent(ClientEventType.OpenSettingPanel, Array.Empty<object>());
        Assert.Equal(new[] { "C:OpenSettingPanel", "B:OpenSettingPanel" }, _calls);

        // One already called may be removed too: nobody is called again or skipped.
        _calls.Clear();
        // Registering A again puts it last in the list and so first in the call order. It has
        // already run when C's hook removes it, which leaves two listeners.
        Manager.RegisterClientEventListener(ClientEventType.OpenSettingPanel, a);
        Manager.DispatchClientEvent(ClientEventType.OpenSettingPanel, Array.Empty<object>());
        Assert.Equal(new[] { "A:OpenSettingPanel", "C:OpenSettingPanel", "B:OpenSettingPanel" }, _calls);
        Assert.Equal(2, Manager.ListenerCount(ClientEventType.OpenSettingPanel));
    }

    [Fact]
    public void A_listener_registered_during_a_dispatch_waits_for_the_next_one()
    {
        var a = Make("A");
        var late = Make("Late");
        // Late would be first in the order, yet the running dispatch must not reach it.
        a.During = () => Manager.RegisterClientEventListener(ClientEventType.OpenUserAgreementPanel, late);
        Manager.RegisterClientEventListener(ClientEventType.OpenUserAgreementPanel, a);

        Manager.DispatchClientEvent(ClientEventType.OpenUserAgreementPanel, Array.Empty<object>());
        Assert.Equal(new[] { "A:OpenUserAgreementPanel" }, _calls);

        _calls.Clear();
        // Without this the second dispatch would try to register Late again.
        a.During = null;
        Manager.DispatchClientEvent(ClientEventType.OpenUserAgreementPanel, Array.Empty<object>());
        Assert.Equal(new[] { "Late:OpenUserAgreementPanel", "A:OpenUserAgreementPanel" }, _calls);
    }

    [Fact]
    public void Registering_twice_for_one_type_keeps_one_entry_and_says_so_while_another_type_is_allowed()
    {
        using var host = new HeadlessHost();
        var a = Make("A");
        using (host.World.MakeCurrent())
        {
            Manager.RegisterClientEventListener(ClientEventType.OpenPrivacyPolicyPanel, a);
            Manager.RegisterClientEventListener(ClientEventType.OpenPrivacyPolicyPanel, a);
            Manager.RegisterClientEventListener(ClientEventType.OpenCustomServicePanel, a);
        }

        // Exactly one line: the second registration for the same type is reported, while the first
        // one and the one for another type are silent.
        var line = Assert.Single(host.Logs);
        Assert.Equal("The listener(Listener A) has been registered for Client Event(OpenPrivacyPolicyPanel).", line.Text);
        Assert.Equal(Engine.Core.LogLevel.Info, line.Level);
        Assert.Equal(1, Manager.ListenerCount(ClientEventType.OpenPrivacyPolicyPanel));
        Assert.Equal(1, Manager.ListenerCount(ClientEventType.OpenCustomServicePanel));
    }

    [Fact]
    public void Dispatching_a_type_without_listeners_does_nothing_before_and_after_its_list_empties()
    {
        using var host = new HeadlessHost();
        var a = Make("A");
        using (host.World.MakeCurrent())
        {
            Manager.DispatchClientEvent(ClientEventType.OpenSettingPanel, Array.Empty<object>());
            // Removing a listener from a type that has none must be silent, both here, before any
            // registration, and below, after the list has emptied.
            Manager.UnRegisterClientEventListener(ClientEventType.OpenSettingPanel, a);
            Manager.RegisterClientEventListener(ClientEventType.OpenSettingPanel, a);
            Manager.UnRegisterClientEventListener(ClientEventType.OpenSettingPanel, a);
            Manager.UnRegisterClientEventListener(ClientEventType.OpenSettingPanel, a);
            Manager.DispatchClientEvent(ClientEventType.OpenSettingPanel, Array.Empty<object>());
        }

        Assert.Empty(_calls);
        Assert.Empty(host.Logs);
        // The count is 0, not -1, because the type has had a listener before.
        Assert.Equal(0, Manager.ListenerCount(ClientEventType.OpenSettingPanel));
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_others_still_run()
    {
        using var host = new HeadlessHost();
        var a = Make("A");
        var b = Make("B");
        // B is registered last and so runs first; A being called afterwards shows that the
        // exception did not end the dispatch.
        b.During = () => throw new InvalidOperationException("boom");
        Manager.RegisterClientEventListener(ClientEventType.OpenSettingPanel, a);
        Manager.RegisterClientEventListener(ClientEventType.OpenSettingPanel, b);

        using (host.World.MakeCurrent())
            Manager.DispatchClientEvent(ClientEventType.OpenSettingPanel, Array.Empty<object>());

        Assert.Equal(new[] { "B:OpenSettingPanel", "A:OpenSettingPanel" }, _calls);
        Assert.Contains(host.Errors, e => e.Contains("boom"));
    }
}
