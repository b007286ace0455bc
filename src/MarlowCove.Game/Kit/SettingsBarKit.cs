using System.Numerics;
using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Assets;
using MarlowCove.Game.Care.Tweens;
using MarlowCove.Game.Care;
using MarlowCove.Game.Compliance;
using MarlowCove.Game.Overlay;

namespace MarlowCove.Game.Kit;

/// <summary>
/// The settings bar every care scene carries, with everything it opens: the screenshot view, the dialogs, the
/// settings, help and policy panels and the "Toast" object, all on the scene's overlay layer.
/// </summary>
/// <remarks>
/// The bar sits in the top-left corner, turned a quarter clockwise: its column of six (camera, music, sound, rate,
/// like, settings) then runs along the top edge, the only way six buttons of 100 units fit above the banner strip,
/// and its row of two (home, restart) runs down the left edge. Its children are turned back upright. The Back button
/// rests under the gear and slides off the left edge while the menu is open (the bar moves it away from the
/// column); Next goes to the mirrored corner when the bar starts.
/// </remarks>
public static class SettingsBarKit
{
    public const string BarName = "SettingsButton";
    public const string BackName = "BackButton";
    public const string NextName = "NextButton";
    public const string GearName = "Gear";
    public const string BlackBgName = "BlackBg";

    /// <summary>The gear's place on the canvas.</summary>
    public static readonly Vector2 GearAt = new(-570f, 290f);

    public const float ButtonSize = 112f;

    /// <summary>The bar's steps; above the button size, so neighbours never overlap.</summary>
    public const float Step = 115f;

    /// <summary>The tray art is drawn for 124-unit buttons.</summary>
    private const float TrayScale = ButtonSize / 124f;

    /// <summary>
    /// Builds the bar and what it opens, fills <paramref name="scene"/>'s <c>settingsButton</c>, and returns the
    /// bar (bind its <see cref="SettingsButton.ShowNextButton"/> and <see cref="SettingsButton.ShowBackButton"/> to
    /// the scene's events). The scene's <c>sfx</c> must be filled in first.
    /// </summary>
    public static SettingsButton SettingsBar(this SceneObject canvas, GameSceneManager scene)
    {
        var layer = OverlayKit.Layer(canvas);
        var world = canvas.World;
        var sfx = scene.sfx;

        var tray = Tray(layer);
        var barObject = layer.Child(BarName).At(GearAt).Sized(ButtonSize, ButtonSize).Turned(-90f);
        var bar = barObject.AddComponent<SettingsButton>();

        // The moving children, in sibling order: the row of two first, then the column.
        var home = PopOut(barObject, "HomeButton", ArtKit.Ui.Home, bar.HomeClicked);
        var restart = PopOut(barObject, "RestartButton", ArtKit.Ui.Restart, bar.RestartClicked);
        PopOut(barObject, "CameraButton", ArtKit.Ui.Camera, bar.CamerClicked);
        var music = PopOut(barObject, "MusicButton", ArtKit.Ui.MusicOn, bar.MusicClicked);
        var sound = PopOut(barObject, "SoundButton", ArtKit.Ui.SoundOn, bar.SoundClicked);
        PopOut(barObject, "RateButton", ArtKit.Ui.Rate, bar.RateClicked);
        PopOut(barObject, "LikeButton", ArtKit.Ui.Like, bar.FBLikeClicked);
        var settings = PopOut(barObject, "SettingPanelButton", ArtKit.Ui.Settings, bar.OpenSettingPanel);
        if (sfx != null)
            settings.Get<Engine.Input.Button>().OnClick.AddListener(sfx.PlayButtonSound);

        // The last three stay: Back under the gear, Next (placed by the bar), the gear on top of them all.
        var back = Upright(barObject.Button(BackName, ArtKit.Ui.Back, bar.BackClicked)).At(Step, 0f);
        var next = Upright(barObject.Button(NextName, ArtKit.Ui.Next, bar.NextClicked));
        next.AddComponent<TweenTransforms>(t =>
        {
            t.MyTweenName = "NextPulse";
            t.TweenTransformProperty = TweenTransforms.TransformTypes.Scale;
            t.myTweenType = TweenBase.playStyles.PingPong;
            t.startingVector = Vector3.One;
            t.endVector = new Vector3(1.12f, 1.12f, 1f);
            t.duration = 0.5f;
            t.removeOnComplete = false;
        });
        var burst = next.Child("SuccessParticles").AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnEnable = false;
            p.Sprite = world.Resources.LoadSprite(ArtKit.Effects.StarGold);
            p.Bursts = new List<ParticleBurst> { new(0f, 28) };
            p.SpeedMin = 260f;
            p.SpeedMax = 520f;
            p.LifetimeMin = 0.8f;
            p.LifetimeMax = 1.3f;
            p.SizeMin = 28f;
            p.SizeMax = 48f;
        });
        var gear = Upright(barObject.Button(GearName, ArtKit.Ui.Gear, bar.SettingsClicked));

        var blackBg = layer.Picture(BlackBgName, OverlayKit.BlackSprite).Sized(world.Screen.Width, world.Screen.Height);
        var screenShot = layer.ScreenShotView(sfx, thingsToHide: barObject);
        var dialogs = layer.Dialogs(sfx);
        // A dialog from the bar freezes the game behind it; the answer starts it again.
        home.Get<Engine.Input.Button>().OnClick.AddListener(dialogs.Pause);
        restart.Get<Engine.Input.Button>().OnClick.AddListener(dialogs.Pause);
        layer.SettingsPanel(sfx);
        layer.HelpPanel(sfx);
        layer.PolicyPanels(sfx);
        layer.Toast();

        bar.xFactor = Step;
        bar.yFactor = Step;
        bar.settingsButtonImage = gear.Get<Image>();
        bar.settingsPressedSprite = world.Resources.LoadSprite(ArtKit.Ui.GearPressed);
        bar.settingsDisabledSprite = world.Resources.LoadSprite(ArtKit.Ui.Gear);
        bar.music = music.Get<Image>();
        bar.musicOnSprite = world.Resources.LoadSprite(ArtKit.Ui.MusicOn);
        bar.musicOffSprite = world.Resources.LoadSprite(ArtKit.Ui.MusicOff);
        bar.sound = sound.Get<Image>();
        bar.soundOnSprite = world.Resources.LoadSprite(ArtKit.Ui.SoundOn);
        bar.soundOffSprite = world.Resources.LoadSprite(ArtKit.Ui.SoundOff);
        bar.nextButton = next;
        bar.backButton = back;
        bar.dialogs = dialogs;
        bar.screenShot = screenShot;
        bar.successParticles = burst;
        bar.applaudeSound = world.Resources.Load<Engine.Audio.AudioClip>(SoundKit.Applause);
        bar.blackBg = blackBg;

        tray.Get<BarTray>().bar = bar;
        scene.settingsButton = bar;
        return bar;
    }

    /// <summary>The bar's tray: a sibling drawn before the bar, at the gear, unturned.</summary>
    private static SceneObject Tray(SceneObject layer)
    {
        var tray = layer.Child("BarTray").At(GearAt).Scaled(TrayScale);
        // The stretched middles first, under the corner and the ends: the pieces on top cover the middles' soft
        // stretched edges, and their own shadows stop short of the joints, so no seam and no doubled shadow shows.
        var rowMiddle = tray.Picture("RowMiddle", ArtKit.Overlay.BarStripMiddle).Hidden();
        var columnMiddle = tray.Picture("ColumnMiddle", ArtKit.Overlay.BarStripMiddle).Turned(90f).Hidden();
        var corner = tray.Picture("Corner", ArtKit.Overlay.BarStripCorner).Hidden();
        var rowEnd = tray.Picture("RowEnd", ArtKit.Overlay.BarStripEnd).Scaled(-1f, 1f).Hidden();
        var columnEnd = tray.Picture("ColumnEnd", ArtKit.Overlay.BarStripEnd).Turned(90f).Hidden();
        tray.AddComponent<BarTray>(t =>
        {
            t.corner = corner;
            t.rowMiddle = rowMiddle;
            t.rowEnd = rowEnd;
            t.columnMiddle = columnMiddle;
            t.columnEnd = columnEnd;
        });
        return tray;
    }

    // A pop-out button rests hidden under the gear until the menu opens.
    private static SceneObject PopOut(SceneObject bar, string name, string sprite, Action onClick) =>
        Upright(bar.Button(name, sprite, onClick)).Hidden();

    private static SceneObject Upright(SceneObject child) => child.Sized(ButtonSize, ButtonSize).Turned(90f);
}
