using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Assets;
using MarlowCove.Game.Care;
using MarlowCove.Game.Compliance;
using MarlowCove.Game.Kit;
using MarlowCove.Game.Ui;

namespace MarlowCove.Game.Shell.MainMenu;

/// <summary>
/// The title screen as authored: the cove with its circus tent, the marquee title, the elephant rig dancing on the
/// beach (the dance frames are bodies without head and ears, so the rig's own ears, eyes and trunk move on them),
/// the glow and play button, the sound and music toggles top right, rate and more games bottom right, and the
/// small policy buttons bottom left, all clear of the banner strip.
/// </summary>
public sealed class MainMenuSceneLayout : ISceneLayout
{
    private const float RigScale = 0.7f;

    public string SceneName => SceneNames.MainMenu;

    public void Build(SceneAuthor a)
    {
        var canvas = a.Canvas();
        canvas.Picture("Background", ArtKit.MainMenu.Background);
        var sky = canvas.Child("Balloons");
        var sfx = canvas.SfxObject(a);
        var script = canvas.AddComponent<MainMenuScene>(s =>
        {
            s.sfx = sfx;
            s.playBtnSound = a.Clip(SoundKit.Pop);
            s.elephantSound = a.Clip(SoundKit.Trumpet);
            s.baloonPath = ArtKit.BalloonPrefix;
            s.confettiPath = ArtKit.ConfettiPrefix;
        });
        // Balloons rise behind everything but the sky; confetti falls in front of everything. Neither catches a touch.
        script.baloons = sky.Picture("Balloon", ArtKit.Balloon(1)).At(0f, -500f);
        Title(script, canvas);
        Elephant(a, script, canvas);
        PlayButton(script, canvas);
        Toggles(a, script, sfx, canvas);
        Corners(script, sfx, canvas);
        // The app's Android plug-in is started once the title screen is up (nothing happens off Android).
        canvas.AndroidPluginStart();
        script.confetti = canvas.Child("Confetti").Picture("Piece", ArtKit.Confetti(1)).At(0f, 500f);
    }

    private static void Title(MainMenuScene script, SceneObject canvas)
    {
        var board = canvas.Picture("TitleBoard", ArtKit.MainMenu.TitleBoard).At(0f, 245f);
        board.Label("Title", "Marlow Cove", 80f, UiKit.Ink, 560f, 100f, bold: true).At(0f, 2f);
        script.alpha = board.Picture("TitleLights", ArtKit.MainMenu.TitleLights);
    }

    private static void Elephant(SceneAuthor a, MainMenuScene script, SceneObject canvas)
    {
        var holder = canvas.Child("Dancer").At(-300f, -40f).Scaled(RigScale);
        var rig = ElephantRig.Build(holder);
        foreach (var mood in rig.Moods)
            mood.SetActive(mood == rig.Happy);
        var dance = a.Sprites(ArtKit.MainMenu.DanceBodies);
        var body = rig.Body.Get<Image>();
        body.Sprite = dance[0];
        body.SetNativeSize();
        rig.Blink.Get<AuthoredAnimation>().Enabled = true;

        script.elephant = rig.Body;
        script.elephantSprite = dance;
        script.elephantImage = rig.TrunkImage;
        script.elephantTrunkUpSprite = rig.TrunkRaisedSprite;
        script.elephantOriginalSprite = rig.TrunkRestSprite;
        script.trunk = rig.Trunk;
        script.leftEar = rig.LeftEar;
        script.rightEar = rig.RightEar;
        script.eyeLeft = rig.EyeBallLeft;
        script.eyeRight = rig.EyeBallRight;
    }

    private static void PlayButton(MainMenuScene script, SceneObject canvas)
    {
        script.glow = canvas.Picture("Glow", ArtKit.Ui.Glow).At(200f, -50f).Scaled(0.75f);
        script.play = canvas.Button("Play", ArtKit.Ui.Play, script.PlayButtonClicked).At(200f, -50f);
    }

    // The two switches flip their stored value (the sound one clicks once it is on again) and then show it. They are
    // not named "Music" or "Sfx": those names belong to the music object and the sound manager.
    private static void Toggles(SceneAuthor a, MainMenuScene script, Sfx sfx, SceneObject canvas)
    {
        script.soundOnSprite = a.Sprite(ArtKit.Ui.SoundOn);
        script.soundOffSprite = a.Sprite(ArtKit.Ui.SoundOff);
        script.musicOnSprite = a.Sprite(ArtKit.Ui.MusicOn);
        script.musicOffSprite = a.Sprite(ArtKit.Ui.MusicOff);
        script.sound = canvas.Button("SoundButton", script.soundOnSprite, () =>
        {
            sfx.ToggleSound();
            script.SoundButtonClicked();
            sfx.PlayButtonSound();
        }).At(420f, 290f).Get<Image>();
        script.music = canvas.Button("MusicButton", script.musicOnSprite, () =>
        {
            sfx.PlayButtonSound();
            sfx.ToggleMusic();
            script.MusicButtonClicked();
        }).At(560f, 290f).Get<Image>();
    }

    private static void Corners(MainMenuScene script, Sfx sfx, SceneObject canvas)
    {
        canvas.Button("Rate", ArtKit.Ui.Rate, () =>
        {
            sfx.PlayButtonSound();
            script.ShowRateDialog();
        }).At(430f, -180f);
        canvas.Button("MoreGames", ArtKit.MainMenu.MoreGames, script.MoreGamesClicked).At(570f, -180f);
        canvas.PolicyButtons(new(-590f, -200f), new(-490f, -200f), sfx, ArtKit.MainMenu.Privacy, ArtKit.MainMenu.Agreement);
    }
}
