using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.UI;

namespace MarlowCove.Game.Compliance;

/// <summary>Moves a thumb along its track as a scroll view scrolls: at <see cref="topY"/> at the start, <see cref="bottomY"/> at the end.</summary>
public sealed class ScrollIndicator : Component
{
    public ScrollRect? scroll;
    public SceneObject? thumb;
    public float topY;
    public float bottomY;

    protected override void OnUpdate()
    {
        if (scroll == null || !Exists(scroll) || !SceneObject.Exists(thumb))
            return;
        float t = scroll.NormalizedPosition.Y;
        var p = thumb!.LocalPosition;
        thumb.LocalPosition = new Vector3(p.X, bottomY + (topY - bottomY) * t, p.Z);
    }
}
