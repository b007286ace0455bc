namespace MarlowCove.Engine.UI;

/// <summary>How a track moves from one key to the next.</summary>
public enum KeyInterpolation
{
    Linear,

    /// <summary>Cubic ease-in-out: starts and arrives with zero speed.</summary>
    Smooth,
}
