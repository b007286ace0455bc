using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.UI;

namespace MarlowCove.Game.Android;

/// <summary>Starts the app's own Android plug-in when its object starts; off Android it does nothing.</summary>
public sealed class MyLibCaller : Component
{
    public const string InitMethod = "InitDagger";

    /// <summary>A text of the scene; no behaviour.</summary>
    public Text? txt;

    protected override void OnStart()
    {
        if (World.Platform.Platform != RuntimePlatform.Android)
            return;
        var bridge = AndroidBridge.Current;
        if (bridge == null)
        {
            World.Log.Error($"{nameof(MyLibCaller)} on '{Name}': on Android without a Java bridge; the plug-in is not started");
            return;
        }
        try
        {
            bridge.CallStatic(AndroidBridge.PluginClass, InitMethod);
        }
        catch (Exception e)
        {
            World.Log.Exception($"{nameof(MyLibCaller)} on '{Name}': {InitMethod}", e);
        }
    }
}
