using System.Collections;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.Input;
using MarlowCove.Engine.Physics;
using MarlowCove.Engine.Time;

namespace MarlowCove.Engine.Core;

/// <summary>
/// A behaviour attached to a scene object.
/// Lifecycle: OnCreate once, when the object is first active -> OnEnable -> OnStart before the first OnUpdate
/// -> OnUpdate every frame -> OnDisable when disabled or the object goes inactive -> OnDestroy at the end.
/// Exceptions thrown by any callback are logged with the component and object names; the frame goes on.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public SceneObject Owner { get; internal set; } = null!;

    public World World => Owner.World;

    /// <summary>The owner's name, for log lines.</summary>
    public string Name => Owner?.Name ?? "(detached)";

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (Owner != null)
                World.Lifecycle.RefreshComponent(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && Owner != null && Owner.ActiveInHierarchy && !IsDestroyed;

    public bool IsDestroyed { get; internal set; }

    public static bool Exists(Component? c) => c != null && !c.IsDestroyed && SceneObject.Exists(c.Owner);

    // Engine bookkeeping, reset on copies.
    internal bool Created;
    internal bool EnabledApplied;
    internal bool Started;
    internal bool InStartQueue;
    internal int UpdateSlot = -1;

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();

    // ---- lifecycle callbacks ----

    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    protected virtual void OnStart() { }

    protected virtual void OnUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    /// <summary>The application went to the background (true) or came back (false).</summary>
    protected virtual void OnApplicationPause(bool paused) { }

    // ---- pointer callbacks (routed to the topmost raycast target, then up to the nearest handler) ----

    protected virtual void OnPointerDown(PointerEventData e) { }

    protected virtual void OnDrag(PointerEventData e) { }

    protected virtual void OnPointerUp(PointerEventData e) { }

    protected virtual void OnPointerClick(PointerEventData e) { }

    // ---- overlap callbacks (2D trigger colliders, in fixed steps) ----

    protected virtual void OnOverlapEnter(Collider2D other) { }

    protected virtual void OnOverlapStay(Collider2D other) { }

    protected virtual void OnOverlapExit(Collider2D other) { }

    /// <summary>Called on a copy after every field was copied and references were pointed into the copy.</summary>
    protected virtual void OnCopied(CopyMap map) { }

    // Engine entry points to the protected callbacks.
    internal void CallCreate() => OnCreate();
    internal void CallEnable() => OnEnable();
    internal void CallStart() => OnStart();
    internal void CallUpdate() => OnUpdate();
    internal void CallDisable() => OnDisable();
    internal void CallDestroy() => OnDestroy();
    internal void CallApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void CallPointerDown(PointerEventData e) => OnPointerDown(e);
    internal void CallDrag(PointerEventData e) => OnDrag(e);
    internal void CallPointerUp(PointerEventData e) => OnPointerUp(e);
    internal void CallPointerClick(PointerEventData e) => OnPointerClick(e);
    internal void CallOverlapEnter(Collider2D other) => OnOverlapEnter(other);
    internal void CallOverlapStay(Collider2D other) => OnOverlapStay(other);
    internal void CallOverlapExit(Collider2D other) => OnOverlapExit(other);
    internal void CallCopied(CopyMap map) => OnCopied(map);

    // ---- named timers ----

    /// <summary>Runs <paramref name="action"/> once after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string name, Action action, float delay) =>
        World.Timers.Schedule(this, name, action, delay, -1f);

    /// <summary>Runs <paramref name="action"/> after <paramref name="delay"/> and then every <paramref name="interval"/> seconds.</summary>
    public void InvokeRepeating(string name, Action action, float delay, float interval) =>
        World.Timers.Schedule(this, name, action, delay, interval);

    public void CancelInvoke(string name) => World.Timers.Cancel(this, name);

    public void CancelInvoke() => World.Timers.CancelAll(this);

    public bool IsInvoking(string name) => World.Timers.IsPending(this, name);

    // ---- delayed routines ----

    /// <summary>Starts a routine: its first step runs at once; it yields <see cref="Wait"/> values, or null for the next frame.</summary>
    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => World.Routines.Stop(routine);

    public void StopAllRoutines() => World.Routines.StopAll(this);
}
