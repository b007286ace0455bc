using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;

namespace MarlowCove.Engine.Physics;

/// <summary>
/// Finds overlapping trigger colliders in fixed steps and reports enter, stay and exit to the components of both
/// objects. Each step first finds every overlap, then delivers: exits, then enters, then stays. Changes made by
/// the callbacks (moving, disabling, destroying) are seen by the next step. Disabled, deactivated or destroyed
/// colliders drop out of the search, so their overlaps end with an exit at the next step to each side that is
/// still alive and active.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly World _world;

    // Registered colliders, kept sorted by the left edge of their bounds between steps (sweep and prune on x).
    // Unregistering leaves a hole that the next step closes without disturbing the order.
    private readonly List<Collider2D?> _colliders = new();
    private int _holes;
    private int _nextId;

    // The pairs found by this step and by the one before; swapped each step so nothing is allocated.
    private List<OverlapPair> _current = new();
    private List<OverlapPair> _previous = new();
    private HashSet<long> _currentKeys = new();
    private HashSet<long> _previousKeys = new();

    internal PhysicsWorld(World world) => _world = world;

    /// <summary>How many colliders take part in the overlap search.</summary>
    public int ColliderCount => _colliders.Count - _holes;

    /// <summary>Fixed steps run so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>
    /// The topmost enabled collider on an active object that contains the world point (world units), or null.
    /// Bodies play no part here.
    /// </summary>
    public Collider2D? OverlapPoint(Vector2 world)
    {
        Collider2D? best = null;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c == null || !c.Owner.ActiveInHierarchy || !c.OverlapPoint(world))
                continue;
            if (best == null || IsAbove(c, best))
                best = c;
        }
        return best;
    }

    /// <summary>Whether the last fixed step found the two colliders overlapping.</summary>
    public bool AreOverlapping(Collider2D a, Collider2D b) =>
        IsRegistered(a) && IsRegistered(b) && a != b && _currentKeys.Contains(KeyOf(a, b));

    private static bool IsAbove(Collider2D c, Collider2D other)
    {
        if (c.Owner == other.Owner)
        {
            var comps = c.Owner.ComponentList;
            return comps.IndexOf(c) > comps.IndexOf(other);
        }
        return DrawOrder.Compare(c.Owner, other.Owner) > 0;
    }

    // ---- registration ----

    internal void Register(Collider2D c)
    {
        if (IsRegistered(c))
            return;
        // A fresh id per registration: a collider disabled and enabled again starts new overlaps.
        c.PhysicsId = ++_nextId;
        c.PhysicsSlot = _colliders.Count;
        _colliders.Add(c);
    }

    internal void Unregister(Collider2D c)
    {
        if (!IsRegistered(c))
            return;
        _colliders[c.PhysicsSlot] = null;
        c.PhysicsSlot = -1;
        _holes++;
    }

    private bool IsRegistered(Collider2D c) =>
        c.PhysicsSlot >= 0 && c.PhysicsSlot < _colliders.Count && _colliders[c.PhysicsSlot] == c;

    // ---- the step ----

    internal void FixedStep()
    {
        StepCount++;
        CloseHoles();
        RefreshShapes();
        SortByLeftEdge();

        (_previous, _current) = (_current, _previous);
        (_previousKeys, _currentKeys) = (_currentKeys, _previousKeys);
        _current.Clear();
        _currentKeys.Clear();
        FindOverlaps();

        for (int i = 0; i < _previous.Count; i++)
        {
            var p = _previous[i];
            if (_currentKeys.Contains(p.Key))
                continue;
            Deliver(p.A, p.B, Callbacks.OverlapExit);
            Deliver(p.B, p.A, Callbacks.OverlapExit);
        }
        for (int i = 0; i < _current.Count; i++)
        {
            var p = _current[i];
            if (_previousKeys.Contains(p.Key))
                continue;
            Deliver(p.A, p.B, Callbacks.OverlapEnter);
            Deliver(p.B, p.A, Callbacks.OverlapEnter);
        }
        for (int i = 0; i < _current.Count; i++)
        {
            var p = _current[i];
            if (!_previousKeys.Contains(p.Key))
                continue;
            Deliver(p.A, p.B, Callbacks.OverlapStay);
            Deliver(p.B, p.A, Callbacks.OverlapStay);
        }
    }

    private void CloseHoles()
    {
        if (_holes == 0)
            return;
        int w = 0;
        for (int r = 0; r < _colliders.Count; r++)
        {
            var c = _colliders[r];
            if (c == null)
                continue;
            c.PhysicsSlot = w;
            _colliders[w++] = c;
        }
        _colliders.RemoveRange(w, _colliders.Count - w);
        _holes = 0;
    }

    private void RefreshShapes()
    {
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i]!;
            c.StepBox = c.WorldBox;
            c.StepBounds = c.StepBox.Bounds;
            c.StepBody = Collider2D.FindBody(c.Owner);
        }
    }

    // Insertion sort: the order barely changes between steps, so this is close to one pass.
    private void SortByLeftEdge()
    {
        for (int i = 1; i < _colliders.Count; i++)
        {
            var c = _colliders[i]!;
            float key = c.StepBounds.Min.X;
            int j = i - 1;
            while (j >= 0 && _colliders[j]!.StepBounds.Min.X > key)
            {
                var moved = _colliders[j]!;
                moved.PhysicsSlot = j + 1;
                _colliders[j + 1] = moved;
                j--;
            }
            c.PhysicsSlot = j + 1;
            _colliders[j + 1] = c;
        }
    }

    private void FindOverlaps()
    {
        int count = _colliders.Count;
        for (int i = 0; i < count; i++)
        {
            var a = _colliders[i]!;
            if (a.StepBox.IsDegenerate)
                continue;
            float right = a.StepBounds.Max.X;
            for (int j = i + 1; j < count; j++)
            {
                var b = _colliders[j]!;
                if (b.StepBounds.Min.X > right)
                    break;
                if (!CanOverlap(a, b) || b.StepBox.IsDegenerate || !a.StepBounds.Intersects(b.StepBounds))
                    continue;
                // Two axis-aligned boxes whose bounds meet do overlap; otherwise ask the separating axes.
                bool aligned = a.StepBox.IsAxisAligned && b.StepBox.IsAxisAligned;
                if (!aligned && !a.StepBox.Overlaps(b.StepBox))
                    continue;
                long key = KeyOf(a, b);
                if (_currentKeys.Add(key))
                    _current.Add(new OverlapPair(key, a, b));
            }
        }
    }

    // At least one side needs a body, and two colliders of one body never report each other.
    private static bool CanOverlap(Collider2D a, Collider2D b) =>
        (a.StepBody != null || b.StepBody != null) && a.StepBody != b.StepBody;

    private static long KeyOf(Collider2D a, Collider2D b)
    {
        int lo = Math.Min(a.PhysicsId, b.PhysicsId), hi = Math.Max(a.PhysicsId, b.PhysicsId);
        return ((long)lo << 32) | (uint)hi;
    }

    // ---- delivery ----

    private void Deliver(Collider2D self, Collider2D other, Callbacks kind) =>
        CallbackDispatch.Send(_world.Log, self.Owner, kind, other);

    private readonly struct OverlapPair
    {
        public OverlapPair(long key, Collider2D a, Collider2D b)
        {
            Key = key;
            A = a;
            B = b;
        }

        public long Key { get; }

        public Collider2D A { get; }

        public Collider2D B { get; }
    }
}
