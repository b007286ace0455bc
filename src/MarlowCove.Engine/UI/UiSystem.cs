using MarlowCove.Engine.Hosting;

namespace MarlowCove.Engine.UI;

/// <summary>Per-frame interface work: layout groups place their children before the draw.</summary>
public sealed class UiSystem
{
    private readonly World _world;

    internal UiSystem(World world) => _world = world;

    internal void ApplyLayout()
    {
        _ = _world;
    }
}
