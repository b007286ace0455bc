using System.Numerics;
using MarlowCove.Engine.Audio;
using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.Input;
using MarlowCove.Engine.Physics;
using MarlowCove.Engine.Tweening;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Care;
using MarlowCove.Game.Shell;
using Color = MarlowCove.Engine.Graphics.Color;
using static MarlowCove.Game.Care.CareHelpers;

namespace MarlowCove.Game.Scenes.Clinic;

/// <summary>
/// The clinic: the elephant is examined and treated in the treatment room (<see cref="mainScene"/>), with tools from
/// two bars used one after another in the order of <see cref="itemSelect"/>, then its broken bones are found and
/// replaced in the scan room (<see cref="finalScene"/>). Leaving opens the bath on the map. The script sits beside
/// the <see cref="Care.Elephant"/> on the elephant's root; each activity is in its own file.
/// </summary>
public sealed partial class ClinicSceneScript : GameSceneManager
{
    public const string BandageRollName = "Bandage Roll";
    public const string SwabsName = "Swabs";
    public const string RightEyeName = "Right Eye";
    public const string ReadingName = "Reading";
    public const string LidName = "Lid";
    public const string SyrupName = "Syrup";
    public const string DropName = "Particle";
    public const string PlaceParticleName = "Particle";
    public const string SpaKey = "Spa";
    public const string InterstitialLogLine = "显示插屏广告";

    public const string ButtonPopUpTimer = "ButtonPopUp";
    public const string CheckMercuryLevelTimer = "CheckMercuryLevel";
    public const string BugCountTimer = "BugCount";
    public const string BeeMoveLeftRightTimer = "BeeMoveLeftRight";
    public const string DropBandagesTimer = "DropBandages";

    /// <summary>The names of the bones of the scan room; picking one up plays <see cref="boneSound"/>.</summary>
    public static readonly IReadOnlyList<string> BoneNames = new[] { "1", "2", "3", "4", "5" };

    // ---- the frame ----

    /// <summary>The first bar: child 0 stays put, children 1 and up are tool buttons.</summary>
    public SceneObject? menuOne;

    /// <summary>The second bar, shown first: all its children are tool buttons.</summary>
    public SceneObject? menuSecond;

    /// <summary>The tools of the treatment room in the order they become draggable.</summary>
    public List<SceneObject> itemSelect = new();

    public int itemSelectNum;
    public SceneObject? onButton;
    public SceneObject? offButton;
    public SceneObject? lightRay;
    public SceneObject? lightBase;
    public SceneObject? lightHelp;
    public ParticleSystem? ps;
    public AudioClip? itemIn;
    public AudioClip? itemOut;
    public AudioClip? itemPick;
    public AudioClip? itemDrop;
    public AudioClip? boneSound;
    public AudioClip? itemComplete;
    public SceneObject? nextButton;
    public SceneObject? mainScene;
    public SceneObject? finalScene;
    public SceneObject? blackBg;
    public SceneObject? nextSceneButton;

    [RunTime]
    public SceneObject? eyeCollision;

    [RunTime]
    public SceneObject? swabColl;

    [RunTime]
    public SceneObject? bandColl;

    [RunTime]
    public SceneObject? sthetoScope;

    // ---- thermometer, injection, stethoscope ----

    public SceneObject? head;
    public int temperature = 30;
    public AudioClip? thermometerSound;

    [RunTime]
    public AudioSource? meterSource;

    public SceneObject? temperatureHint;
    public SceneObject? injection;
    public SceneObject? press;
    public SceneObject? liquid;
    public SceneObject? helpHand;
    public SceneObject? injectHelp;
    public AudioClip? injectSound;
    public List<Image> pimplesAlpha = new();
    public SceneObject? pimples;
    public SceneObject? stethescope;
    public SceneObject? heart;
    public AudioClip? heartSound;

    [RunTime]
    public AudioSource? heartSource;

    // ---- eye drops, syrup, candy ----

    public List<Image> RedEye = new();
    public int redEyeNum;
    public AudioClip? dropSound;

    [RunTime]
    public AudioSource? dropSource;

    public SceneObject? eyeHelp;
    public SceneObject? cheek;
    public SceneObject? trunk;
    public AudioClip? syrubSound;
    public SceneObject? syrupHint;
    public SceneObject? candyIcon;
    public SceneObject? candyGrid;
    public AudioClip? eatSound;

    // ---- swabs, bandage roll, plasters ----

    public int swabCount;
    public AudioClip? rubSound;

    [RunTime]
    public AudioSource? rubSource;

    public SceneObject? swabsHints;
    public SceneObject? bruiseRub;
    public List<SceneObject> bandages = new();
    public List<SceneObject> bandagesHints = new();
    public int bandageNum;
    public SceneObject? bandageAnim;
    public AudioClip? bandageSound;
    public int woundCount;
    public SceneObject? bandage;
    public SceneObject? wound;
    public SceneObject? cutHint;
    public SceneObject? bandageHint;

    // ---- magnifier, lice, bee ----

    public SceneObject? magnifier;
    public SceneObject? magnifierHint;
    public AudioClip? liceBgSound;

    [RunTime]
    public AudioSource? liceSource;

    public List<AudioClip> liceSound = new();
    public SceneObject? nose;
    public int bugCount;
    public SceneObject? bee;
    public SceneObject? wing1;
    public SceneObject? wing2;

    // ---- bone scan and repair ----

    public SceneObject? scanner;
    public SceneObject? scannerBar;
    public Image? mask;
    public Image? scanResult;
    public SceneObject? bones;
    public SceneObject? scannerStartButton;
    public SceneObject? scannerHelp;
    public AudioClip? scannerSound;

    [RunTime]
    public AudioSource? scannerSource;

    public AudioClip? scannerCompleteSound;
    public List<AudioClip> bonseCompleteSound = new();
    public int scannerNum;
    public SceneObject? hammer;
    public AudioClip? finalSound;

    private Elephant? _elephant;

    private Elephant? Elephant => Component.Exists(_elephant) ? _elephant : _elephant = GetComponent<Elephant>();

    private TweenFacility Tweens => World.Tweens;

    protected override void OnStart()
    {
        ButtonTwoPopUp();
        BeeWingsAnimation();
        Elephant?.ElephantSad();
    }

    public override void SetSelectedItem(Item item)
    {
        selectedItem = item;
        sfx?.PlaySoundEffect(BoneNames.Contains(item.Name) ? boneSound : itemPick);
        SetActive(lightHelp, false);
        SetButton(onButton, false);
        SetButton(offButton, false);
    }

    public override void ItemReleased(Item item)
    {
        sfx?.PlaySoundEffect(itemDrop);
        // Put down with dirt left, the swabs stop scrubbing; the sound comes back with the next rub.
        if (item.Name == SwabsName)
            rubSource?.Stop();
    }

    public override void ItemOnTriggerEnter(SceneObject itemCollidedWith)
    {
        eyeCollision = itemCollidedWith;
        swabColl = itemCollidedWith;
        bandColl = itemCollidedWith;
        sthetoScope = itemCollidedWith;
        selectedItem?.EnableDrag(selectedItem.Name is BandageRollName or SwabsName);
    }

    /// <summary>Makes the next tool of <see cref="itemSelect"/> draggable; past the end only the count grows.</summary>
    public void EnableNext()
    {
        itemSelectNum += 1;
        if (itemSelectNum < itemSelect.Count && SceneObject.Exists(itemSelect[itemSelectNum]))
            itemSelect[itemSelectNum].GetComponent<Item>()?.EnableDrag(true);
    }

    // ---- the tool bars ----

    public void ButtonTwoPopUp() => SlideBar(menuSecond, 0, -8.5f, itemIn);

    public void ButtonPopUp() => SlideBar(menuOne, 1, -8.5f, itemIn);

    public void PopOut() => SlideBar(menuOne, 1, -260.5f, itemOut);

    public void PopOutSecond()
    {
        SlideBar(menuSecond, 0, -260.5f, itemOut);
        Invoke(ButtonPopUpTimer, ButtonPopUp, 3f);
    }

    private void SlideBar(SceneObject? bar, int fromChild, float toY, AudioClip? landed) =>
        ToolButtons.Slide(bar, toY, () => sfx?.PlaySoundEffect(landed), fromChild);

    public void ResetHelpPosition(SceneObject? helps)
    {
        if (SceneObject.Exists(helps))
            Tweens.MoveLocalY(helps!, 441f, 0.45f).SetEase(Ease.InOutBack);
    }

    // ---- the lamp ----

    /// <summary>The lamp goes dark.</summary>
    public void OnButtonClicked()
    {
        sfx?.PlayButtonSound();
        SetActive(offButton, true);
        SetActive(onButton, false);
        SetActive(lightBase, false);
        if (SceneObject.Exists(lightRay) && lightRay!.GetComponent<Image>() is { } ray)
        {
            var beam = lightRay;
            Tweens.ImageAlpha(ray, 0f, 0.35f).SetOnComplete(() => SetActive(beam, false));
        }
    }

    /// <summary>The lamp lights.</summary>
    public void OffButtonClicked()
    {
        sfx?.PlayButtonSound();
        SetActive(offButton, false);
        SetActive(onButton, true);
        SetActive(lightRay, true);
        SetActive(lightBase, true);
        SetActive(lightHelp, false);
        if (SceneObject.Exists(lightRay) && lightRay!.GetComponent<Image>() is { } ray)
            Tweens.ImageAlpha(ray, 1f, 0.35f);
    }

    // ---- the rooms ----

    /// <summary>The treatment room is done: through a black fade into the scan room, where the scanner comes in.</summary>
    public void NextButtonClicked()
    {
        ShowBlackBg();
        SetActive(nextButton, false);
        SetActive(mainScene, false);
        SetActive(finalScene, true);
        Tweens.DelayedCall(1.2f, ScannerButtonClicked);
    }

    public void ShowBlackBg()
    {
        if (!SceneObject.Exists(blackBg))
            return;
        var cover = blackBg!;
        cover.SetActive(true);
        if (cover.GetComponent<Image>() is not { } image)
            return;
        Tweens.ImageAlpha(image, 0f, 0.5f).SetOnComplete(() =>
        {
            cover.SetActive(false);
            image.Color = Color.White;
        });
    }

    /// <summary>Leaves through the loading scene for the map, with the bath open.</summary>
    public void NextSceneButtonClicked()
    {
        SceneNames.LoadThroughLoading(World, SceneNames.Selection);
        World.Settings.SetInt(SpaKey, 1);
    }

    // ---- helpers ----

    /// <summary>
    /// Runs each step at its time (seconds from now); the later ones as one sequence of the main registry, so a
    /// cancel-all ends what is still to come.
    /// </summary>
    private void Steps(params (float At, Action Step)[] steps)
    {
        TweenSequenceBuilder? sequence = null;
        float t = 0f;
        foreach (var (at, step) in steps)
        {
            // A step at 0 s is taken at once, before the next physics step can report another overlap.
            if (at <= 0f && sequence == null)
            {
                step();
                continue;
            }
            sequence ??= Tweens.Sequence();
            if (at > t)
                sequence.Append(at - t);
            t = Math.Max(t, at);
            sequence.Append(step);
        }
    }

    /// <summary>
    /// The tool's place in its bar. A tool still in the finger (the bandage roll at its last wrap) is not under it
    /// yet, so the slot is where the tool was picked up from.
    /// </summary>
    private static SceneObject? SlotOf(Item tool) => SceneObject.Exists(tool.startParent) ? tool.startParent : tool.Owner.Parent;

    /// <summary>Shows the slot's tick: it is authored at scale 0 and grows in.</summary>
    private static void ShowTick(Item tool) => SlotReward.ScaleInTick(SlotOf(tool), 0.3f, Ease.OutBack);

    private static void ShowParticles(Item tool, bool show) => SlotReward.ShowParticles(SlotOf(tool), show);

    private static void SetImage(SceneObject? o, bool enabled)
    {
        if (SceneObject.Exists(o) && o!.GetComponent<Image>() is { } image)
            image.Enabled = enabled;
    }

    private static void SetButton(SceneObject? o, bool enabled)
    {
        if (SceneObject.Exists(o) && o!.GetComponent<Button>() is { } button)
            button.Enabled = enabled;
    }

    /// <summary>Puts <paramref name="tool"/> under <paramref name="parent"/> as its first child at <paramref name="at"/>.</summary>
    private static void PlaceInto(Item tool, SceneObject? parent, Vector2 at, bool keepWorld)
    {
        if (!SceneObject.Exists(parent))
            return;
        tool.Owner.SetParent(parent, worldPositionStays: keepWorld);
        tool.Owner.SetSiblingIndex(0);
        tool.Owner.LocalPosition = new Vector3(at, 0f);
    }
}
