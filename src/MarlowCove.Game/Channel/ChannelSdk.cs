using MarlowCove.Engine.Hosting;

namespace MarlowCove.Game.Channel;

/// <summary>
/// Where the game finds the channel SDK and its callback receiver. The application installs the SDK at start-up;
/// without one, the desktop stand-in of the running world serves.
/// </summary>
public static class ChannelSdk
{
    private static IChannelSdk? _sdk;
    private static ChannelCallbackReceiver? _receiver;

    /// <summary>The callback receiver, created on first request.</summary>
    public static ChannelCallbackReceiver Receiver => _receiver ??= new ChannelCallbackReceiver();

    public static bool HasReceiver => _receiver != null;

    public static IChannelSdk Sdk
    {
        get
        {
            var world = World.Current;
            // A stand-in drawn into a world that is no longer running is replaced by one for the running world.
            if (_sdk == null || (_sdk is DesktopChannelSdk d && world != null && d.World != world))
            {
                if (world == null)
                    throw new InvalidOperationException("The channel SDK stand-in needs a running world.");
                _sdk = new DesktopChannelSdk(world, ChannelStandInOptions.Default);
            }
            return _sdk;
        }
    }

    /// <summary>
    /// How the desktop stand-in asks a grown-up before it would open an advertiser: it runs the action only after a
    /// right answer. The game installs its parental gate; without one, a tap on an advertisement opens nothing.
    /// </summary>
    public static Action<World, Action>? GrownUpCheck { get; set; }

    /// <summary>Makes <paramref name="sdk"/> the channel SDK for the rest of the run.</summary>
    public static void Install(IChannelSdk sdk) => _sdk = sdk ?? throw new ArgumentNullException(nameof(sdk));

    internal static void ResetForTests()
    {
        _sdk = null;
        _receiver = null;
        GrownUpCheck = null;
    }
}
