namespace MarlowCove.Engine.Graphics;

/// <summary>Where living particles are kept.</summary>
public enum SimulationSpace
{
    /// <summary>In the emitter's own layout units: they move, turn and scale with the emitter.</summary>
    Local,

    /// <summary>In world units: once emitted they stay behind when the emitter moves.</summary>
    World,
}
