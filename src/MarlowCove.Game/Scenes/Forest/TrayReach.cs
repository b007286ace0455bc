using MarlowCove.Engine.Core;
using MarlowCove.Engine.Physics;
using MarlowCove.Game.Care;

namespace MarlowCove.Game.Scenes.Forest;

/// <summary>
/// On the plate: once the held plucker's tips are over it, they reach again. A glass piece taken leaves the tips'
/// collider off, so that on their way here they take nothing else; here they need it to put the piece down.
/// </summary>
public sealed class TrayReach : Component
{
    public Item? plucker;
    public ForestSceneScript? fs;

    private BoxCollider2D? _plate;
    private BoxCollider2D? _tips;

    protected override void OnStart()
    {
        _plate = GetComponent<BoxCollider2D>();
        _tips = plucker?.GetComponent<BoxCollider2D>();
    }

    protected override void OnUpdate()
    {
        if (!Component.Exists(plucker) || !plucker!.isHoldingItem || _plate == null || _tips == null || _tips.Enabled)
            return;
        if (_plate.OverlapPoint(_tips.WorldBox.Center))
            fs?.EnableBoxColliders();
    }
}
