using MarlowCove.Engine.Core;
using MarlowCove.Game.Care;

namespace MarlowCove.Game.Scenes.CareSandbox;

/// <summary>Starts the sandbox's pointing hint once the scene has started, from the first tool to the target.</summary>
public sealed class HintStarter : Component
{
    public Help? help;
    public SceneObject? from;
    public SceneObject? to;

    protected override void OnStart() =>
        help?.ShowHelp(from, to, System.Numerics.Vector3.Zero, System.Numerics.Vector3.Zero);
}
