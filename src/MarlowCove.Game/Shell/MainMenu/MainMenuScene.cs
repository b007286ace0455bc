using System.Globalization;
using System.Numerics;
using MarlowCove.Engine.Audio;
using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.Tweening;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Care;
using MarlowCove.Game.Overlay;

namespace MarlowCove.Game.Shell.MainMenu;

/// <summary>
/// The title screen: a dancing elephant that flaps its ears, glances around and trumpets with its trunk up, a glow
/// spinning behind a pulsing play button, twinkling lights, and balloons rising and confetti falling on their own
/// timers. Play goes through the loading scene to the selection map.
/// </summary>
public sealed class MainMenuScene : Component
{
    public const string IsFromGamePlayKey = "isFromGamePlay";

    public SceneObject? glow;
    public SceneObject? play;
    public Image? music;
    public Sprite? musicOnSprite;
    public Sprite? musicOffSprite;
    public SceneObject? leftEar;
    public SceneObject? rightEar;
    public SceneObject? trunk;
    public SceneObject? eyeLeft;
    public SceneObject? eyeRight;
    public Image? sound;
    public Sprite? soundOnSprite;
    public Sprite? soundOffSprite;
    public SceneObject? baloons;
    public string baloonPath = "";
    public SceneObject? confetti;
    public string confettiPath = "";
    /// <summary>
    /// The layout puts the trunk's picture here and the body in elephant, so the trunk sprites and
    /// the dance frames change different images and do not overwrite each other.
    /// </summary>
    public Image? elephantImage;
    public SceneObject? elephant;
    public Sprite[] elephantSprite = Array.Empty<Sprite>();
    public Sprite? elephantTrunkUpSprite;
    public Sprite? elephantOriginalSprite;
    public AudioClip? elephantSound;
    public Sfx? sfx;
    public AudioClip? playBtnSound;
    public SceneObject? alpha;

    /// <summary>The scene's dialogs, if the scene has any; not used by this scene's code.</summary>
    [Optional]
    public DialogsScript? dialogs;

    [RunTime]
    public SceneObject? baloonImage;

    [RunTime]
    public SceneObject? confettiImage;

    protected override void OnStart()
    {
        GlowAnimation();
        EarMovement();
        ElephantDance();
        BaloonsAnimation();
        ConfettiAnimation();
        ElephantEyeMovement();
        baloonImage = baloons;
        // A stored 1 means switched off. Only that case needs work here, because the layout builds
        // both buttons with their "on" sprites.
        if (World.Settings.GetInt(Sfx.MfxKey) == 1)
            Show(music, musicOffSprite);
        if (World.Settings.GetInt(Sfx.SfxKey) == 1)
            Show(sound, soundOffSprite);
    }

    // ---- the loops ----

    public void GlowAnimation()
    {
        var tweens = World.Tweens;
        // Incremental looping continues from the angle the last pass reached, half a turn every
        // 0.45 s, so the glow keeps spinning one way instead of swinging back like the ping-pong
        // tweens below.
        if (SceneObject.Exists(glow))
            tweens.Rotate(glow!, new Vector3(0f, 0f, -180f), 0.45f).SetLoopIncremental(-1);
        if (SceneObject.Exists(trunk))
            tweens.Rotate(trunk!, new Vector3(0f, 0f, 3f), 0.65f).SetLoopPingPong(-1);
        if (SceneObject.Exists(play))
            tweens.Scale(play!, new Vector3(1.1f, 1.1f, 1.1f), 0.45f).SetLoopPingPong(-1);
        if (alpha?.GetComponent<Image>() is { } overlay)
            tweens.ImageAlpha(overlay, 0f, 0.45f).SetLoopPingPong(-1);
    }

    public void EarMovement()
    {
        foreach (var ear in new[] { leftEar, rightEar })
            if (SceneObject.Exists(ear))
                World.Tweens.Rotate(ear!, new Vector3(0f, -30f, 0f), 0.35f).SetLoopPingPong(-1);
    }

    public void ElephantEyeMovement()
    {
        // One target is drawn for both eyes so that they look the same way. Its y is not above 0,
        // so the glance goes level or down.
        var to = new Vector3(World.Random.Range(-7, 7), World.Random.Range(-7, 0), 0f);
        foreach (var eye in new[] { eyeLeft, eyeRight })
            if (SceneObject.Exists(eye))
                World.Tweens.MoveLocal(eye!, to, 0.75f).SetEase(Ease.OutQuad);
        // The next glance is due 3.65 s from now and the move takes 0.75 s, so the eyes rest for
        // about 2.9 s.
        Invoke(nameof(ElephantEyeMovement), ElephantEyeMovement, 3.65f);
    }

    // ---- the dance: eight rounds of the frames, then the trunk goes up with a trumpet ----

    public void ElephantDance()
    {
        // Without an image or frames nothing is scheduled, so TrunksUp is not reached from here
        // and the trumpet stays silent too.
        if (elephant?.GetComponent<Image>() is not { } image || elephantSprite.Length == 0)
            return;
        World.Tweens.PlayFrames(image, elephantSprite, 4f, 8).SetDelay(0.25f).SetOnComplete(TrunksUp);
    }

    public void TrunksUp()
    {
        sfx?.PlaySoundEffect(elephantSound);
        Show(elephantImage, elephantTrunkUpSprite, nativeSize: true);
        // The trunk stays up for 1 s, then returns to its rest sprite. The dance is called 0.15 s
        // later and adds its own 0.25 s delay, so the frames resume about 0.4 s after the trunk
        // drops.
        World.Tweens.Sequence()
            .Append(1f)
            .Append(() => Show(elephantImage, elephantOriginalSprite, nativeSize: true))
            .Append(0.15f)
            .Append(ElephantDance);
    }

    // ---- balloons rise and confetti falls ----

    public void BaloonsAnimation()
    {
        // Release returns null when the template is gone; the field then keeps its earlier value.
        baloonImage = Release(baloons, baloonPath, World.Random.Range(-451, 461), -352f, 600f) ?? baloonImage;
        Invoke(nameof(BaloonsAnimation), BaloonsAnimation, 1.25f);
    }

    public void ConfettiAnimation()
    {
        // A piece lives 1.7 s and a new one comes every 0.25 s, so up to seven are falling at
        // once.
        confettiImage = Release(confetti, confettiPath, World.Random.Range(-451, 461), 352f, -360f) ?? confettiImage;
        Invoke(nameof(ConfettiAnimation), ConfettiAnimation, 0.25f);
    }

    // One piece of a celebration set: a random sprite of the set on the template, a copy crossing the screen.
    private SceneObject? Release(SceneObject? template, string pathPrefix, int x, float fromY, float toY)
    {
        if (!SceneObject.Exists(template))
            return null;
        // The number completes the sprite path: with n = 3 the prefix is followed by "3". The
        // sprite goes on the template first so that the copy inherits it; if none loads, Show
        // leaves the previous one.
        int n = World.Random.Range(1, 8);
        Show(template!.GetComponent<Image>(), World.Resources.LoadSprite(pathPrefix + n.ToString(CultureInfo.InvariantCulture)), nativeSize: true);
        var copy = World.Instantiate(template, template.Parent);
        copy.LocalPosition = new Vector3(x, fromY, 0f);
        World.Tweens.MoveLocalY(copy, toY, 1.65f);
        // Must stay longer than the 1.65 s move, so that the copy has finished crossing before it
        // is destroyed.
        World.Destroy(copy, 1.7f);
        return copy;
    }

    // ---- buttons ----

    public void PlayButtonClicked()
    {
        sfx?.PlaySoundEffect(playBtnSound);
        World.Settings.SetInt(IsFromGamePlayKey, 1);
        Invoke(nameof(NextScene), NextScene, 0.25f);
    }

    public void NextScene()
    {
        SceneNames.LoadThroughLoading(World, SceneNames.Selection);
        SDKManager.Instance.ShowBanner("1");
    }

    /// <summary>Shows the stored sound switch; the switch itself is flipped elsewhere.</summary>
    public void SoundButtonClicked() =>
        Show(sound, World.Settings.GetInt(Sfx.SfxKey) != 0 ? soundOffSprite : soundOnSprite);

    /// <summary>Shows the stored music switch; the switch itself is flipped elsewhere.</summary>
    public void MusicButtonClicked() =>
        Show(music, World.Settings.GetInt(Sfx.MfxKey) != 0 ? musicOffSprite : musicOnSprite);

    public void MoreGamesClicked()
    {
        sfx?.PlayButtonSound();
        World.Log.Info("更多游戏介绍和下载");
    }

    public void ShowRateDialog() => World.Log.Info("显示评价对话框");

    private static void Show(Image? image, Sprite? sprite, bool nativeSize = false)
    {
        // A missing image or sprite leaves the picture as it is, so callers can pass optional
        // fields unchecked.
        if (image == null || sprite == null)
            return;
        image.Sprite = sprite;
        if (nativeSize)
            image.SetNativeSize();
    }
}
