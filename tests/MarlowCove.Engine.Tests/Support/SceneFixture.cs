using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;

namespace MarlowCove.Engine.Tests.Support;

/// <summary>A host with one scene "Test" whose objects are made by the test's builder.</summary>
internal static class SceneFixture
{
    public static HeadlessHost Start(Action<World> build, float frameTime = 1f / 60f)
    {
        var host = new HeadlessHost(s => s.Register("Test", scene => build(World.Current!)));
        host.FrameTime = frameTime;
        host.LoadScene("Test");
        return host;
    }
}
