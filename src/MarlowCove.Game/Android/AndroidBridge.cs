namespace MarlowCove.Game.Android;

/// <summary>
/// Where the game finds the Java bridge: an Android host installs it at start-up. Off Android there is none, and
/// the helpers that need it do nothing.
/// </summary>
public static class AndroidBridge
{
    /// <summary>The engine's Android player class; its static "currentActivity" is the running activity.</summary>
    public const string PlayerClass = "com.quillbeam.marlowcove.MarlowPlayerActivity";

    /// <summary>The app's own Android plug-in, started by <see cref="MyLibCaller"/>.</summary>
    public const string PluginClass = "com.quillbeam.marlowcove.plugin.MarlowPlugin";

    public static IAndroidBridge? Current { get; private set; }

    public static void Install(IAndroidBridge bridge) => Current = bridge ?? throw new ArgumentNullException(nameof(bridge));

    internal static void ResetForTests() => Current = null;
}
