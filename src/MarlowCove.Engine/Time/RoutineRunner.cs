/*
 * Steps enumerator bodies forward, one yield at a time, on the world's clock. Start runs a body up
 * to its first yield, and Advance turns each yielded value into the wait fields of its Routine.
 * The timed and end-of-frame passes share Run, which compares those fields with the clock and
 * advances the routines that are due. Stopping only clears IsRunning, and the entry stays listed
 * until a pass sweeps it out.
 */
using System.Collections;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;

namespace MarlowCove.Engine.Time;

/// <summary>
/// Runs delayed routines. A routine belongs to a component and stops when that component is destroyed or its
/// object goes inactive.
/// </summary>
public sealed class RoutineRunner
{
    private readonly World _world;
    private readonly List<Routine> _routines = new();
    /// <summary>
    /// Holds routines started by a body while a pass is running; they join _routines after the
    /// loop, so that pass does not visit them.
    /// </summary>
    private readonly List<Routine> _added = new();
    private bool _running;
    private bool _inEndOfFrame;

    internal RoutineRunner(World world) => _world = world;

    internal int Count => _routines.Count + _added.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        if (!owner.Owner.ActiveInHierarchy)
        {
            _world.Log.Error($"Routine not started: '{owner.Name}' is inactive.");
            r.IsRunning = false;
            return r;
        }
        // The first step runs before the caller gets the handle, so a body that ends without
        // yielding is never listed.
        Advance(r);
        if (r.IsRunning)
            (_running ? _added : _routines).Add(r);
        return r;
    }

    internal void Stop(Routine? r)
    {
        if (r != null)
            r.IsRunning = false;
    }

    internal void StopAll(Component owner)
    {
        // Flags rather than removes, because a body may call this in the middle of a pass, where a
        // removal would shift the indexes Run is walking.
        foreach (var r in _routines)
            if (r.Owner == owner)
                r.IsRunning = false;
        foreach (var r in _added)
            if (r.Owner == owner)
                r.IsRunning = false;
    }

    internal void StopAll(SceneObject obj)
    {
        foreach (var r in _routines)
            if (r.Owner.Owner == obj)
                r.IsRunning = false;
        foreach (var r in _added)
            if (r.Owner.Owner == obj)
                r.IsRunning = false;
    }

    /// <summary>Resumes routines waiting on time (or the next frame).</summary>
    internal void RunTimed() => Run(endOfFrame: false);

    /// <summary>Resumes routines waiting for the end of the frame.</summary>
    internal void RunEndOfFrame() => Run(endOfFrame: true);

    private void Run(bool endOfFrame)
    {
        if (_routines.Count == 0)
            return;
        // The added epsilon lets a wait that rounding left a hair beyond the clock resume on this
        // frame.
        double now = _world.Clock.Time + Lifecycle.TimeEpsilon;
        double real = _world.Clock.RealTimeSinceStartup + Lifecycle.TimeEpsilon;
        _running = true;
        _inEndOfFrame = endOfFrame;
        try
        {
            for (int i = 0; i < _routines.Count; i++)
            {
                var r = _routines[i];
                if (!r.IsRunning || r.AtEndOfFrame != endOfFrame || r.NotBeforeFrame > _world.Clock.FrameCount)
                    continue;
                if (!endOfFrame && r.Due > (r.RealTime ? real : now))
                    continue;
                Advance(r);
            }
        }
        finally
        {
            _running = false;
            _inEndOfFrame = false;
        }
        _routines.RemoveAll(static r => !r.IsRunning);
        if (_added.Count > 0)
        {
            _routines.AddRange(_added);
            _added.Clear();
        }
    }

    private void Advance(Routine r)
    {
        // Checked before every step; an inactive object ends the routine rather than pausing it,
        // so reactivating the object does not resume it.
        if (r.Owner.IsDestroyed || !r.Owner.Owner.ActiveInHierarchy)
        {
            r.IsRunning = false;
            return;
        }
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception e)
        {
            _world.Log.Exception($"{r.Owner.GetType().Name} routine on '{r.Owner.Name}'", e);
            more = false;
        }
        // A body can stop itself during MoveNext; whatever it then yielded is ignored.
        if (!more || !r.IsRunning)
        {
            r.IsRunning = false;
            return;
        }
        r.AtEndOfFrame = false;
        r.RealTime = false;
        // A yield never resumes in the same phase it was made in; an end-of-frame wait made earlier in the
        // frame resumes at this frame's end.
        r.NotBeforeFrame = _world.Clock.FrameCount + 1;
        switch (r.Body.Current)
        {
            case Wait.WaitSeconds w:
                r.RealTime = w.Real;
                // A scaled wait of 2 made at Time 5 is due at 7, which takes 4 real seconds at
                // TimeScale 0.5; a real wait ignores the scale.
                r.Due = (w.Real ? _world.Clock.RealTimeSinceStartup : _world.Clock.Time) + w.Duration;
                break;
            case Wait.WaitEndOfFrame:
                r.AtEndOfFrame = true;
                // A wait made during the end-of-frame pass of frame 10 keeps 11, so a loop of such
                // waits runs once a frame.
                if (!_inEndOfFrame)
                    r.NotBeforeFrame = _world.Clock.FrameCount;
                break;
            // Due is already reached, so the routine resumes next frame even when TimeScale is 0.
            default:
                // null or anything else: the next frame.
                r.Due = _world.Clock.Time;
                break;
        }
    }
}
