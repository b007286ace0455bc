using MarlowCove.Engine.Hosting;
using MarlowCove.Game.Shell;

namespace MarlowCove.Game.Tests.Shell;

/// <summary>A headless world with the ad facade created and started, stepping 1/8 s frames.</summary>
public sealed class FacadeHost : IDisposable
{
    public const float Frame = 0.125f;

    public FacadeHost()
    {
        Host = new HeadlessHost { FrameTime = Frame };
        using (Host.World.MakeCurrent())
            Manager = SDKManager.Instance;
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public SDKManager Manager { get; }

    public double RealTime => Host.World.Clock.RealTimeSinceStartup;

    /// <summary>Runs <paramref name="action"/> between frames, as the running world's code would.</summary>
    public void Do(Action<SDKManager> action)
    {
        using (Host.World.MakeCurrent())
            action(Manager);
    }

    public void Resume() => Host.World.SetApplicationPaused(false);

    public void Pause() => Host.World.SetApplicationPaused(true);

    public void Dispose() => Host.Dispose();
}
