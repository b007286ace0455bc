/*
 * Shows one layer per kind of advertisement or dialog and keeps each in its own field, which is
 * null while nothing of that kind is open. The Show methods build a layer under the shared canvas,
 * store it and move the canvas to the front; Close hides it and clears the field. OnUpdate first
 * ticks the SDK, then runs down the clocks of the splash, the video and the notice, while the
 * banner, interstitial and exit card wait for a click. Outcomes go back through the callbacks
 * passed to ShowInterstitial, ShowVideo and ShowExit.
 */
using System.Numerics;
using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Assets;
using MarlowCove.Game.Ui;
using Color = MarlowCove.Engine.Graphics.Color;

namespace MarlowCove.Game.Channel;

/// <summary>
/// The desktop stand-in's advertisements and channel dialogs, drawn on a canvas that survives scene changes and
/// is drawn last and left out of screen captures. Every advertisement says "广告" and can be closed at once; its clocks run on real time, so a
/// frozen game (time scale 0) does not hold them.
/// </summary>
public sealed class StandInOverlay : Component
{
    public const string CanvasName = "ChannelStandIn";
    public const float SplashSeconds = 3f;

    private static readonly Color Dim = new(0.12f, 0.08f, 0.06f, 0.6f);

    private DesktopChannelSdk? _sdk;
    private SceneObject? _banner;
    private SceneObject? _interstitial;
    private SceneObject? _splash;
    private SceneObject? _video;
    private SceneObject? _exit;
    private SceneObject? _notice;
    private Text? _splashSkip;
    private float _splashLeft;
    private Text? _videoCountdown;
    private Image? _videoProgress;
    private SceneObject? _videoPicture;
    /// <summary>
    /// Result callback of the running video. EndVideo takes it out before calling it, so a video
    /// reports at most once.
    /// </summary>
    private Action<bool>? _videoDone;
    private float _videoLength;
    /// <summary>
    /// Seconds left, counted down from _videoLength; the difference of the two is the time already
    /// played.
    /// </summary>
    private float _videoLeft;
    /// <summary>
    /// Seconds until the notice closes. A notice shown with zero or less is skipped by the
    /// countdown and stays until it is replaced.
    /// </summary>
    private float _noticeLeft;
    /// <summary>
    /// Shared by banner, interstitial, splash and video, so successive advertisements step through
    /// the pictures whatever their kind.
    /// </summary>
    private int _nextPicture;

    public SceneObject? Banner => Live(_banner);

    public SceneObject? Interstitial => Live(_interstitial);

    public SceneObject? Splash => Live(_splash);

    public SceneObject? Video => Live(_video);

    public SceneObject? ExitDialog => Live(_exit);

    public SceneObject? Notice => Live(_notice);

    internal static StandInOverlay Create(World world, DesktopChannelSdk sdk)
    {
        var root = Canvas.Create(world, CanvasName);
        world.KeepAcrossScenes(root);
        // On a device these are the channel's native views, which a capture of the game does not see.
        root.AddComponent<NotInScreenCapture>();
        return root.AddComponent<StandInOverlay>(o => o._sdk = sdk);
    }

    protected override void OnUpdate()
    {
        _sdk?.Tick();
        float dt = World.Clock.UnscaledDeltaTime;

        if (Live(_splash) != null)
        {
            // The caption rounds up, so it counts 3, 2, 1 and never shows 0: with 0.4 s left it
            // still reads 1, and at zero the splash closes instead.
            _splashLeft -= dt;
            if (_splashLeft <= 0f)
                CloseSplash();
            else if (_splashSkip != null)
                _splashSkip.Content = $"跳过 {MathF.Ceiling(_splashLeft):0}";
        }

        if (Live(_video) != null)
        {
            _videoLeft -= dt;
            if (_videoLeft <= 0f)
            {
                // EndVideo clears the countdown, progress and picture fields, so the drawing below
                // belongs only to a video that is still running.
                EndVideo(watched: true);
            }
            else
            {
                if (_videoCountdown != null)
                    _videoCountdown.Content = $"{MathF.Ceiling(_videoLeft):0} 秒后获得奖励";
                // The bar fills with the time played: with 6 of 15 seconds left it is 1 - 0.4 =
                // 0.6. ShowVideo keeps the length at 0.1 or more, so the division is valid.
                if (_videoProgress != null)
                    _videoProgress.FillAmount = 1f - _videoLeft / _videoLength;
                if (SceneObject.Exists(_videoPicture))
                {
                    // The picture swells and shrinks once every two seconds: scale 1.04 after 0.5
                    // s, 1 after 1 s, 0.96 after 1.5 s.
                    float s = 1f + 0.04f * MathF.Sin((_videoLength - _videoLeft) * MathF.PI);
                    _videoPicture!.LocalScale = new Vector3(s, s, 1f);
                }
            }
        }

        if (Live(_notice) != null && _noticeLeft > 0f)
        {
            _noticeLeft -= dt;
            if (_noticeLeft <= 0f)
                Close(ref _notice);
        }
    }

    // ---- banner ----

    internal void ShowBanner(string msg)
    {
        // A new banner replaces the old one, so there is at most one, and msg only appears in its
        // slot caption.
        Close(ref _banner);
        var banner = Owner.Button("AdBanner", ArtKit.Shell.AdBanner, BannerTapped).At(0f, -302f);
        banner.Picture("Picture", NextPicture()).At(-150f, 0f).Sized(256f, 80f);
        AdTag(banner, new Vector2(-262f, 28f));
        banner.Label("Caption", "桌面示例横幅", 26f, UiKit.Ink, 220f, 40f, bold: true).At(110f, 12f);
        banner.Label("Slot", $"横幅位 {msg}", 20f, UiKit.Muted, 220f, 30f).At(110f, -22f);
        CloseButton(banner, new Vector2(268f, 0f), 64f, () =>
        {
            Log("banner closed by the player");
            Close(ref _banner);
        });
        _banner = banner;
        BringToFront();
    }

    internal void HideBanner() => Close(ref _banner);

    // A child's way to an advertiser goes through the grown-up check, like every other way out of the game.
    private void BannerTapped()
    {
        // Read at each tap, so a check installed after the banner was shown still counts.
        if (ChannelSdk.GrownUpCheck is not { } ask)
        {
            Log("banner tapped; no grown-up check, so nothing opens");
            return;
        }
        Log("banner tapped; asking a grown-up");
        var world = World;
        ask(world, () => world.Log.Info("Channel stand-in: a grown-up answered; a real banner would open its advertiser"));
    }

    // ---- interstitial ----

    internal void ShowInterstitial(Action onClosed)
    {
        Close(ref _interstitial);
        var root = Blocker("AdInterstitial");
        var card = root.Board("Card", ArtKit.Shell.AdCard);
        AdTag(card, new Vector2(-318f, 206f));
        card.Picture("Picture", NextPicture()).At(0f, 40f).Sized(640f, 200f);
        card.Label("Caption", "桌面示例插屏广告", 34f, UiKit.Ink, 600f, 50f, bold: true).At(0f, -120f);
        card.Label("Note", "这是占位广告，不会连接网络", 24f, UiKit.Muted, 600f, 36f).At(0f, -170f);
        CloseButton(card, new Vector2(330f, 200f), 88f, () =>
        {
            // The card is closed and its field cleared before the callback runs, so onClosed may
            // open another interstitial without it being closed here.
            Close(ref _interstitial);
            onClosed();
        });
        _interstitial = root;
        BringToFront();
    }

    // ---- splash ----

    internal void ShowSplash()
    {
        Close(ref _splash);
        var root = FullScreen("AdSplash", Color.FromHex("#fff4e0"));
        root.Picture("Picture", NextPicture()).At(0f, 20f).Sized(960f, 300f);
        AdTag(root, new Vector2(-570f, 320f));
        root.Label("Caption", "桌面示例开屏广告", 34f, UiKit.Ink, 800f, 50f, bold: true).At(0f, -250f);
        var skip = root.PillButton("Skip", $"跳过 {SplashSeconds:0}", () =>
        {
            Log("splash skipped");
            CloseSplash();
        }, 180f, 72f, fontSize: 28f).At(520f, 306f);
        // The countdown rewrites the pill's own caption, found by its child name. If that is not
        // found the text stays as built, but the splash still closes on time.
        _splashSkip = skip.FindChild("Caption")?.GetComponent<Text>();
        _splashLeft = SplashSeconds;
        _splash = root;
        BringToFront();
    }

    private void CloseSplash()
    {
        // Both the timer and the skip button end here; the check keeps the log line to a splash
        // that was really open.
        if (Live(_splash) != null)
            Log("splash closed");
        Close(ref _splash);
        _splashSkip = null;
    }

    // ---- rewarded video ----

    internal void ShowVideo(float seconds, Action<bool> onEnd)
    {
        // A video still running is reported as not watched before the new one is built. This has
        // to come first, because EndVideo clears the same fields that are filled below.
        if (Live(_video) != null)
            EndVideo(watched: false);
        var root = FullScreen("AdVideo", Color.FromHex("#2b2430"));
        _videoPicture = root.Picture("Picture", NextPicture()).At(0f, 30f).Sized(960f, 300f);
        AdTag(root, new Vector2(-570f, 320f));
        _videoCountdown = root.Label("Countdown", $"{seconds:0} 秒后获得奖励", 28f, Color.White, 360f, 50f, bold: true)
            .At(300f, 316f).Get<Text>();
        root.Label("Caption", "桌面示例激励视频", 32f, Color.White, 800f, 50f, bold: true).At(0f, -220f);
        root.Block("ProgressBack", new Color(1f, 1f, 1f, 0.25f)).At(0f, -290f).Sized(960f, 18f);
        _videoProgress = root.Block("Progress", Color.FromHex("#ffd36e")).At(0f, -290f).Sized(960f, 18f).Get<Image>();
        _videoProgress.FillMethod = FillMethod.Horizontal;
        _videoProgress.FillAmount = 0f;
        CloseButton(root, new Vector2(580f, 316f), 72f, () => EndVideo(watched: false));
        // A zero or negative duration becomes 0.1 s, so the video still runs, ends by the timer
        // and reports as watched.
        _videoLength = MathF.Max(0.1f, seconds);
        _videoLeft = _videoLength;
        _videoDone = onEnd;
        _video = root;
        BringToFront();
    }

    /// <summary>
    /// Only the timer passes true; the close button and a replacing video pass false. The callback
    /// runs last, after the fields are cleared, so it may start the next video without that one's
    /// state being wiped.
    /// </summary>
    private void EndVideo(bool watched)
    {
        var done = _videoDone;
        _videoDone = null;
        Close(ref _video);
        _videoCountdown = null;
        _videoProgress = null;
        _videoPicture = null;
        done?.Invoke(watched);
    }

    // ---- channel dialogs ----

    internal void ShowExit(Action onQuit)
    {
        // A repeated request leaves the open card alone, and the onQuit given first stays in
        // force.
        if (Live(_exit) != null)
            return;
        var root = Blocker("ChannelExit");
        var card = root.Board("Card", ArtKit.Shell.AdCard);
        card.Label("Question", "要退出游戏吗？", 44f, UiKit.Ink, 640f, 70f, bold: true).At(0f, 120f);
        // Pictures a child can tell apart: stay is the game's own play button, quit a door.
        card.Button("Stay", ArtKit.Ui.Play, () => Close(ref _exit)).At(-150f, -50f).Sized(180f, 180f);
        card.Button("Quit", ArtKit.Shell.ExitDoor, () =>
        {
            Close(ref _exit);
            onQuit();
        }).At(150f, -50f).Sized(180f, 180f);
        _exit = root;
        BringToFront();
    }

    /// <summary>Closes the exit card as its "stay" answer would; false when none is open.</summary>
    internal bool CloseExit()
    {
        if (Live(_exit) == null)
            return false;
        Log("exit card closed with the back key; the player stays");
        Close(ref _exit);
        return true;
    }

    /// <summary>A short line at the top of the screen; <paramref name="seconds"/> 0 keeps it until the next one.</summary>
    internal void ShowNotice(string text, float seconds)
    {
        Close(ref _notice);
        var pill = Owner.Block("ChannelNotice", new Color(0.2f, 0.14f, 0.1f, 0.72f)).At(0f, 322f).Sized(420f, 56f);
        pill.Label("Text", text, 26f, Color.White, pill.Size.X, pill.Size.Y);
        _notice = pill;
        _noticeLeft = seconds;
        BringToFront();
    }

    // ---- pieces ----

    // Full-screen layers catch every touch, so nothing under them can be pressed.
    private SceneObject FullScreen(string name, Color color) =>
        Owner.Block(name, color).Sized(World.Screen.Width, World.Screen.Height).Hittable();

    /// <summary>
    /// The half-transparent layer leaves the game visible behind the interstitial and the exit
    /// card, while splash and video pass an opaque colour.
    /// </summary>
    private SceneObject Blocker(string name) => FullScreen(name, Dim);

    private static void AdTag(SceneObject parent, Vector2 at)
    {
        var tag = parent.Block("AdTag", UiKit.Muted).At(at).Sized(84f, 40f);
        tag.Label("Text", "广告", 24f, Color.White, tag.Size.X, tag.Size.Y, bold: true);
    }

    private static void CloseButton(SceneObject parent, Vector2 at, float size, Action onClick) =>
        parent.Button("Close", ArtKit.Shell.AdClose, onClick).At(at).Sized(size, size);

    private Sprite NextPicture()
    {
        // Picture numbers start at 1 and wrap round: with a PromoCount of 3, the counts 0, 1, 2, 3
        // give 1, 2, 3, 1. PromoCount must not be zero.
        int n = _nextPicture % ArtKit.PromoCount + 1;
        _nextPicture++;
        return World.Resources.LoadSprite(ArtKit.Promo(n));
    }

    // The stand-in's canvas stays above every other object that survives scene changes.
    private void BringToFront() => Owner.SetAsLastSibling();

    // Hidden at once, destroyed at the end of the frame: a close button may be closing its own card mid-click.
    private void Close(ref SceneObject? obj)
    {
        // Passing the field by reference lets it be cleared in the same step, so the layer counts
        // as closed at once although its object lives until the frame ends. A null or already
        // destroyed object only has its field cleared.
        if (SceneObject.Exists(obj))
        {
            obj!.SetActive(false);
            World.Destroy(obj);
        }
        obj = null;
    }

    /// <summary>
    /// Turns a reference to a destroyed object into null, so callers can use a plain null check
    /// even when something else destroyed the layer.
    /// </summary>
    private static SceneObject? Live(SceneObject? obj) => SceneObject.Exists(obj) ? obj : null;

    private void Log(string text) => World.Log.Info("Channel stand-in: " + text);
}
