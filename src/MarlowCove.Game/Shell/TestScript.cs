using MarlowCove.Engine.Core;

namespace MarlowCove.Game.Shell;

/// <summary>Carried by some scene objects; it has no behaviour.</summary>
public sealed class TestScript : Component
{
}
