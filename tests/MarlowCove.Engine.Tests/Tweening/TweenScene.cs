using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;

namespace MarlowCove.Engine.Tests.Tweening;

/// <summary>Loads a one-scene host stepping round 0.05 s frames, so frame k ends at k * 0.05 s.</summary>
internal static class TweenScene
{
    public const float Frame = 0.05f;

    public static HeadlessHost Load(Action<World> build, float frameTime = Frame)
    {
        var host = new HeadlessHost(s => s.Register("T", _ => build(World.Current!)));
        host.FrameTime = frameTime;
        host.LoadScene("T");
        return host;
    }

    /// <summary>A host with one root object named "Thing" at local position (0, 0, 0).</summary>
    public static HeadlessHost WithThing(out SceneObject thing, float frameTime = Frame)
    {
        SceneObject? made = null;
        var host = Load(_ => made = new SceneObject("Thing"), frameTime);
        thing = made!;
        return host;
    }
}

/// <summary>Runs an action from its update on one chosen frame.</summary>
internal sealed class ActOnFrame : Component
{
    public int frame;
    public Action? action;

    protected override void OnUpdate()
    {
        if (World.Clock.FrameCount == frame)
            action?.Invoke();
    }
}
