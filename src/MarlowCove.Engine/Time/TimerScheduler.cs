/*
 * Keeps a list of delayed and repeating callbacks, each tied to a component, and fires the due
 * ones when Run is called. Schedule stamps a due time from the world clock; Cancel, CancelAll and
 * a destroyed owner only mark entries, and Run removes marked ones after its loop. Entries
 * scheduled by a callback wait in a second list that joins the main one at the end of Run, so the
 * list being walked keeps its length.
 */
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;

namespace MarlowCove.Engine.Time;

/// <summary>
/// Named timers kept per component. Each schedule is its own entry: scheduling a name twice runs it twice.
/// A timer is due on the first frame whose game time has reached its due time (time is advanced first).
/// </summary>
public sealed class TimerScheduler
{
    private sealed class Entry
    {
        public Component Owner = null!;
        public string Name = "";
        public Action Action = null!;
        public double Due;
        /// <summary>
        /// Positive repeats at that spacing, zero comes due again at the next Run, negative runs
        /// once.
        /// </summary>
        public float Interval;
        public bool Cancelled;
    }

    private readonly World _world;
    private readonly List<Entry> _entries = new();
    private readonly List<Entry> _added = new();
    private bool _running;

    internal TimerScheduler(World world) => _world = world;

    /// <summary>
    /// Cancelled entries still count until a Run removes them.
    /// </summary>
    internal int PendingCount => _entries.Count + _added.Count;

    internal void Schedule(Component owner, string name, Action action, float delay, float interval)
    {
        var e = new Entry
        {
            Owner = owner,
            Name = name,
            Action = action,
            Due = _world.Clock.Time + Math.Max(0f, delay),
            Interval = interval,
        };
        (_running ? _added : _entries).Add(e);
    }

    internal void Cancel(Component owner, string name)
    {
        Mark(_entries, owner, name);
        Mark(_added, owner, name);
    }

    internal void CancelAll(Component owner)
    {
        Mark(_entries, owner, null);
        Mark(_added, owner, null);
    }

    internal bool IsPending(Component owner, string name) => Any(_entries, owner, name) || Any(_added, owner, name);

    private static void Mark(List<Entry> list, Component owner, string? name)
    {
        foreach (var e in list)
            if (e.Owner == owner && (name == null || e.Name == name))
                e.Cancelled = true;
    }

    private static bool Any(List<Entry> list, Component owner, string name)
    {
        foreach (var e in list)
            if (!e.Cancelled && e.Owner == owner && e.Name == name)
                return true;
        return false;
    }

    /// <summary>Runs every timer that has come due; repeating timers keep their phase.</summary>
    internal void Run()
    {
        double now = _world.Clock.Time + Lifecycle.TimeEpsilon;
        _running = true;
        try
        {
            for (int i = 0; i < _entries.Count; i++)
            {
                var e = _entries[i];
                if (e.Cancelled || e.Due > now)
                    continue;
                if (e.Owner.IsDestroyed)
                {
                    e.Cancelled = true;
                    continue;
                }
                // Rescheduling comes before the action, so the action can cancel its own timer and
                // a throw leaves the schedule intact. With due 1.0 and interval 0.5, a run at 1.02
                // sets 1.5; a run at 3.2 sets 3.2, so missed beats collapse into one repeat on the
                // next Run instead of a burst.
                if (e.Interval > 0f)
                    e.Due = Math.Max(e.Due + e.Interval, now - Lifecycle.TimeEpsilon);
                else if (e.Interval == 0f)
                    e.Due = now;
                else
                    e.Cancelled = true;
                try
                {
                    e.Action();
                }
                catch (Exception ex)
                {
                    _world.Log.Exception($"{e.Owner.GetType().Name}.{e.Name} on '{e.Owner.Name}'", ex);
                }
            }
        }
        finally
        {
            _running = false;
        }
        // Removal waits until here because the loop above walks by index.
        _entries.RemoveAll(static e => e.Cancelled);
        if (_added.Count > 0)
        {
            _entries.AddRange(_added);
            _added.Clear();
        }
    }
}
