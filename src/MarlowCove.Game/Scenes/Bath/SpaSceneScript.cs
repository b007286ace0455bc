using System.Numerics;
using MarlowCove.Engine.Audio;
using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.Physics;
using MarlowCove.Engine.Tweening;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Care;
using MarlowCove.Game.Shell;
using static MarlowCove.Game.Care.CareHelpers;

namespace MarlowCove.Game.Scenes.Bath;

/// <summary>
/// The bath: the curtains open, the child turns the tap and the tub fills, soap bubbles rise and pop, and the tool
/// bar rises. The tools are played in the order of <see cref="ing"/>: the soap lathers the body, the shampoo pours
/// on the head, the sponge works it into foam, the shower rinses it all off and shows the next button, which leads
/// through the loading scene to the grooming scene. Beside the order, three toys go from the toy panel into the
/// tub. What was applied last is stored under "Soap", "Sponge" and "Shampoo" and carries over to later visits. The
/// script sits beside the <see cref="Care.Elephant"/> on the elephant's root; each activity is in its own file.
/// </summary>
public sealed partial class SpaSceneScript : GameSceneManager
{
    public const string ShowerName = "Shower";
    public const string WaterShowerName = "WaterShower";
    public const string DropName = "Drop";
    public const string Drop2Name = "Drop2";
    public const string FirstBubbleName = "Bubbles";
    public const string SecondBubbleName = "BubblesTwo";
    public const string BubblesTimer = "BubblesMoves";
    public const string SoapKey = "Soap";
    public const string SpongeKey = "Sponge";
    public const string ShampooKey = "Shampoo";

    /// <summary>Written once for each rinsed foam image: the place where the channel shows an interstitial.</summary>
    public const string InterstitialLine = "显示插屏广告";

    // ---- the frame, filled in by the layout ----

    /// <summary>The left curtain, and the right one with its sway (enabled once the curtain is open).</summary>
    public SceneObject? left;

    public SceneObject? right;
    public AudioClip? curtainSound;

    /// <summary>The tap's handle: a button whose click turns the water on, once.</summary>
    public SceneObject? tap;

    /// <summary>The hint at the tap.</summary>
    public SceneObject? help;

    public AudioClip? waterPourSound;

    /// <summary>The water falling from the spout, and its frames.</summary>
    public SceneObject? waterStream;

    public Sprite[] waterStreamSprites = Array.Empty<Sprite>();

    /// <summary>The bath water behind and in front of the elephant, grown to full size while the tub fills.</summary>
    public SceneObject? waterBackTile;

    public SceneObject? waterFrontTile;

    /// <summary>The tool bar; its children are the tool buttons that rise.</summary>
    public SceneObject? menu;

    public AudioClip? itemCome;

    /// <summary>The tools in the order of play.</summary>
    public SceneObject[] ing = Array.Empty<SceneObject>();

    public AudioClip? itemPick;
    public AudioClip? itemDrop;
    public AudioClip? itemComplete;

    /// <summary>The scene's celebration particles.</summary>
    public ParticleSystem? ps;

    /// <summary>Shown while an activity runs; it catches presses elsewhere.</summary>
    public SceneObject? blocker;

    public SceneObject? nextButton;

    /// <summary>The two rising bubbles' templates, the copies' parent, and the pop effects.</summary>
    public SceneObject? bubbles;

    public SceneObject? bubblesTwo;
    public SceneObject? bubbleParent;
    public SceneObject? burst;
    public SceneObject? burstTwo;
    public AudioClip? popSound;

    // ---- the activities, filled in by the layout ----

    public AudioClip? soapSound;

    /// <summary>Ripples on the water while the soap goes round.</summary>
    public SceneObject? ripple;

    /// <summary>Shown once the soaping is done, until the elephant is rinsed.</summary>
    public SceneObject? soapHelp;

    /// <summary>The shampoo lather on the head; its image's alpha fades in and out.</summary>
    public SceneObject? shampooParent;

    public AudioClip? foamSound;

    /// <summary>The foam images are its children, faded in by the sponge and rinsed by the shower.</summary>
    public SceneObject? soapFoam;

    /// <summary>The sponge's hint card, hanging above the screen until the shampoo is on.</summary>
    public SceneObject? spongeHelp;

    public AudioClip? showerSound;
    public AudioClip? toySound;

    /// <summary>The toys floating in the tub, one hidden child per toy, named like it.</summary>
    public SceneObject? iconified;

    /// <summary>The toy panel and the button (an item) that opens it.</summary>
    public SceneObject? mainGrid;

    public SceneObject? mainIcon;

    /// <summary>
    /// The soap's spots (its targets), each a lather picture. They are apart from <see cref="soapFoam"/>, whose every
    /// image ends the rinse once: one foam layer, one ending. Done soaping, they all lather; rinsing, they go too.
    /// </summary>
    [Optional]
    public SceneObject? soapSpots;

    /// <summary>Drops on the clean skin, shown once the elephant is rinsed.</summary>
    [Optional]
    public SceneObject? wet;

    /// <summary>The hand that rubs over the spots while the soap is in play; it goes once the soaping is done.</summary>
    [Optional]
    public SceneObject? soapRubHint;

    /// <summary>
    /// The tools' hands, shown once the tools have come up, and the toys', shown while the panel is in; never both.
    /// </summary>
    [Optional]
    public SceneObject? toolHints;

    [Optional]
    public SceneObject? toyHint;

    /// <summary>The squeeze of the bottle as the shampoo pours.</summary>
    [Optional]
    public AudioClip? shampooSound;

    /// <summary>Per index of <see cref="ing"/>, the tool's look once it is in play (its bar look is dimmed).</summary>
    [Optional]
    public Sprite[] ingSprite = Array.Empty<Sprite>();

    // ---- run-time ----

    public int itemSelectNum;

    [RunTime]
    public AudioSource? audioSource;

    [RunTime]
    public SceneObject? soapCol;

    [RunTime]
    public SceneObject? bubblesImage;

    [RunTime]
    public SceneObject? bubblesTwoImage;

    public int soapCount;
    public bool spongeCompleted;
    public int iconCount;

    // One hand at a time: while the toy panel is open only the toys' hands show.
    private bool _waterOn;
    private bool _panelOpen;

    private Elephant? _elephant;
    private Vector3 _burstScale = Vector3.One;
    private Vector3 _burstTwoScale = Vector3.One;

    private Elephant? Elephant => Component.Exists(_elephant) ? _elephant : _elephant = GetComponent<Elephant>();

    private TweenFacility Tweens => World.Tweens;

    private TweenFacility Survivors => World.SurvivorTweens;

    // ---- the frame ----

    protected override void OnStart()
    {
        bubblesImage = bubbles;
        bubblesTwoImage = bubblesTwo;
        if (SceneObject.Exists(burst))
            _burstScale = burst!.LocalScale;
        if (SceneObject.Exists(burstTwo))
            _burstTwoScale = burstTwo!.LocalScale;
        CurtainAnimation();
        sfx?.PlaySoundEffect(curtainSound, 0.5f);
    }

    public override void SetSelectedItem(Item item)
    {
        selectedItem = item;
        sfx?.PlaySoundEffect(itemPick);
    }

    public override void ItemReleased(Item item)
    {
        sfx?.PlaySoundEffect(itemDrop);
        Later(0.35f, () =>
        {
            audioSource?.Stop();
            SetActive(blocker, false);
        });
        if (selectedItem != null && selectedItem.Name == ShowerName)
        {
            WaterOf(selectedItem)?.Stop();
            SetCollider(selectedItem.Owner, true);
        }
        Elephant?.EyeOpenAnimation();
    }

    /// <summary>Records what the held tool touched; the tool keeps following the finger.</summary>
    public override void ItemOnTriggerEnter(SceneObject itemCollidedWith) => soapCol = itemCollidedWith;

    /// <summary>Brings the next tool of <see cref="ing"/> into play; past the last tool only counts.</summary>
    public void EnableNext()
    {
        itemSelectNum += 1;
        ToolOrder.Unlock(ing, itemSelectNum, ingSprite);
    }

    /// <summary>Bound to the next button: through the loading scene to the grooming scene.</summary>
    public void LoadNextScene()
    {
        SceneNames.LoadThroughLoading(World, SceneNames.SpaTwo);
    }

    // ---- helpers ----

    private int Stored(string key) => World.Settings.GetInt(key);

    private void Store(string key, int value) => World.Settings.SetInt(key, value);

    /// <summary>
    /// A delayed call of the main registry, owned by the script's object, so that it ends with the scene however
    /// the scene is left.
    /// </summary>
    private Tween Later(float seconds, Action call) => Tweens.DelayedCall(seconds, call, Owner);

    /// <summary>The same on the registry that cancel-all leaves alone.</summary>
    private Tween SurvivingLater(float seconds, Action call) => Survivors.DelayedCall(seconds, call, Owner);

    private void CancelAll() => Tweens.CancelAll();

    private void StopLoop() => audioSource?.Stop();

    private void Loop(AudioClip? clip)
    {
        audioSource?.Stop();
        audioSource = sfx?.PlaySoundEffect(clip, true);
    }

    private static ParticleSystem? WaterOf(Item shower) =>
        shower.Owner.FindChild(WaterShowerName)?.GetComponent<ParticleSystem>();

    private static IEnumerable<Image> ImagesUnder(SceneObject? holder)
    {
        if (!SceneObject.Exists(holder))
            yield break;
        foreach (var child in holder!.Children.ToArray())
            if (child.GetComponent<Image>() is { } image)
                yield return image;
    }
}
