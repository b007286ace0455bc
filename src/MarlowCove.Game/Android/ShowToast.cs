using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.UI;

namespace MarlowCove.Game.Android;

/// <summary>
/// Android toasts and the Android clipboard, on the scene object named "Toast". Both belong to the activity's UI
/// thread, so each request is handed to that thread with its own text: two requests in a row show their own
/// texts, whatever <see cref="toastString"/> holds by the time the UI thread runs. Off Android it does nothing.
/// </summary>
public sealed class ShowToast : Component
{
    public const string ObjectName = "Toast";
    public const string CopiedPrefix = "Copied to clipboard: ";
    public const string ClipLabel = "Marlow Cove";

    /// <summary>The text of the toast requested last.</summary>
    [RunTime]
    public string toastString = "";

    /// <summary>The text to copy, taken from the field.</summary>
    [RunTime]
    public string input = "";

    [RunTime]
    public JavaObject? currentActivity;

    /// <summary>The engine's Android player class, through which the activity is found.</summary>
    [RunTime]
    public string playerClass = "";

    /// <summary>The activity's application context.</summary>
    [RunTime]
    public JavaObject? context;

    private bool _reportedNoBridge;

    /// <summary>The scene's toast component, found by its object's name; null when the scene has none.</summary>
    public static ShowToast? Find(World world) => world.Find(ObjectName)?.GetComponent<ShowToast>();

    protected override void OnStart()
    {
        if (Bridge() is { } bridge)
            FindActivity(bridge);
    }

    /// <summary>Shows a short toast with <paramref name="toastString"/>.</summary>
    public void showToastOnUiThread(string toastString)
    {
        if (Bridge() is not { } bridge || Activity(bridge) is not { } activity)
            return;
        this.toastString = toastString ?? "";
        RequestToast(bridge, activity, this.toastString);
    }

    /// <summary>Copies the field's text to the clipboard and confirms it with a toast.</summary>
    public void ToAndroidClipBoard(Text txtField)
    {
        if (Bridge() is not { } bridge || Activity(bridge) is not { } activity)
            return;
        input = txtField?.Content ?? "";
        string text = input;
        var log = World.Log;
        OnUiThread(bridge, activity, log, () =>
        {
            var service = bridge.GetStatic("android.content.Context", "CLIPBOARD_SERVICE");
            if (bridge.Call(activity, "getSystemService", service) is not JavaObject clipboard)
            {
                log.Error($"{this}: no clipboard service; nothing copied");
                return;
            }
            var clip = bridge.CallStatic("android.content.ClipData", "newPlainText", ClipLabel, text);
            bridge.Call(clipboard, "setPrimaryClip", clip);
            toastString = CopiedPrefix + text;
            RequestToast(bridge, activity, CopiedPrefix + text);
        });
    }

    public override string ToString() => $"{Name} ({nameof(ShowToast)})";

    // The text travels with the step, never through the shared field.
    private void RequestToast(IAndroidBridge bridge, JavaObject activity, string text)
    {
        var ctx = context;
        OnUiThread(bridge, activity, World.Log, () =>
        {
            var javaText = bridge.New("java.lang.String", text);
            var length = bridge.GetStatic("android.widget.Toast", "LENGTH_SHORT");
            if (bridge.CallStatic("android.widget.Toast", "makeText", ctx, javaText, length) is JavaObject toast)
                bridge.Call(toast, "show");
        });
    }

    // Every UI-thread step starts with the same line; a failure there is logged, never thrown into the UI thread.
    private void OnUiThread(IAndroidBridge bridge, JavaObject activity, Log log, Action step)
    {
        string line = this + ": Running on UI thread";
        try
        {
            bridge.RunOnUiThread(activity, () =>
            {
                try
                {
                    log.Info(line);
                    step();
                }
                catch (Exception e)
                {
                    log.Exception($"{line} failed", e);
                }
            });
        }
        catch (Exception e)
        {
            log.Exception($"{this}: runOnUiThread", e);
        }
    }

    private IAndroidBridge? Bridge()
    {
        if (World.Platform.Platform != RuntimePlatform.Android)
            return null;
        var bridge = AndroidBridge.Current;
        if (bridge == null && !_reportedNoBridge)
        {
            _reportedNoBridge = true;
            World.Log.Error($"{this}: on Android without a Java bridge; no toasts");
        }
        return bridge;
    }

    // A request before the start (a check made in the scene's first frame) finds the activity itself.
    private JavaObject? Activity(IAndroidBridge bridge) => currentActivity ?? FindActivity(bridge);

    private JavaObject? FindActivity(IAndroidBridge bridge)
    {
        try
        {
            playerClass = AndroidBridge.PlayerClass;
            currentActivity = bridge.GetStatic(playerClass, "currentActivity") as JavaObject;
            context = currentActivity != null ? bridge.Call(currentActivity, "getApplicationContext") as JavaObject : null;
        }
        catch (Exception e)
        {
            World.Log.Exception($"{this}: finding the activity", e);
        }
        if (currentActivity == null)
            World.Log.Error($"{this}: the player class has no current activity");
        return currentActivity;
    }
}
