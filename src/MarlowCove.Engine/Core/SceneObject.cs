using System.Numerics;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.Scenes;

namespace MarlowCove.Engine.Core;

/// <summary>
/// A named node of the scene graph: active flag, parent and ordered children, a transform and components.
/// Local and anchored positions are in layout units of the parent; world positions in world units.
/// </summary>
public sealed class SceneObject
{
    private static int _nextId;

    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();
    private SceneObject? _parent;
    private bool _activeSelf = true;
    private Vector3 _localPosition;
    private Vector3 _localEulerAngles;
    private Vector3 _localScale = Vector3.One;
    private Vector2 _size = new(100f, 100f);
    private Matrix4x4 _worldMatrix = Matrix4x4.Identity;
    private bool _worldDirty = true;

    /// <summary>Creates an object under <paramref name="parent"/>, or as a root of the current scene of its world.</summary>
    public SceneObject(string name, SceneObject? parent = null, World? world = null)
    {
        World = world ?? parent?.World ?? World.Current
            ?? throw new InvalidOperationException("A scene object needs a world: pass one, a parent, or create it while a world runs.");
        Name = name;
        InstanceId = Interlocked.Increment(ref _nextId);
        if (parent != null)
        {
            Container = parent.Container;
            parent._children.Add(this);
            _parent = parent;
        }
        else
        {
            Container = World.Scenes.ContainerForNewRoots;
            Container?.AddRoot(this);
        }
        World.Lifecycle.RefreshActive(this);
    }

    /// <summary>Creates a detached object that belongs to no scene (templates and copies under construction).</summary>
    internal SceneObject(World world, string name)
    {
        World = world;
        Name = name;
        InstanceId = Interlocked.Increment(ref _nextId);
    }

    public World World { get; }

    public string Name { get; set; }

    /// <summary>A tag such as "Music"; objects are found by it.</summary>
    public string Tag { get; set; } = "Untagged";

    public int InstanceId { get; }

    /// <summary>The scene (or the survivor set) this object lives in; null for templates.</summary>
    internal SceneContainer? Container { get; set; }

    /// <summary>True for the scene the object belongs to when it is the current scene or the survivor set.</summary>
    public Scene? Scene => Container as Scene;

    public bool IsDestroyed { get; internal set; }

    /// <summary>False for null and for a destroyed object, so stale references test as gone.</summary>
    public static bool Exists(SceneObject? obj) => obj != null && !obj.IsDestroyed;

    public bool CompareTag(string tag) => Tag == tag;

    public override string ToString() => Name;

    // ---- activity ----

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself, every ancestor active, and living in a loaded scene.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed)
            return;
        _activeSelf = value;
        World.Lifecycle.RefreshActive(this);
    }

    /// <summary>Sets the own flag without running callbacks (copies under construction).</summary>
    internal void SetActiveSilently(bool value) => _activeSelf = value;

    internal bool ComputeActiveInHierarchy() =>
        !IsDestroyed && _activeSelf && Container is { IsLive: true } && (_parent == null || _parent.ActiveInHierarchy);

    // ---- hierarchy ----

    public SceneObject? Parent => _parent;

    public IReadOnlyList<SceneObject> Children => _children;

    public int ChildCount => _children.Count;

    public SceneObject GetChild(int index) => _children[index];

    /// <summary>The topmost ancestor (the object itself when it is a root).</summary>
    public SceneObject Root
    {
        get
        {
            var o = this;
            while (o._parent != null)
                o = o._parent;
            return o;
        }
    }

    public bool IsChildOf(SceneObject ancestor)
    {
        for (var o = this; o != null; o = o._parent)
            if (o == ancestor)
                return true;
        return false;
    }

    /// <summary>Finds a direct child by name, or a descendant by a "a/b/c" path. Inactive children are found too.</summary>
    public SceneObject? FindChild(string nameOrPath)
    {
        var current = this;
        foreach (var part in nameOrPath.Split('/'))
        {
            SceneObject? next = null;
            foreach (var c in current._children)
            {
                if (c.Name == part)
                {
                    next = c;
                    break;
                }
            }
            if (next == null)
                return null;
            current = next;
        }
        return current;
    }

    public int GetSiblingIndex()
    {
        if (_parent != null)
            return _parent._children.IndexOf(this);
        return Container?.Roots.IndexOf(this) ?? 0;
    }

    /// <summary>Moves the object among its siblings; the index is clamped to the valid range.</summary>
    public void SetSiblingIndex(int index)
    {
        var list = _parent != null ? _parent._children : Container?.Roots;
        if (list == null)
            return;
        int old = list.IndexOf(this);
        if (old < 0)
            return;
        list.RemoveAt(old);
        index = Math.Clamp(index, 0, list.Count);
        list.Insert(index, this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Re-parents the object (null makes it a root of its scene), optionally keeping its world placement.</summary>
    public void SetParent(SceneObject? parent, bool worldPositionStays = true)
    {
        if (parent == _parent || IsDestroyed)
            return;
        if (parent != null && parent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant '{parent.Name}'.");

        Vector3 worldPos = default, worldEuler = default, lossy = default;
        if (worldPositionStays)
        {
            worldPos = Position;
            worldEuler = EulerAngles;
            lossy = LossyScale;
        }

        DetachFromParentList();
        _parent = parent;
        if (parent != null)
        {
            parent._children.Add(this);
            SetContainerRecursive(parent.Container);
        }
        else
        {
            Container?.AddRoot(this);
        }

        if (worldPositionStays)
        {
            var parentEuler = parent?.EulerAngles ?? Vector3.Zero;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            _localEulerAngles = worldEuler - parentEuler;
            _localScale = new Vector3(
                SafeDivide(lossy.X, parentScale.X),
                SafeDivide(lossy.Y, parentScale.Y),
                SafeDivide(lossy.Z, parentScale.Z));
            MarkDirty();
            Position = worldPos;
        }
        else
        {
            MarkDirty();
        }

        World.Lifecycle.RefreshActive(this);
    }

    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;

    internal void DetachFromParentList()
    {
        if (_parent != null)
            _parent._children.Remove(this);
        else
            Container?.RemoveRoot(this);
    }

    internal void SetContainerRecursive(SceneContainer? container)
    {
        Container = container;
        foreach (var c in _children)
            c.SetContainerRecursive(container);
    }

    /// <summary>Places a detached object (a finished copy) under a parent or as a root of the current scene.</summary>
    internal void Attach(SceneObject? parent)
    {
        _parent = parent;
        if (parent != null)
        {
            parent._children.Add(this);
            SetContainerRecursive(parent.Container);
        }
        else
        {
            SetContainerRecursive(World.Scenes.ContainerForNewRoots);
            Container?.AddRoot(this);
        }
        MarkDirty();
    }

    internal List<SceneObject> ChildList => _children;

    // ---- transform ----

    /// <summary>Local position in the parent's layout units.</summary>
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    /// <summary>Local rotation as Euler degrees; Z turns the picture, X and Y project it.</summary>
    public Vector3 LocalEulerAngles
    {
        get => _localEulerAngles;
        set
        {
            _localEulerAngles = value;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Interface objects anchor at their parent's centre: the anchored position is the local (x, y).</summary>
    public Vector2 AnchoredPosition
    {
        get => new(_localPosition.X, _localPosition.Y);
        set => LocalPosition = new Vector3(value.X, value.Y, _localPosition.Z);
    }

    /// <summary>The rect size in layout units (centred on the object's position).</summary>
    public Vector2 Size
    {
        get => _size;
        set => _size = value;
    }

    /// <summary>World position in world units.</summary>
    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set
        {
            if (_parent == null)
            {
                LocalPosition = value;
                return;
            }
            if (Matrix4x4.Invert(_parent.WorldMatrix, out var inverse))
                LocalPosition = Vector3.Transform(value, inverse);
        }
    }

    /// <summary>World rotation as the sum of the Euler angles up the chain (exact for turns about Z).</summary>
    public Vector3 EulerAngles
    {
        get
        {
            var e = _localEulerAngles;
            for (var p = _parent; p != null; p = p._parent)
                e += p._localEulerAngles;
            return e;
        }
        set => LocalEulerAngles = value - (_parent?.EulerAngles ?? Vector3.Zero);
    }

    /// <summary>The product of the local scales up the chain.</summary>
    public Vector3 LossyScale
    {
        get
        {
            var s = _localScale;
            for (var p = _parent; p != null; p = p._parent)
                s *= p._localScale;
            return s;
        }
    }

    public Matrix4x4 LocalMatrix
    {
        get
        {
            var e = _localEulerAngles;
            Matrix4x4 rotation = e.X == 0f && e.Y == 0f
                ? Matrix4x4.CreateRotationZ(e.Z * DegToRad)
                : Matrix4x4.CreateFromYawPitchRoll(e.Y * DegToRad, e.X * DegToRad, e.Z * DegToRad);
            return Matrix4x4.CreateScale(_localScale) * rotation * Matrix4x4.CreateTranslation(_localPosition);
        }
    }

    /// <summary>Local-to-world matrix (row vectors: world = local * M), cached until the chain changes.</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (_worldDirty)
            {
                _worldMatrix = _parent == null ? LocalMatrix : LocalMatrix * _parent.WorldMatrix;
                _worldDirty = false;
            }
            return _worldMatrix;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) =>
        Matrix4x4.Invert(WorldMatrix, out var inv) ? Vector3.Transform(world, inv) : Vector3.Zero;

    private const float DegToRad = MathF.PI / 180f;

    // A dirty node always has dirty descendants, so marking can stop at the first dirty one.
    private void MarkDirty()
    {
        if (_worldDirty)
            return;
        _worldDirty = true;
        for (int i = 0; i < _children.Count; i++)
            _children[i].MarkDirty();
    }

    // ---- components ----

    public IReadOnlyList<Component> Components => _components;

    internal List<Component> ComponentList => _components;

    /// <summary>Adds a component; <paramref name="configure"/> fills its fields before it is told it was created.</summary>
    public T AddComponent<T>(Action<T>? configure = null) where T : Component, new()
    {
        var c = new T();
        configure?.Invoke(c);
        AddComponentInstance(c);
        return c;
    }

    internal void AddComponentInstance(Component c)
    {
        c.Owner = this;
        _components.Add(c);
        World.Lifecycle.ComponentAdded(c);
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed)
                return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var result = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed)
                result.Add(t);
        return result;
    }

    /// <summary>The first component of type T on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeSelf)
            return null;
        var own = GetComponent<T>();
        if (own != null)
            return own;
        foreach (var child in _children)
        {
            if (!includeInactive && !child._activeSelf)
                continue;
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result;
    }

    private void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeSelf)
            return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed)
                into.Add(t);
        foreach (var child in _children)
            child.CollectInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o._parent)
        {
            var c = o.GetComponent<T>();
            if (c != null)
                return c;
        }
        return null;
    }

    /// <summary>Removes a component at the end of the frame.</summary>
    public void RemoveComponent(Component component) => World.Destroy(component);

    internal void ForgetComponent(Component c) => _components.Remove(c);

    /// <summary>Calls <paramref name="visit"/> for this object and every descendant, parents first.</summary>
    public void Walk(Action<SceneObject> visit)
    {
        visit(this);
        for (int i = 0; i < _children.Count; i++)
            _children[i].Walk(visit);
    }
}
