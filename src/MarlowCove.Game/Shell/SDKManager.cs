using System.Collections;
using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.Time;
using MarlowCove.Game.Android;
using MarlowCove.Game.Channel;

namespace MarlowCove.Game.Shell;

/// <summary>
/// The ad facade: the only caller of the channel SDK. One object that survives every scene change; it serves an
/// interstitial one second of real time after it was requested, shows the channel's own advertisement when the
/// application returns from the background, and turns the Android back and home keys into the channel's exit flow.
/// </summary>
public sealed class SDKManager : Component, IClientEventListener
{
    public const string ObjectName = "SDKManager";

    private static SDKManager? _instance;

    /// <summary>The pending login retry, or null.</summary>
    [RunTime]
    public Routine? cor;

    /// <summary>An interstitial has been requested and not yet served.</summary>
    public bool IsShow;

    /// <summary>Real seconds since the interstitial request.</summary>
    public float timer;

    public float offsetRealTime;

    public float lastRealTime;

    // Float slack for "a second has passed" against summed frame times.
    private const float ServeSlack = 1e-6f;

    // Real time of the pending interstitial request.
    private double _requestedAt;

    /// <summary>The facade, created on first use (in the running world).</summary>
    public static SDKManager Instance
    {
        get
        {
            var world = World.Current;
            if (Exists(_instance) && (world == null || _instance!.World == world))
                return _instance!;
            if (world == null)
                throw new InvalidOperationException("SDKManager.Instance needs a running world.");
            var obj = new SceneObject(ObjectName, world: world);
            _instance = obj.AddComponent<SDKManager>();
            _ = ChannelSdk.Receiver;
            world.KeepAcrossScenes(obj);
            return _instance;
        }
    }

    private static IChannelSdk Sdk => ChannelSdk.Sdk;

    private static ChannelCallbackReceiver Receiver => ChannelSdk.Receiver;

    // Real time counts from the facade's creation, not from the start of the process.
    protected override void OnCreate() => lastRealTime = (float)World.Clock.RealTimeSinceStartup;

    protected override void OnStart() => ClientEventManager.Instance.RegisterClientEventListener(ClientEventType.ReturnGame, this);

    protected override void OnDestroy()
    {
        ClientEventManager.Instance.UnRegisterClientEventListener(ClientEventType.ReturnGame, this);
        if (_instance == this)
            _instance = null;
    }

    protected override void OnUpdate()
    {
        if (World.Platform.Platform == RuntimePlatform.Android)
        {
            var keys = AndroidKeys.Of(World);
            if (keys.GetKeyDown(AndroidKey.Back))
                Exit();
            if (keys.GetKeyDown(AndroidKey.Home))
                Exit();
        }

        float now = (float)World.Clock.RealTimeSinceStartup;
        offsetRealTime = now - lastRealTime;
        lastRealTime = now;

        if (!IsShow)
            return;
        // Counted from the request itself: adding this frame's whole real time would count the part of the
        // frame that passed before a request made during it (a button click), and serve it a frame early.
        timer = (float)(World.Clock.RealTimeSinceStartup - _requestedAt);
        if (timer < 1.0f - ServeSlack)
            return;
        // A request that finds no interstitial ready is dropped, not retried.
        if (Sdk.getIntersFlag())
            Sdk.ShowInters();
        timer = 0f;
        IsShow = false;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            return;
        if (!Receiver.IsLogin && Receiver.IsShowLogin)
        {
            if (cor != null)
                StopRoutine(cor);
            cor = StartRoutine(WaitShowLogin());
        }
        else if (Version.IsXiaoMi())
        {
            if (TimerTool.IsFirstShowInters)
                ShowInters2();
            else
                TimerTool.IsFirstShowInters = true;
        }
        else if (Version.IsOppo() || Version.IsVivo())
        {
            if (TimerTool.IsFirstShowSplash)
                ShowSplash();
            else
                TimerTool.IsFirstShowSplash = true;
        }
    }

    private IEnumerator WaitShowLogin()
    {
        yield return Wait.Seconds(2.5f);
        if (!Receiver.IsLogin && Receiver.IsShowLogin)
        {
            Login();
            Receiver.IsShowLogin = true;
        }
    }

    public void OnClientEventHandler(ClientEventType type, object[] param)
    {
        if (type != ClientEventType.ReturnGame)
            return;
        if (Version.IsXiaoMi())
            TimerTool.IsFirstShowInters = false;
        else if (Version.IsOppo() || Version.IsVivo())
            TimerTool.IsFirstShowSplash = false;
    }

    // ---- operations ----

    public void Login()
    {
        if (Receiver.IsLogin)
        {
            World.Log.Info("玩家已经登录");
            return;
        }
        Sdk.Login();
    }

    public void ShowBanner(string msg) => Sdk.ShowBanner(msg);

    public void HidenBanner() => Sdk.HideBanner();

    /// <summary>A splash at most every 10 s; a request sooner serves an interstitial (if ready) instead.</summary>
    public void ShowSplash()
    {
        if (TimerTool.IsHaveShowSplash && TimerTool.GetSpawn() < 10)
        {
            ShowInters2();
            return;
        }
        Sdk.ShowSplash();
        if (!TimerTool.IsHaveShowSplash)
            TimerTool.IsHaveShowSplash = true;
        TimerTool.SetLastDateTime();
    }

    /// <summary>Requests an interstitial, served one second of real time later if one is ready then.</summary>
    public void ShowInters()
    {
        IsShow = true;
        timer = 0f;
        _requestedAt = World.Clock.RealTimeSinceStartup;
    }

    /// <summary>An interstitial now, if one is ready.</summary>
    public void ShowInters2()
    {
        if (Sdk.getIntersFlag())
            Sdk.ShowInters();
    }

    /// <summary>
    /// A rewarded video, if one is ready; the caller has installed its result handler in the receiver's slot.
    /// The facade is told first (<see cref="ClientEventType.ReturnGame"/>), so the return from the video shows nothing.
    /// </summary>
    public void ShowReward()
    {
        if (!Sdk.getVideoFlag())
            return;
        ClientEventManager.Instance.DispatchClientEvent(ClientEventType.ReturnGame, Array.Empty<object>());
        Sdk.ShowReward();
    }

    public void QueryGameDate(string url) => Sdk.queryGameData(url);

    public void Exit() => Sdk.Exit();

    public bool IsVideoFlag() => Sdk.getVideoFlag();

    public bool IsInterFlag() => Sdk.getIntersFlag();

    internal static void ResetForTests() => _instance = null;
}
