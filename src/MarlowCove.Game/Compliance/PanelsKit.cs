using System.Globalization;
using System.Numerics;
using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Input;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Android;
using MarlowCove.Game.Assets;
using MarlowCove.Game.Care;
using MarlowCove.Game.Overlay;
using MarlowCove.Game.Ui;
using Color = MarlowCove.Engine.Graphics.Color;

namespace MarlowCove.Game.Compliance;

/// <summary>
/// The channel panels (settings, help and customer service, privacy policy, user agreement) on the scene's overlay
/// layer, and the two policy buttons a scene places where it likes. Each panel is a dim that catches every touch,
/// carrying a group opacity, its board and its close button; it is authored active and hides itself when created.
/// </summary>
public static class PanelsKit
{
    public const string ContactAddress = "help@quillbeam.com";
    public const string PrivacyButtonName = "PrivacyPolicyButton";
    public const string AgreementButtonName = "UserAgreementButton";

    /// <summary>Text of the version line on the settings panel.</summary>
    public static string VersionLine
    {
        get
        {
            var v = typeof(GameSetup).Assembly.GetName().Version ?? new System.Version(1, 0, 0);
            return string.Create(CultureInfo.InvariantCulture, $"版本 {v.Major}.{v.Minor}.{Math.Max(0, v.Build)}");
        }
    }

    private static readonly Color VersionInk = Color.FromHex("#8a6a55");

    /// <summary>
    /// Two buttons that open the privacy-policy and user-agreement panels, at <paramref name="privacyAt"/> and
    /// <paramref name="agreementAt"/> on <paramref name="canvas"/>, with the panels themselves (made once per scene)
    /// on the overlay layer. Sprites default to the compliance icons; a scene may pass its own badges.
    /// </summary>
    public static (SceneObject Privacy, SceneObject Agreement) PolicyButtons(this SceneObject canvas, Vector2 privacyAt,
        Vector2 agreementAt, Sfx? sfx, string? privacySprite = null, string? agreementSprite = null)
    {
        var privacy = canvas.SoundButton(PrivacyButtonName, privacySprite ?? ArtKit.Compliance.PrivacyIcon, sfx, null)
            .At(privacyAt).With<PrivacyPolicyButton>();
        var agreement = canvas.SoundButton(AgreementButtonName, agreementSprite ?? ArtKit.Compliance.AgreementIcon, sfx, null)
            .At(agreementAt).With<UserAgreementButton>();
        OverlayKit.Layer(canvas).PolicyPanels(sfx);
        return (privacy, agreement);
    }

    /// <summary>The privacy-policy and user-agreement panels, unless the layer has them already.</summary>
    public static void PolicyPanels(this SceneObject layer, Sfx? sfx)
    {
        if (layer.FindChild(nameof(UiCanvas_PrivacyPolicy)) == null)
            PolicyPanel<UiCanvas_PrivacyPolicy>(layer, sfx, "隐私政策", UiCanvas_PrivacyPolicy.TextName, UiCanvas_PrivacyPolicy.CloseName);
        if (layer.FindChild(nameof(UiCanvas_UserAgreement)) == null)
            PolicyPanel<UiCanvas_UserAgreement>(layer, sfx, "用户协议", UiCanvas_UserAgreement.TextName, UiCanvas_UserAgreement.CloseName);
    }

    // The text scrolls inside a window 524 wide; the scroll stops 24 units short of the window's top and bottom
    // edges, under the soft fades, so the first and last lines are never cut by the edge.
    private static void PolicyPanel<T>(SceneObject layer, Sfx? sfx, string title, string textName, string closeName)
        where T : PolicyPanel, new()
    {
        var panel = layer.Dim(typeof(T).Name).With<CanvasGroup>();
        // The board is taller than the room above the banner strip: drawn at 0.92, its close button still 110 across.
        var board = panel.Board("Board", ArtKit.Compliance.PolicyBoard).At(0f, 54f).Scaled(0.92f);
        board.Label("Title", title, 34f, UiKit.Ink, 270f, 52f, bold: true).At(0f, 290f);

        var area = board.Block("TextArea", Color.White.WithAlpha(0f)).At(-19f, -27f).Sized(524f, 478f).Hittable()
            .With<RectMask>();
        var window = area.Child("Window").Sized(524f, 430f);
        var content = area.Child("Content").Sized(524f, 430f);
        content.Label(textName, "", 28f, UiKit.Ink, 524f, 430f).Get<Text>().Alignment = Alignment.TopLeft;
        var scroll = area.AddComponent<ScrollRect>(s =>
        {
            s.Viewport = window;
            s.Content = content;
            s.Horizontal = false;
        });
        board.Picture("FadeTop", ArtKit.Compliance.TextFadeTop).At(-19f, 188f);
        board.Picture("FadeBottom", ArtKit.Compliance.TextFadeBottom).At(-19f, -254f);

        board.Picture("ScrollTrack", ArtKit.Compliance.ScrollTrack).At(271f, -39f);
        var thumb = board.Picture("ScrollThumb", ArtKit.Compliance.ScrollThumb).At(271f, 138f);
        board.AddComponent<ScrollIndicator>(s =>
        {
            s.scroll = scroll;
            s.thumb = thumb;
            s.topY = 138f;
            s.bottomY = -216f;
        });

        board.SoundButton(closeName, ArtKit.Ui.Close, sfx, null).At(315f, 254f);
        panel.AddComponent<T>();
    }

    /// <summary>
    /// The settings panel: music and sound switches (the bar's stored switches), links to the two policy panels,
    /// the help button in its corner and the game's version.
    /// </summary>
    public static void SettingsPanel(this SceneObject layer, Sfx? sfx)
    {
        var world = layer.World;
        var panel = layer.Dim(nameof(UICanvas_SettingPanel)).With<CanvasGroup>();
        // Raised so that its bottom edge stays above the banner strip.
        var board = panel.Board("Board", ArtKit.Compliance.SettingsBoard).At(0f, 55f);
        board.Label("Title", "设置", 34f, UiKit.Ink, 270f, 52f, bold: true).At(0f, 270f);

        SwitchRow(board, "MusicRow", 130f, SoundSwitch.Kind.Music, ArtKit.Ui.MusicOn, ArtKit.Ui.MusicOff);
        SwitchRow(board, "SoundRow", 0f, SoundSwitch.Kind.Sound, ArtKit.Ui.SoundOn, ArtKit.Ui.SoundOff);

        LinkPill(board, "PrivacyLink", -168f, ArtKit.Compliance.PrivacyIcon, "隐私政策", sfx).With<PrivacyPolicyButton>();
        LinkPill(board, "AgreementLink", 168f, ArtKit.Compliance.AgreementIcon, "用户协议", sfx).With<UserAgreementButton>();

        board.Label("Version", VersionLine, 24f, VersionInk, 300f, 36f).At(0f, -220f);
        board.SoundButton("HelpButton", ArtKit.Compliance.HelpButton, sfx, null).At(-365f, 234f).With<CustomeServiceButton>();
        board.SoundButton(UICanvas_SettingPanel.CloseName, ArtKit.Ui.Close, sfx, null).At(365f, 234f);
        panel.AddComponent<UICanvas_SettingPanel>();

        void SwitchRow(SceneObject parent, string name, float y, SoundSwitch.Kind kind, string iconOn, string iconOff)
        {
            var row = parent.Child(name).At(0f, y);
            row.Picture("Row", ArtKit.Compliance.SettingsRow);
            var sw = row.AddComponent<SoundSwitch>(s => s.kind = kind);
            var icon = row.Button("Icon", iconOn, sw.Toggle).At(-250f, 0f).Sized(112f, 112f);
            var track = row.Button("Track", ArtKit.Compliance.SwitchOn, sw.Toggle).At(190f, 0f);
            var knob = row.Picture("Knob", ArtKit.Compliance.SwitchKnob).At(190f + sw.knobTravel, 0f);
            sw.track = track.Get<Image>();
            sw.trackOnSprite = world.Resources.LoadSprite(ArtKit.Compliance.SwitchOn);
            sw.trackOffSprite = world.Resources.LoadSprite(ArtKit.Compliance.SwitchOff);
            sw.knob = knob;
            sw.icon = icon.Get<Image>();
            sw.iconOnSprite = world.Resources.LoadSprite(iconOn);
            sw.iconOffSprite = world.Resources.LoadSprite(iconOff);
        }
    }

    // The whole pill is the touch target; its icon and caption are pictures on it.
    private static SceneObject LinkPill(SceneObject board, string name, float x, string icon, string caption, Sfx? sfx)
    {
        var pill = board.SoundButton(name, ArtKit.Compliance.LinkPill, sfx, null).At(x, -130f);
        pill.Picture("Icon", icon).At(-107f, 3f);
        pill.Label("Caption", caption, 30f, UiKit.Ink, 150f, 44f, bold: true).At(30f, 3f);
        return pill;
    }

    /// <summary>
    /// The help panel: how to play in three pictures, and the contact row: the envelope shows the address with its
    /// copy button (the card that starts hidden), which copies the address on Android.
    /// </summary>
    public static void HelpPanel(this SceneObject layer, Sfx? sfx)
    {
        var panel = layer.Dim(nameof(UICanvas_HelperPanel)).With<CanvasGroup>();
        var board = panel.Board("Board", ArtKit.Compliance.HelpBoard).At(0f, 44f);
        board.Label("Title", "怎么玩", 34f, Color.White, 270f, 52f, bold: true).At(0f, 250f);
        for (int i = 0; i < ArtKit.Compliance.HelpSteps.Count; i++)
            board.Picture($"Step{i + 1}", ArtKit.Compliance.HelpSteps[i]).At(-300f + 300f * i, 54f);
        board.Picture("Arrow1", ArtKit.Compliance.HelpArrow).At(-150f, 54f);
        board.Picture("Arrow2", ArtKit.Compliance.HelpArrow).At(150f, 54f);

        var card = board.Child("ContactCard").At(0f, -156f).Sized(780f, 120f);
        board.SoundButton("Contact", ArtKit.Compliance.ContactIcon, sfx, () => card.SetActive(!card.ActiveSelf)).At(-330f, -156f);
        card.Label("Prefix", "客服邮箱：", 30f, UiKit.Ink, 150f, 44f).At(-180f, 0f).Get<Text>().Alignment = Alignment.MiddleRight;
        var address = card.Label("Address", ContactAddress, 30f, UiKit.Ink, 380f, 44f).At(85f, 0f).Get<Text>();
        address.Alignment = Alignment.MiddleLeft;
        card.SoundButton("Copy", ArtKit.Compliance.CopyIcon, sfx, () => ShowToast.Find(layer.World)?.ToAndroidClipBoard(address))
            .At(330f, 0f);
        card.AddComponent<HelperPanel>();

        board.SoundButton(UICanvas_HelperPanel.CloseName, ArtKit.Ui.Close, sfx, null).At(435f, 214f);
        panel.AddComponent<UICanvas_HelperPanel>();
    }

    /// <summary>The scene's "Toast" object (Android toasts and clipboard), unless the layer has one.</summary>
    public static void Toast(this SceneObject layer)
    {
        if (layer.FindChild(ShowToast.ObjectName) == null)
            layer.Child(ShowToast.ObjectName).With<ShowToast>();
    }

    /// <summary>Starts the app's Android plug-in when the scene starts (nothing off Android).</summary>
    public static void AndroidPluginStart(this SceneObject canvas)
    {
        var starter = canvas.Child("PluginStart");
        var txt = starter.Label("Text", "", 20f, UiKit.Muted, 10f, 10f).Get<Text>();
        starter.AddComponent<MyLibCaller>(m => m.txt = txt);
    }
}
