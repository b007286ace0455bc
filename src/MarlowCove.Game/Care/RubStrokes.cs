using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Physics;

namespace MarlowCove.Game.Care;

/// <summary>
/// A tool that cleans by rubbing (swabs, a sponge): while it is held over one of its item's targets, every
/// <see cref="stroke"/> units the finger travels count as the tool coming onto that target again, reported as the
/// item reports a new overlap. So a child who rubs in small circles on a spot cleans it as surely as one who rubs in
/// and out across it. It sits beside the tool's <see cref="Item"/>.
/// </summary>
public sealed class RubStrokes : Component
{
    public const float DefaultStroke = 40f;

    /// <summary>Layout units of finger travel over a target that make one more stroke.</summary>
    public float stroke = DefaultStroke;

    private Item? _item;
    private readonly List<Collider2D> _over = new();
    private Vector3 _last;
    private bool _tracking;
    private float _travel;

    protected override void OnCreate() => _item = GetComponent<Item>();

    protected override void OnOverlapEnter(Collider2D other)
    {
        if (Listed(other) && !_over.Contains(other))
            _over.Add(other);
    }

    protected override void OnOverlapExit(Collider2D other) => _over.Remove(other);

    protected override void OnDisable()
    {
        _over.Clear();
        _tracking = false;
    }

    protected override void OnUpdate()
    {
        _over.RemoveAll(c => !Component.Exists(c) || !c.IsActiveAndEnabled);
        bool held = Component.Exists(_item) && _item!.canDrag && _item.isHoldingItem;
        if (!held || _over.Count == 0)
        {
            _tracking = false;
            _travel = 0f;
            return;
        }
        var here = Owner.Position;
        if (_tracking)
            _travel += Vector3.Distance(here, _last) * World.MainCamera.UnitsPerWorld;
        _last = here;
        _tracking = true;
        if (_travel < stroke)
            return;
        _travel -= stroke;
        var item = _item!;
        item.gameSceneManager?.ItemOnTriggerEnter(_over[0].Owner);
        item.OnTriggerEnter.Invoke(item, nameof(Item.OnTriggerEnter));
    }

    private bool Listed(Collider2D other) =>
        Component.Exists(_item) && _item!.itemsToInteractWith.Contains(other.Owner.Name);
}
