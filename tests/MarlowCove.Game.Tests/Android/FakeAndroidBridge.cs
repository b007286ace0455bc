/*
 * Stands in for the Java side of Android in tests. Work passed to RunOnUiThread goes through a
 * queue to one dedicated thread, which runs it in order, while Call and CallStatic run on the
 * caller's thread and answer a fixed set of members. Calls, toasts and clips are recorded under
 * one lock and handed out as copies, so a test can read them while the thread works. A test
 * usually calls Drain before asserting, and Dispose ends the thread.
 */
using System.Collections.Concurrent;
using MarlowCove.Game.Android;

namespace MarlowCove.Game.Tests.Android;

/// <summary>
/// A Java bridge with an activity whose UI thread is a real thread of its own: it records the toasts shown and the
/// clips put on the clipboard, each with the thread it ran on. The UI thread can be held, so requests queue up.
/// </summary>
public sealed class FakeAndroidBridge : IAndroidBridge, IDisposable
{
    private readonly BlockingCollection<Action> _queue = new();
    private readonly Thread _ui;
    /// <summary>
    /// An open gate at first; the UI thread passes it before each step, so Hold lets the queue grow
    /// without blocking the callers.
    /// </summary>
    private readonly ManualResetEventSlim _running = new(true);
    private readonly object _lock = new();
    private readonly List<(string Text, int Thread)> _toasts = new();
    private readonly List<(string Text, int Thread)> _clips = new();
    private readonly List<string> _calls = new();

    public FakeAndroidBridge()
    {
        // The loop blocks while the queue is empty and ends once Dispose has marked the queue
        // complete and the remaining steps have run.
        _ui = new Thread(() =>
        {
            foreach (var step in _queue.GetConsumingEnumerable())
            {
                _running.Wait();
                step();
            }
        }) { IsBackground = true, Name = "Android UI thread" };
        _ui.Start();
    }

    public JavaObject Activity { get; } = new("android.app.Activity");

    public JavaObject Context { get; } = new("android.content.Context");

    public int UiThreadId => _ui.ManagedThreadId;

    public IReadOnlyList<(string Text, int Thread)> Toasts { get { lock (_lock) return _toasts.ToArray(); } }

    public IReadOnlyList<(string Text, int Thread)> Clips { get { lock (_lock) return _clips.ToArray(); } }

    /// <summary>Calls by name ("InitDagger", "makeText", ...), in order.</summary>
    public IReadOnlyList<string> Calls { get { lock (_lock) return _calls.ToArray(); } }

    /// <summary>Holds the UI thread: requests wait in its queue until <see cref="Release"/>.</summary>
    public void Hold() => _running.Reset();

    public void Release() => _running.Set();

    /// <summary>Waits until the UI thread has run everything queued so far (and what that queued in turn).</summary>
    public void Drain()
    {
        // Each round queues a marker and waits for it. A step that queues another puts it behind
        // the first marker but ahead of the next round's, so three rounds cover work nested two
        // levels deep. While the thread is held the marker can't run, and the wait ends in the
        // timeout.
        for (int round = 0; round < 3; round++)
        {
            using var done = new ManualResetEventSlim();
            _queue.Add(done.Set);
            if (!done.Wait(TimeSpan.FromSeconds(10)))
                throw new TimeoutException("the fake UI thread did not finish");
        }
    }

    /// <summary>
    /// Lookups outside this list throw, so a wrong class or field name fails the test instead of
    /// returning null.
    /// </summary>
    public object? GetStatic(string className, string field) => (className, field) switch
    {
        (AndroidBridge.PlayerClass, "currentActivity") => Activity,
        ("android.content.Context", "CLIPBOARD_SERVICE") => "clipboard",
        ("android.widget.Toast", "LENGTH_SHORT") => 0,
        _ => throw new InvalidOperationException($"no static {className}.{field}"),
    };

    public object? CallStatic(string className, string method, params object?[] args)
    {
        // Recorded before the match, so a call that is then rejected still appears in Calls.
        Record(method);
        return (className, method) switch
        {
            ("android.content.ClipData", "newPlainText") => new JavaObject("android.content.ClipData", (string)args[1]!),
            ("android.widget.Toast", "makeText") when ReferenceEquals(args[0], Context) && args[2] is 0 =>
                new JavaObject("android.widget.Toast", ((JavaObject)args[1]!).Native),
            (AndroidBridge.PluginClass, "InitDagger") when args.Length == 0 => null,
            _ => throw new InvalidOperationException($"unexpected {className}.{method}"),
        };
    }

    /// <summary>
    /// The guards compare by reference: the application context must come from this Activity, and
    /// makeText above accepts just the Context returned here. Text travels in the Native value of
    /// the Java objects, from New or newPlainText through to the recorded clip or toast.
    /// </summary>
    public object? Call(JavaObject target, string method, params object?[] args)
    {
        Record(method);
        switch (method)
        {
            case "getApplicationContext" when ReferenceEquals(target, Activity):
                return Context;
            case "getSystemService" when ReferenceEquals(target, Activity) && args[0] is "clipboard":
                return new JavaObject("android.content.ClipboardManager");
            case "setPrimaryClip":
                lock (_lock)
                    _clips.Add(((string)((JavaObject)args[0]!).Native!, Environment.CurrentManagedThreadId));
                return null;
            case "show" when target.ClassName == "android.widget.Toast":
                lock (_lock)
                    _toasts.Add(((string)target.Native!, Environment.CurrentManagedThreadId));
                return null;
            default:
                throw new InvalidOperationException($"unexpected {target}.{method}");
        }
    }

    /// <summary>
    /// Keeps the first argument as the Native value, which is how a wrapped string can be read back
    /// later.
    /// </summary>
    public JavaObject New(string className, params object?[] args) => new(className, args.Length > 0 ? args[0] : null);

    public void RunOnUiThread(JavaObject activity, Action step)
    {
        if (!ReferenceEquals(activity, Activity))
            throw new InvalidOperationException("not the current activity");
        // Queued even when the caller is already on the UI thread, so the step never runs inline.
        _queue.Add(step);
    }

    private void Record(string method)
    {
        lock (_lock)
            _calls.Add(method);
    }

    public void Dispose()
    {
        // The order matters: opening the gate frees a held thread, completing the queue lets its
        // loop end, and the join gives it up to five seconds before the queue and gate it uses are
        // disposed.
        _running.Set();
        _queue.CompleteAdding();
        _ui.Join(TimeSpan.FromSeconds(5));
        _queue.Dispose();
        _running.Dispose();
    }
}
