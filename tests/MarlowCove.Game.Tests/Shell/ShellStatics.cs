using MarlowCove.Game.Channel;
using MarlowCove.Game.Shell;
using MarlowCove.Game.Tests.Channel;

namespace MarlowCove.Game.Tests.Shell;

/// <summary>
/// Tests that touch the shell's process-wide state (event managers, ad facade, channel SDK, pacing, channel
/// flags) share this collection: it runs on its own, never beside another test.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ShellStatics
{
    public const string Name = "Shell statics";
}

/// <summary>Puts the shell's state back to its start before and after each test, with a fake channel SDK installed.</summary>
public abstract class ShellStateTest : IDisposable
{
    protected ShellStateTest()
    {
        ShellState.ResetForTests();
        Sdk = new FakeChannelSdk();
        ChannelSdk.Install(Sdk);
    }

    protected FakeChannelSdk Sdk { get; }

    protected static ChannelCallbackReceiver Receiver => ChannelSdk.Receiver;

    public virtual void Dispose()
    {
        ShellState.ResetForTests();
        GC.SuppressFinalize(this);
    }
}
