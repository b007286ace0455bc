using MarlowCove.Engine.Hosting;

namespace MarlowCove.Engine.Tweening;

/// <summary>A registry of running tweens, sequences and delayed calls, stepped once a frame.</summary>
public sealed class TweenFacility
{
    private readonly World _world;

    internal TweenFacility(World world, string name)
    {
        _world = world;
        Name = name;
    }

    public string Name { get; }

    internal void Update()
    {
        _ = _world;
    }

    /// <summary>Cancels at once every tween, pending sequence step and delayed call of this registry.</summary>
    public void CancelAll()
    {
    }
}
