namespace MarlowCove.Engine.Core;

/// <summary>Maps objects and components of a template's subtree to their counterparts in the copy.</summary>
public sealed class CopyMap
{
    private readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);

    internal void Add(object original, object copy) => _map[original] = copy;

    /// <summary>The copy's counterpart of <paramref name="original"/>, or the original when it lies outside the copied subtree.</summary>
    public T Map<T>(T original) where T : class =>
        original != null && _map.TryGetValue(original, out var copy) ? (T)copy : original!;

    public bool Contains(object original) => _map.ContainsKey(original);
}
