using System.Globalization;
using MarlowCove.Engine.Audio;
using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.Tweening;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Care;
using MarlowCove.Game.Overlay;
using static MarlowCove.Game.Care.CareHelpers;

namespace MarlowCove.Game.Scenes.DressUp;

/// <summary>
/// The dress-up scene and its circus show. In the first phase (<see cref="sceneOne"/>) the child decorates the
/// elephant from the <see cref="DecorationItem"/> categories; every decoration put on runs
/// <see cref="PlayVoiceOver"/>, and after five of them the next button shows. Next fades into the show: the decorated
/// elephant performs under swinging lights and camera flashes while balloons rise and confetti falls, and the three
/// show buttons make it dance, fly or play with a ball. Two categories wait behind a rewarded video. The script sits
/// on the elephant's root, the dressed elephant that moves onto the stage of whichever show variant is on. It is a
/// <see cref="GameSceneManager"/> only so that the kit's care-scene frame takes it; no item reports to it, and the
/// settings bar's object is the base's <c>settingsButton</c>.
/// </summary>
public sealed partial class DressUpSceneScript : GameSceneManager
{
    public const string GlassesKey = "Glassess";
    public const string FacePaintKey = "FacePaint";
    public const string FlasheTimer = nameof(FlasheEffect);
    public const string BaloonsTimer = nameof(BaloonsAnimation);
    public const string ConfettiTimer = nameof(ConfettiAnimation);
    public const string InterstitialLine = "显示插屏广告";
    public const string MoreGamesLine = "更多游戏介绍和下载";
    public const string VideoFailedLine = "播放视频广告失败！";
    public const string GlassesQuestion = "是否通过观看视   \n频解锁眼镜装饰？";
    public const string FacePaintQuestion = "是否通过观看视   \n频解锁面部化妆？";
    public const string YesName = "Yes";

    /// <summary>Voice-over triggers before the next button shows.</summary>
    public const int TriggersForNext = 5;

    // ---- filled in by the layout ----

    /// <summary>Path prefix of the arm sprites; the arm shows sprite path + the chosen sub-item's number.</summary>
    public string path = "";

    public Image? armImage;

    /// <summary>The category whose choice picks the arm sprite and whose grid the hair rule reads.</summary>
    public DecorationItem? items;

    /// <summary>The black cover that fades away into the show.</summary>
    public SceneObject? blackBg;

    public SceneObject? nextButton;

    /// <summary>The two parts of the show (the stage behind the elephant, the festivities in front).</summary>
    public SceneObject? nextScene;

    public SceneObject? nextSceneTwo;

    /// <summary>The dress-up phase.</summary>
    public SceneObject? sceneOne;

    public ParticleSystem? finalParticle;
    public SceneObject? finalMenuButtons;
    public DialogsScript? dialogs;

    /// <summary>The elephant's tuft of hair, hidden under the tall hats.</summary>
    public SceneObject? hairs;

    /// <summary>The show's music.</summary>
    public AudioSource? clip;

    /// <summary>Templates of one balloon and one confetti piece, and the path prefixes of their sprites.</summary>
    public SceneObject? baloons;

    public SceneObject? confetti;
    public string baloonPath = "";
    public string confettiPath = "";

    public AudioClip? finalSond;
    public AudioClip? cameraClipSound;
    public AudioClip? elephantSound;

    /// <summary>The voice-over lines; a trigger plays the one at an odd draw from 0 to 8.</summary>
    public AudioClip[] voicesOverSound = Array.Empty<AudioClip>();

    /// <summary>The dancing elephant's stage: its picture shows the dance frames, its anchored position drifts.</summary>
    public SceneObject? elephant;

    public Sprite[] elephantSprite = Array.Empty<Sprite>();

    /// <summary>The picture that shows the trunk raised at the end of a dance, and its two sprites.</summary>
    public Image? elephantImage;

    public Sprite? elephantTrunkUpSprite;
    public Sprite? elephantOriginalSprite;

    /// <summary>The ears that flap while the elephant flies.</summary>
    public SceneObject? leftEar;

    public SceneObject? rightEar;

    /// <summary>The flying elephant's stage.</summary>
    public SceneObject? elephatFly;

    /// <summary>The ball the elephant plays with; its <see cref="AuthoredAnimation"/> drops it in.</summary>
    public SceneObject? ball;

    public Sprite[] ballSprite = Array.Empty<Sprite>();

    /// <summary>The three show variants; once a show button has been used exactly one is active.</summary>
    public SceneObject? elephantDance;

    public SceneObject? elephantFlying;
    public SceneObject? elephantPlaying;

    public SceneObject[] flashes = Array.Empty<SceneObject>();
    public SceneObject? lightOne;
    public SceneObject? lightTwo;

    /// <summary>The show buttons.</summary>
    public SceneObject? play;

    public SceneObject? dance;
    public SceneObject? fly;

    /// <summary>The panel that offers a video to unlock a group: a "Yes" button and a text.</summary>
    public SceneObject? videoPanel;

    /// <summary>The lock buttons: 0 over the glasses, 1 over the face paint.</summary>
    public SceneObject[] videoButton = Array.Empty<SceneObject>();

    /// <summary>A hand tapping on a thumbnail until the first decoration goes on.</summary>
    [Optional]
    public SceneObject? help;

    /// <summary>The hats, whose "no hat" (sub-item 1) brings the hair back.</summary>
    [Optional]
    public DecorationItem? hats;

    /// <summary>Where the dressed elephant stands while it plays with the ball.</summary>
    [Optional]
    public SceneObject? elephantPlayer;

    // ---- run-time ----

    public int flashesCount;
    public int clickCount;

    [RunTime]
    public SceneObject? baloonImage;

    [RunTime]
    public SceneObject? confettiImage;

    public string lockName = "";

    private TweenFacility Tweens => World.Tweens;

    protected override void OnStart()
    {
        FlasheEffect();
        LightsEffects();
        baloonImage = baloons;
        confettiImage = confetti;
        if (SceneObject.Exists(videoPanel) && videoPanel!.FindChild(YesName)?.GetComponent<Engine.Input.Button>() is { } yes)
            yes.OnClick.AddListener(VideoYesClicked);
        if (World.Settings.GetInt(GlassesKey) >= 1)
            SetActive(ElementOrNull(videoButton, 0), false);
        if (World.Settings.GetInt(FacePaintKey) >= 1)
            SetActive(ElementOrNull(videoButton, 1), false);
    }

    protected override void OnDestroy()
    {
        // The channel's result slot outlives the scene: a video that ends after the child has left unlocks nothing.
        if (Channel.ChannelSdk.HasReceiver && Channel.ChannelSdk.Receiver.OnRewardVideo == (Action<string>)VideoResult)
            Channel.ChannelSdk.Receiver.OnRewardVideo = null;
    }

    // ---- decorating ----

    /// <summary>The arm shows the sprite that goes with the sub-item chosen last in <see cref="items"/>.</summary>
    public void ArmsDress(int index)
    {
        if (items == null || armImage == null || !Component.Exists(armImage))
            return;
        var sprite = World.Resources.LoadSprite(path + items.selectedSubItemNum.ToString(CultureInfo.InvariantCulture));
        armImage.Sprite = sprite;
        armImage.SetNativeSize();
    }

    /// <summary>A decoration was put on: maybe a friendly line, and the fifth shows the next button.</summary>
    public void PlayVoiceOver()
    {
        clickCount += 1;
        int a = World.Random.Range(0, 9);
        if (a % 2 == 1 && ElementOrNull(voicesOverSound, a) is { } line)
            sfx?.PlaySoundEffect(line);
        if (clickCount >= TriggersForNext)
            SetActive(nextButton, true);
    }

    /// <summary>The child has found the thumbnails: the hint goes.</summary>
    public void HideHelp() => SetActive(help, false);

    /// <summary>
    /// A hat went on or came off: the hair rule, and the case it misses: with the hats shown it would keep the hair
    /// hidden after "no hat" too, leaving the elephant bald.
    /// </summary>
    public void HatApplied()
    {
        HideCorrespondingItem(0);
        if (hats != null && hats.selectedSubItemNum == 1)
            SetActive(hairs, true);
    }

    /// <summary>
    /// The hair shows unless the grid holds a thirteenth thumbnail named "13": while the hats are shown, any hat
    /// hides it.
    /// </summary>
    public void HideCorrespondingItem(int capIndex)
    {
        var grid = items?.subItemsGrid;
        bool tallHats = SceneObject.Exists(grid) && grid!.ChildCount > 12 && grid.GetChild(12).Name == "13";
        SetActive(hairs, !tallHats);
    }

    public void MoreGamesClicked()
    {
        sfx?.PlayButtonSound();
        World.Log.Info(MoreGamesLine);
    }

    /// <summary>The show's menu hides while a picture is taken, and comes back when the picture is closed.</summary>
    public void CameraClicked() => SetActive(finalMenuButtons, false);

    public void CrossClicked() => SetActive(finalMenuButtons, true);

    private void ShowRateDialog() => dialogs?.ShowRateDialog();
}
