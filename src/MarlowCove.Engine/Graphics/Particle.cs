using System.Numerics;

namespace MarlowCove.Engine.Graphics;

/// <summary>One living particle, in its system's simulation space (layout units for local, world units for world).</summary>
public struct Particle
{
    internal Vector2 position;
    internal Vector2 velocity;
    internal float age;
    internal float lifetime;
    internal float size;
    internal float rotation;
    internal float angularSpeed;
    internal Color color;

    public readonly Vector2 Position => position;

    /// <summary>Units per second.</summary>
    public readonly Vector2 Velocity => velocity;

    /// <summary>Seconds since it was emitted.</summary>
    public readonly float Age => age;

    public readonly float Lifetime => lifetime;

    /// <summary>Its size at birth, before the size over life.</summary>
    public readonly float StartSize => size;

    /// <summary>Degrees.</summary>
    public readonly float Rotation => rotation;

    /// <summary>Degrees per second.</summary>
    public readonly float AngularSpeed => angularSpeed;

    /// <summary>The colour it was given at birth.</summary>
    public readonly Color StartColor => color;

    /// <summary>Age as a part of its life, 0..1.</summary>
    public readonly float NormalizedAge => lifetime > 0f ? Math.Clamp(age / lifetime, 0f, 1f) : 1f;
}
