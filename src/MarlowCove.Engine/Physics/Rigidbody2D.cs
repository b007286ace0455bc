using MarlowCove.Engine.Core;

namespace MarlowCove.Engine.Physics;

/// <summary>
/// A kinematic 2D body: it moves nothing; its presence lets the colliders of its object and of the object's
/// descendants overlap body-less colliders. Destroying or disabling it ends those overlaps at the next fixed step.
/// </summary>
public sealed class Rigidbody2D : Component
{
}
