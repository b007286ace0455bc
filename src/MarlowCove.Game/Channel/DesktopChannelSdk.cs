/*
 * Simulates the channel with deadlines on the real-time clock instead of threads or timers. The
 * constructor creates the overlay and schedules initialisation; the overlay then calls Tick once a
 * frame, which settles initialisation, login and ad loads in that order and reports through the
 * shared ChannelCallbackReceiver. Each full-screen advertisement has a slot that Tick makes ready
 * and a show call spends. A null deadline means nothing is planned, so a deadline is cleared as
 * soon as it is acted on.
 */
using MarlowCove.Engine.Hosting;

namespace MarlowCove.Game.Channel;

/// <summary>
/// The channel SDK on the desktop: nothing goes to a network. It initialises and logs in after short real-time
/// delays, and draws its advertisements as labelled placeholders above the game (<see cref="StandInOverlay"/>).
/// Interstitials and videos must load before they are ready, and reload some seconds after being shown.
/// </summary>
public sealed class DesktopChannelSdk : IChannelSdk
{
    public const float InitDelay = 0.3f;
    public const float LoginDelay = 1.0f;
    public const float FirstLoadDelay = 1.0f;
    public const float IntersReloadDelay = 8f;
    public const float VideoReloadDelay = 4f;
    public const float VideoSeconds = 5f;

    // Its own random stream, so the stand-in never shifts the game's seeded sequence.
    private readonly Random _random = new(7211);
    private readonly AdLoadSlot _inters = new("interstitial");
    private readonly AdLoadSlot _video = new("rewarded video");
    private readonly StandInOverlay _overlay;
    private double? _initAt;
    private bool _initialised;
    private double? _loginAt;

    public DesktopChannelSdk(World world, ChannelStandInOptions options)
    {
        World = world;
        Options = options ?? ChannelStandInOptions.Default;
        _overlay = StandInOverlay.Create(world, this);
        _initAt = Now + InitDelay;
        Log($"ads {Options.Ads}, init {(Options.FailInit ? "fails" : "succeeds")}, login {(Options.FailLogin ? "fails" : "succeeds")}");
    }

    public World World { get; }

    public ChannelStandInOptions Options { get; }

    internal StandInOverlay Overlay => _overlay;

    private double Now => World.Clock.RealTimeSinceStartup;

    private static ChannelCallbackReceiver Receiver => ChannelSdk.Receiver;

    // ---- calls ----

    public void Login()
    {
        Log("login requested");
        // A second request before the outcome only moves the deadline, so the two share one
        // result.
        _loginAt = Now + LoginDelay;
        // Zero seconds keeps the notice up until Tick replaces it with the outcome.
        _overlay.ShowNotice("渠道账号登录中…", 0f);
    }

    public void Exit()
    {
        Log("exit flow");
        _overlay.ShowExit(() =>
        {
            Log("the player chose to quit");
            World.Quit();
        });
    }

    public void ShowBanner(string msg)
    {
        if (!Fills(0.6))
        {
            Log($"banner \"{msg}\": no fill");
            return;
        }
        Log($"banner \"{msg}\" shown");
        _overlay.ShowBanner(msg);
    }

    public void HideBanner()
    {
        Log("banner hidden");
        _overlay.HideBanner();
    }

    public void ShowSplash()
    {
        if (!Fills(0.5))
        {
            Log("splash: no fill");
            return;
        }
        Log("splash shown");
        _overlay.ShowSplash();
    }

    public void ShowInters()
    {
        if (!_inters.Ready)
        {
            Log("interstitial asked for while not ready; nothing shown");
            return;
        }
        _inters.Ready = false;
        // The reload counts from showing, not from closing: shown at 20 s, the next load is tried
        // at 28 s however long the card stays open.
        _inters.LoadAt = Now + IntersReloadDelay;
        Log("interstitial shown");
        _overlay.ShowInterstitial(() => Log("interstitial closed"));
    }

    public void ShowReward()
    {
        if (!_video.Ready)
        {
            Log("rewarded video asked for while not ready; reported as failed");
            // The failure is reported inside this call, before ShowReward returns, so the caller's
            // handler must already be installed.
            Receiver.RewardVideoResult("-1");
            return;
        }
        // Spent before the video opens, so a second request during playback takes the failure path
        // above. LoadAt is still null here, and no reload is planned until the video ends.
        _video.Ready = false;
        Log("rewarded video started");
        // A video player covers the game as another activity would: the game is paused until it closes.
        World.SetApplicationPaused(true);
        _overlay.ShowVideo(VideoSeconds, watched =>
        {
            _video.LoadAt = Now + VideoReloadDelay;
            Log(watched ? "rewarded video watched to the end" : "rewarded video closed early");
            // The game is resumed before the result goes out, so the reward handler runs in an
            // unpaused world.
            World.SetApplicationPaused(false);
            Receiver.RewardVideoResult(watched ? "1" : "0");
        });
    }

    public void queryGameData(string url) => Log($"query game data: {url}");

    public bool getIntersFlag() => _inters.Ready;

    public bool getVideoFlag() => _video.Ready;

    // ---- time ----

    /// <summary>Advances initialisation, login and loading; run once a frame by the overlay.</summary>
    internal void Tick()
    {
        double now = Now;
        if (_initAt is double initAt && now >= initAt)
        {
            // Cleared first, so the outcome is reported once; the login check below also reads
            // null as "initialisation is decided".
            _initAt = null;
            _initialised = !Options.FailInit;
            if (_initialised)
            {
                Log("initialised");
                // Loads are planned only on success. After a failed initialisation both slots keep
                // a null LoadAt and never become ready.
                _inters.LoadAt = now + FirstLoadDelay;
                _video.LoadAt = now + FirstLoadDelay;
                Receiver.InitSucceeded();
            }
            else
            {
                Log("initialisation failed");
                Receiver.InitFailed();
            }
        }
        // A login that falls due early waits for initialisation. When both are due in one frame,
        // the block above has already set _initialised.
        if (_initAt == null && _loginAt is double loginAt && now >= loginAt)
        {
            // Cleared before the callbacks, so a handler that calls Login again keeps its new
            // deadline.
            _loginAt = null;
            if (_initialised && !Options.FailLogin)
            {
                Log("login succeeded");
                _overlay.ShowNotice("渠道账号登录成功", 1.5f);
                Receiver.LoginSucceeded();
            }
            else
            {
                Log("login failed");
                _overlay.ShowNotice("渠道账号登录失败", 2f);
                Receiver.LoginFailed();
            }
        }
        Load(_inters, now);
        Load(_video, now);
    }

    /// <summary>
    /// Makes one load attempt once the slot's deadline has passed. A slot that is ready or has no
    /// deadline is left alone.
    /// </summary>
    private void Load(AdLoadSlot slot, double now)
    {
        if (slot.Ready || slot.LoadAt is not double at || now < at)
            return;
        // With AdFill.Never the deadline stays null, so the "no fill" line is logged once per slot
        // instead of every frame.
        slot.LoadAt = null;
        if (Options.Ads == AdFill.Never)
        {
            Log($"{slot.Name}: no fill");
            return;
        }
        if (Options.Ads == AdFill.Flaky && _random.NextDouble() >= 0.5)
        {
            // The wait is 3 s plus a random share of 5 s, so from 3 to just under 8 s; a draw of
            // 0.4 gives 5 s.
            slot.LoadAt = now + 3.0 + _random.NextDouble() * 5.0;
            Log($"{slot.Name}: load failed; retrying in {slot.LoadAt.Value - now:F1} s");
            return;
        }
        slot.Ready = true;
        Log($"{slot.Name} ready");
    }

    /// <summary>
    /// Decides at the moment of the call whether a banner or splash appears, as these have no load
    /// slot. The chance counts only under Flaky: 0.6 fills about six banners in ten.
    /// </summary>
    private bool Fills(double flakyChance) => Options.Ads switch
    {
        AdFill.Never => false,
        AdFill.Flaky => _random.NextDouble() < flakyChance,
        _ => true,
    };

    private void Log(string text) => World.Log.Info("Channel stand-in: " + text);
}
