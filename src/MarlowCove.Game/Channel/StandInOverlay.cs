using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Shell;
using Color = MarlowCove.Engine.Graphics.Color;

namespace MarlowCove.Game.Channel;

/// <summary>
/// The desktop stand-in's advertisements and channel dialogs, drawn on a canvas that survives scene changes and
/// is drawn last. Every advertisement says "广告" and can be closed at once; its clocks run on real time, so a
/// frozen game (time scale 0) does not hold them.
/// </summary>
public sealed class StandInOverlay : Component
{
    public const string CanvasName = "ChannelStandIn";
    public const float SplashSeconds = 3f;
    public const int PictureCount = 7;

    private static readonly Color Dim = new(0.12f, 0.08f, 0.06f, 0.6f);
    private static readonly Color TagColor = Color.FromHex("#9a8a80");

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
    private Action<bool>? _videoDone;
    private float _videoLength;
    private float _videoLeft;
    private float _noticeLeft;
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
        return root.AddComponent<StandInOverlay>(o => o._sdk = sdk);
    }

    protected override void OnUpdate()
    {
        _sdk?.Tick();
        float dt = World.Clock.UnscaledDeltaTime;

        if (Live(_splash) != null)
        {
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
                EndVideo(watched: true);
            }
            else
            {
                if (_videoCountdown != null)
                    _videoCountdown.Content = $"{MathF.Ceiling(_videoLeft):0} 秒后获得奖励";
                if (_videoProgress != null)
                    _videoProgress.FillAmount = 1f - _videoLeft / _videoLength;
                if (SceneObject.Exists(_videoPicture))
                {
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
        Close(ref _banner);
        var res = World.Resources;
        var banner = ShellUi.Picture(Owner, "AdBanner", res.LoadSprite("Shell/adBanner"), new Vector2(0f, -302f));
        banner.AddComponent<Engine.Input.Button>().OnClick.AddListener(() => Log("banner tapped; a real banner would open its advertiser"));
        ShellUi.Picture(banner, "Picture", NextPicture(), new Vector2(-150f, 0f), new Vector2(256f, 80f));
        AdTag(banner, new Vector2(-262f, 28f));
        ShellUi.Label(banner, "Caption", "桌面示例横幅", new Vector2(110f, 12f), new Vector2(220f, 40f), 26f, ShellUi.Ink, bold: true);
        ShellUi.Label(banner, "Slot", $"横幅位 {msg}", new Vector2(110f, -22f), new Vector2(220f, 30f), 20f, TagColor);
        CloseButton(banner, new Vector2(268f, 0f), 64f, () =>
        {
            Log("banner closed by the player");
            Close(ref _banner);
        });
        _banner = banner;
        BringToFront();
    }

    internal void HideBanner() => Close(ref _banner);

    // ---- interstitial ----

    internal void ShowInterstitial(Action onClosed)
    {
        Close(ref _interstitial);
        var res = World.Resources;
        var root = Blocker("AdInterstitial");
        var card = ShellUi.Picture(root, "Card", res.LoadSprite("Shell/adCard"), Vector2.Zero);
        AdTag(card, new Vector2(-318f, 206f));
        ShellUi.Picture(card, "Picture", NextPicture(), new Vector2(0f, 40f), new Vector2(640f, 200f));
        ShellUi.Label(card, "Caption", "桌面示例插屏广告", new Vector2(0f, -120f), new Vector2(600f, 50f), 34f, ShellUi.Ink, bold: true);
        ShellUi.Label(card, "Note", "这是占位广告，不会连接网络", new Vector2(0f, -170f), new Vector2(600f, 36f), 24f, TagColor);
        CloseButton(card, new Vector2(330f, 200f), 88f, () =>
        {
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
        var res = World.Resources;
        var root = ShellUi.Rect(Owner, "AdSplash", Vector2.Zero, new Vector2(1280f, 720f), Color.FromHex("#fff4e0"));
        ShellUi.Picture(root, "Picture", NextPicture(), new Vector2(0f, 20f), new Vector2(960f, 300f));
        AdTag(root, new Vector2(-570f, 320f));
        ShellUi.Label(root, "Caption", "桌面示例开屏广告", new Vector2(0f, -250f), new Vector2(800f, 50f), 34f, ShellUi.Ink, bold: true);
        var skip = ShellUi.Button(root, "Skip", res.LoadSprite("Shell/pill"), new Vector2(520f, 306f), () =>
        {
            Log("splash skipped");
            CloseSplash();
        }, caption: $"跳过 {SplashSeconds:0}", fontSize: 28f, size: new Vector2(180f, 72f));
        _splashSkip = skip.Owner.FindChild("Caption")?.GetComponent<Text>();
        _splashLeft = SplashSeconds;
        _splash = root;
        BringToFront();
    }

    private void CloseSplash()
    {
        if (Live(_splash) != null)
            Log("splash closed");
        Close(ref _splash);
        _splashSkip = null;
    }

    // ---- rewarded video ----

    internal void ShowVideo(float seconds, Action<bool> onEnd)
    {
        if (Live(_video) != null)
            EndVideo(watched: false);
        var root = ShellUi.Rect(Owner, "AdVideo", Vector2.Zero, new Vector2(1280f, 720f), Color.FromHex("#2b2430"));
        _videoPicture = ShellUi.Picture(root, "Picture", NextPicture(), new Vector2(0f, 30f), new Vector2(960f, 300f));
        AdTag(root, new Vector2(-570f, 320f));
        _videoCountdown = ShellUi.Label(root, "Countdown", $"{seconds:0} 秒后获得奖励", new Vector2(300f, 316f),
            new Vector2(360f, 50f), 28f, Color.White, bold: true);
        ShellUi.Label(root, "Caption", "桌面示例激励视频", new Vector2(0f, -220f), new Vector2(800f, 50f), 32f, Color.White, bold: true);
        ShellUi.Rect(root, "ProgressBack", new Vector2(0f, -290f), new Vector2(960f, 18f), new Color(1f, 1f, 1f, 0.25f));
        var fill = ShellUi.Rect(root, "Progress", new Vector2(0f, -290f), new Vector2(960f, 18f), Color.FromHex("#ffd36e"));
        _videoProgress = fill.GetComponent<Image>();
        if (_videoProgress != null)
        {
            _videoProgress.FillMethod = FillMethod.Horizontal;
            _videoProgress.FillAmount = 0f;
        }
        CloseButton(root, new Vector2(580f, 316f), 72f, () => EndVideo(watched: false));
        _videoLength = MathF.Max(0.1f, seconds);
        _videoLeft = _videoLength;
        _videoDone = onEnd;
        _video = root;
        BringToFront();
    }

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
        if (Live(_exit) != null)
            return;
        var res = World.Resources;
        var root = Blocker("ChannelExit");
        var card = ShellUi.Picture(root, "Card", res.LoadSprite("Shell/adCard"), Vector2.Zero);
        ShellUi.Label(card, "Question", "要退出游戏吗？", new Vector2(0f, 90f), new Vector2(640f, 70f), 44f, ShellUi.Ink, bold: true);
        ShellUi.Button(card, "Stay", res.LoadSprite("Shell/pill"), new Vector2(-150f, -80f), () => Close(ref _exit),
            caption: "继续玩", size: new Vector2(240f, 100f));
        ShellUi.Button(card, "Quit", res.LoadSprite("Shell/pill"), new Vector2(150f, -80f), () =>
        {
            Close(ref _exit);
            onQuit();
        }, caption: "退出", size: new Vector2(240f, 100f));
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
        var pill = ShellUi.Rect(Owner, "ChannelNotice", new Vector2(0f, 322f), new Vector2(420f, 56f), new Color(0.2f, 0.14f, 0.1f, 0.72f));
        if (pill.GetComponent<Image>() is { } image)
            image.RaycastTarget = false;
        ShellUi.Label(pill, "Text", text, Vector2.Zero, pill.Size, 26f, Color.White);
        _notice = pill;
        _noticeLeft = seconds;
        BringToFront();
    }

    // ---- pieces ----

    private SceneObject Blocker(string name) => ShellUi.Rect(Owner, name, Vector2.Zero, new Vector2(1280f, 720f), Dim);

    private static void AdTag(SceneObject parent, Vector2 at)
    {
        var tag = ShellUi.Rect(parent, "AdTag", at, new Vector2(84f, 40f), TagColor);
        ShellUi.Label(tag, "Text", "广告", Vector2.Zero, tag.Size, 24f, Color.White, bold: true);
    }

    private void CloseButton(SceneObject parent, Vector2 at, float size, Action onClick) =>
        ShellUi.Button(parent, "Close", World.Resources.LoadSprite("Shell/adClose"), at, onClick, size: new Vector2(size, size));

    private Sprite NextPicture()
    {
        int n = _nextPicture % PictureCount + 1;
        _nextPicture++;
        return World.Resources.LoadSprite("Promo/promo" + n);
    }

    // The stand-in's canvas stays above every other object that survives scene changes.
    private void BringToFront() => Owner.SetAsLastSibling();

    // Hidden at once, destroyed at the end of the frame: a close button may be closing its own card mid-click.
    private void Close(ref SceneObject? obj)
    {
        if (SceneObject.Exists(obj))
        {
            obj!.SetActive(false);
            World.Destroy(obj);
        }
        obj = null;
    }

    private static SceneObject? Live(SceneObject? obj) => SceneObject.Exists(obj) ? obj : null;

    private void Log(string text) => World.Log.Info("Channel stand-in: " + text);
}
