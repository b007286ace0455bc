using System.Numerics;
using MarlowCove.Engine.Audio;
using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.Tweening;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Care;
using MarlowCove.Game.Care.Tweens;
using MarlowCove.Game.Shell;

namespace MarlowCove.Game.Overlay;

/// <summary>
/// The in-scene settings bar of the care scenes. Its children are the pop-out buttons: the first two pop out
/// along the bar's x (a row), the others along its y (a column); the last three children never move. It also owns
/// the scene's Back and Next buttons, the black cover that fades out at the start, the success burst and the music
/// and sound switches ("Mfx", "Sfx": 0 on, 1 off).
/// </summary>
/// <remarks>
/// The bar's moves and fade run in the registry that cancel-all leaves alone: a scene that cancels everything at
/// the end of an activity must not leave the menu stuck half open. The music and sound images follow the stored
/// switches when another control (the settings panel) flips them.
/// </remarks>
public class SettingsButton : Component
{
    public const string MusicObjectName = "Music";
    public const float MoveSeconds = 0.25f;
    public const float ClickPause = 0.4f;
    public const float FadeSeconds = 0.5f;

    /// <summary>Step along the bar's x between buttons of the row.</summary>
    public float xFactor = 100f;

    /// <summary>Step along the bar's y between buttons of the column.</summary>
    public float yFactor = 100f;

    public Image? settingsButtonImage;

    /// <summary>The gear while the menu is open.</summary>
    public Sprite? settingsPressedSprite;

    /// <summary>The gear while the menu is closed.</summary>
    public Sprite? settingsDisabledSprite;

    public Image? music;
    public Sprite? musicOnSprite;
    public Sprite? musicOffSprite;
    public Image? sound;
    public Sprite? soundOnSprite;
    public Sprite? soundOffSprite;
    public SceneObject? nextButton;
    public SceneObject? backButton;
    public DialogsScript? dialogs;
    public ScreenShotScript? screenShot;

    /// <summary>Played when the Next button is shown with animation.</summary>
    public ParticleSystem? successParticles;

    public AudioClip? applaudeSound;

    /// <summary>Full-screen black cover: faded out at the start, shown again when leaving by Next.</summary>
    public SceneObject? blackBg;

    /// <summary>The scene's own actions when Next is clicked; empty by default.</summary>
    public EngineEvent additionalEventOnNextClick = new();

    public EngineEvent additionalEventOnBackClick = new();

    /// <summary>False while the pop-out moves run.</summary>
    [RunTime]
    public bool canClick = true;

    [RunTime]
    public bool isMenuOpen;

    [RunTime]
    public Sfx? sfx;

    /// <summary>The scene Back loads.</summary>
    [RunTime]
    public string prevScene = "";

    /// <summary>The scene Next loads.</summary>
    [RunTime]
    public string nextScene = "";

    /// <summary>The music player of the object named "Music", if there is one.</summary>
    [RunTime]
    public AudioSource? gameMusic;

    // The switch values the images show, so a switch flipped elsewhere (the settings panel) shows here too.
    private int _shownMfx = -1;
    private int _shownSfx = -1;

    protected override void OnCreate()
    {
        backButton?.SetActive(false);
        nextButton?.SetActive(false);
        if (!SceneObject.Exists(blackBg))
            return;
        blackBg!.SetActive(true);
        if (blackBg.GetComponent<Image>() is not { } cover)
            return;
        World.SurvivorTweens.ImageAlpha(cover, 0f, FadeSeconds).SetOwner(Owner).SetOnComplete(() =>
        {
            if (!SceneObject.Exists(blackBg))
                return;
            blackBg.SetActive(false);
            // Opaque again, so the cover hides the whole screen the next time it is shown.
            cover.Color = Color.White;
        });
    }

    protected override void OnStart()
    {
        sfx = Sfx.Find(World);
        if (World.Settings.GetInt(Sfx.MfxKey) == 1)
            Show(music, musicOffSprite);
        if (World.Settings.GetInt(Sfx.SfxKey) == 1)
            Show(sound, soundOffSprite);
        _shownMfx = World.Settings.GetInt(Sfx.MfxKey);
        _shownSfx = World.Settings.GetInt(Sfx.SfxKey);
        if (SceneObject.Exists(nextButton))
        {
            var p = Owner.Position;
            nextButton!.Position = new Vector3(-p.X, p.Y, p.Z);
        }
        gameMusic = FindMusic();
    }

    protected override void OnUpdate()
    {
        int mfx = World.Settings.GetInt(Sfx.MfxKey);
        if (mfx != _shownMfx)
        {
            _shownMfx = mfx;
            Show(music, mfx != 0 ? musicOffSprite : musicOnSprite);
        }
        int sfxOff = World.Settings.GetInt(Sfx.SfxKey);
        if (sfxOff != _shownSfx)
        {
            _shownSfx = sfxOff;
            Show(sound, sfxOff != 0 ? soundOffSprite : soundOnSprite);
        }
    }

    // ---- the gear ----

    /// <summary>Opens or closes the pop-out menu; ignored (but logged) while the last moves run.</summary>
    public void SettingsClicked()
    {
        World.Log.Info("SettingsClicked");
        if (!canClick)
            return;
        sfx?.PlayButtonSound();
        canClick = false;

        var tweens = World.SurvivorTweens;
        float dx = xFactor;
        float dy = yFactor;
        bool closing = isMenuOpen;
        int moved = Owner.ChildCount - 3;
        for (int i = 0; i < moved; i++)
        {
            var child = Owner.GetChild(i);
            child.SetActive(true);
            var p = child.LocalPosition;
            float sign = closing ? -1f : 1f;
            Tween move;
            if (i < 2)
            {
                move = tweens.MoveLocalX(child, p.X + sign * dx, MoveSeconds);
                dx += xFactor;
            }
            else
            {
                move = tweens.MoveLocalY(child, p.Y + sign * dy, MoveSeconds);
                dy += yFactor;
            }
            if (closing)
                move.SetEase(Ease.InBack).SetOnComplete(() => HideButton(child));
            else
                move.SetEase(Ease.OutBack);
        }

        if (SceneObject.Exists(backButton))
        {
            float y = backButton!.LocalPosition.Y;
            if (closing)
                tweens.MoveLocalY(backButton, y + dy - yFactor + 6f, MoveSeconds).SetEase(Ease.InBack);
            else
                tweens.MoveLocalY(backButton, y - dy + yFactor - 6f, MoveSeconds).SetEase(Ease.OutBack);
        }

        isMenuOpen = !isMenuOpen;
        Show(settingsButtonImage, isMenuOpen ? settingsPressedSprite : settingsDisabledSprite);
        Invoke("EnableClick", () => canClick = true, ClickPause);
    }

    /// <summary>Deactivates a pop-out button when its closing move ends.</summary>
    public void HideButton(SceneObject btn)
    {
        if (SceneObject.Exists(btn))
            btn.SetActive(false);
    }

    /// <summary>Shows the bar again (after a screenshot).</summary>
    public void ActiveSettingsButton() => Owner.SetActive(true);

    // ---- the pop-out buttons ----

    public void HomeClicked()
    {
        sfx?.PlayButtonSound();
        dialogs?.ShowMainMenuDialog();
        SDKManager.Instance.ShowBanner("1");
        SDKManager.Instance.ShowInters();
    }

    public void OpenSettingPanel() =>
        ClientEventManager.Instance.DispatchClientEvent(ClientEventType.OpenSettingPanel, Array.Empty<object>());

    public void RestartClicked()
    {
        sfx?.PlayButtonSound();
        dialogs?.ShowRestartDialog();
    }

    /// <summary>The bar's picture is taken without the bar; it comes back when the picture is dismissed.</summary>
    public void CamerClicked()
    {
        sfx?.PlayButtonSound();
        if (screenShot != null)
        {
            screenShot.OnCrossClicked -= ActiveSettingsButton;
            screenShot.OnCrossClicked += ActiveSettingsButton;
        }
        Owner.SetActive(false);
        screenShot?.ScreenshotButtonClicked();
        SDKManager.Instance.ShowBanner("1");
        SDKManager.Instance.ShowInters();
    }

    public void RateClicked()
    {
        sfx?.PlayButtonSound();
        World.Log.Info("评价弹框");
    }

    public void FBLikeClicked()
    {
        sfx?.PlayButtonSound();
        World.Log.Info("登陆Facebook");
    }

    public void MusicClicked()
    {
        sfx?.PlayButtonSound();
        bool on;
        if (sfx != null)
        {
            on = sfx.ToggleMusic();
        }
        else
        {
            // Without a sound manager the bar keeps the switch and the music itself.
            on = World.Settings.GetInt(Sfx.MfxKey) != 0;
            World.Settings.SetInt(Sfx.MfxKey, on ? 0 : 1);
            // The music object may have been made after the bar started (a scene's first visit).
            if (!Exists(gameMusic))
                gameMusic = FindMusic();
            if (Exists(gameMusic) && !on)
                gameMusic!.Stop();
            else if (Exists(gameMusic) && gameMusic!.Clip != null)
                gameMusic.Play();
        }
        _shownMfx = World.Settings.GetInt(Sfx.MfxKey);
        Show(music, on ? musicOnSprite : musicOffSprite);
    }

    public void SoundClicked()
    {
        bool on;
        if (sfx != null)
        {
            on = sfx.ToggleSound();
        }
        else
        {
            on = World.Settings.GetInt(Sfx.SfxKey) != 0;
            World.Settings.SetInt(Sfx.SfxKey, on ? 0 : 1);
        }
        _shownSfx = World.Settings.GetInt(Sfx.SfxKey);
        Show(sound, on ? soundOnSprite : soundOffSprite);
        // Heard only when sound has just been switched on.
        sfx?.PlayButtonSound();
    }

    // ---- Back and Next ----

    public void HideBackButton() => backButton?.SetActive(false);

    public void ShowBackButton(string scene)
    {
        prevScene = scene ?? "";
        backButton?.SetActive(true);
    }

    public void HideNextButton() => nextButton?.SetActive(false);

    /// <summary>Shows Next, leading to <paramref name="scene"/>; with <paramref name="doAnimate"/> it pulses with a burst and applause.</summary>
    public void ShowNextButton(string scene, bool doAnimate)
    {
        nextScene = scene ?? "";
        if (!SceneObject.Exists(nextButton))
            return;
        nextButton!.SetActive(true);
        if (!doAnimate)
            return;
        nextButton.GetComponent<TweenTransforms>()?.Begin();
        successParticles?.Play();
        sfx?.PlaySoundEffect(applaudeSound, loop: false);
    }

    public void BackClicked()
    {
        sfx?.PlayButtonSound();
        additionalEventOnBackClick.Invoke(this, nameof(additionalEventOnBackClick));
        World.Scenes.LoadScene(prevScene);
    }

    public void NextClicked()
    {
        if (successParticles != null && SceneObject.Exists(successParticles.Owner))
            successParticles.Owner.SetActive(false);
        sfx?.PlayButtonSound();
        blackBg?.SetActive(true);
        additionalEventOnNextClick.Invoke(this, nameof(additionalEventOnNextClick));
        World.Scenes.LoadScene(nextScene);
        SDKManager.Instance.ShowBanner("1");
    }

    private AudioSource? FindMusic() => World.Find(MusicObjectName)?.GetComponent<AudioSource>();

    private static void Show(Image? image, Sprite? sprite)
    {
        if (image != null && sprite != null && Exists(image))
            image.Sprite = sprite;
    }
}
