namespace MarlowCove.Engine.Graphics;

/// <summary>How a particle's colour comes from the start colour and the second colour.</summary>
public enum ParticleColorMode
{
    /// <summary>Every particle takes the start colour.</summary>
    Start,

    /// <summary>Each particle takes a random blend of the two.</summary>
    RandomBetween,

    /// <summary>Each particle takes one of the two at random.</summary>
    PickEither,

    /// <summary>Every particle turns from the start colour into the second one over its life.</summary>
    OverLifetime,
}
