using System.Numerics;
using MarlowCove.Engine.Audio;
using MarlowCove.Game.Care;

namespace MarlowCove.Game.Kit;

/// <summary>
/// How the tools of one bar look and answer, given once to the bar (<see cref="ToolKit.Styled"/>) and taken by every
/// <see cref="ToolKit.ToolSlot"/>, <see cref="ToolKit.RailSlot"/> and <see cref="ToolKit.Tool"/> under it; a value a
/// tool passes itself wins over its bar's.
/// </summary>
public sealed record ToolStyle
{
    /// <summary>The idle animation that invites the child to pick a tool up.</summary>
    public Item.AnimationType Idle { get; init; } = Item.AnimationType.None;

    /// <summary>A tool at rest shows at this share of its picture ...</summary>
    public float Scale { get; init; } = 1f;

    /// <summary>... and never with its longer side under this, so touch targets stay big.</summary>
    public float MinSize { get; init; } = 120f;

    /// <summary>The held tool's local scale; without one, it grows by <see cref="HoldGrow"/>.</summary>
    public Vector3? HoldScale { get; init; }

    public float HoldGrow { get; init; } = 1.15f;

    /// <summary>A picture drawn behind each slot's tool; none without a path.</summary>
    public string? Well { get; init; }

    /// <summary>Scales the slots' ticks (for tools shown smaller than their slots).</summary>
    public float TickScale { get; init; } = 1f;

    /// <summary>
    /// A locked tool answers a press with a little shake (<see cref="Care.LockedShake"/>) and
    /// <see cref="LockedSound"/>, played through the scene's sound manager.
    /// </summary>
    public bool LockedShake { get; init; }

    public AudioClip? LockedSound { get; init; }
}
