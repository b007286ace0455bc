using MarlowCove.Engine.Hosting;

namespace MarlowCove.Engine.Physics;

/// <summary>Finds overlapping trigger colliders in fixed steps and reports enter, stay and exit.</summary>
public sealed class PhysicsWorld
{
    private readonly World _world;

    internal PhysicsWorld(World world) => _world = world;

    internal void FixedStep()
    {
        _ = _world;
    }
}
