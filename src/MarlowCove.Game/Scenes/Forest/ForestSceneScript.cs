using System.Numerics;
using MarlowCove.Engine.Audio;
using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.Tweening;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Care;
using MarlowCove.Game.Shell;
using static MarlowCove.Game.Care.CareHelpers;

namespace MarlowCove.Game.Scenes.Forest;

/// <summary>
/// The forest, the first care scene: the elephant is caught in a net, pestered by bugs, stuck with nails and glass,
/// dusty and chained. The tools are played in the order of <see cref="ing"/>: the scissors cut the net at three
/// points, "Spray" fells the bugs, "Plucker" takes the pieces to the tray's plate, the brush (with
/// <see cref="DustRemove"/>) rubs the dust off, and "Key" opens the lock, which shows the next button and opens the
/// clinic on the map. Each activity ends with its tool's reward and unlocks the next tool. The script sits beside
/// the <see cref="Care.Elephant"/> on the elephant's root.
/// </summary>
public sealed partial class ForestSceneScript : GameSceneManager
{
    public const string SprayName = "Spray";
    public const string PluckerName = "Plucker";
    public const string ClothName = "Cloth";
    public const string KeyName = "Key";
    public const string NailName = "Nail";
    public const string GlassName = "Glass";
    public const string PlateName = "Plate";
    public const string ScissorOne = "Scissor One";
    public const string ScissorTwo = "Scissor Two";
    public const string ScissorThree = "Scissor Three";

    /// <summary>The spray's slot keeps its reward burst under this name: the spray has a "Particles" of its own.</summary>
    public const string SprayBurstName = "Particle";

    public const string BeeBuzzTimer = "BeeBuzz";
    public const string BugLeftMovementTimer = "BugLeftMovement";
    public const string ClinicKey = "Clinic";

    // Places that the layout and the script must agree on.

    /// <summary>The tool buttons' local y on their rail once they have slid in.</summary>
    public const float ButtonsLandY = -18.5f;

    /// <summary>The tray's x while it is parked off screen to the right.</summary>
    public const float TrayParkedX = 750f;

    /// <summary>Where the key is put to sit in the lock (the layout places the elephant's chain to match).</summary>
    public static readonly Vector3 KeyInLockAt = new(41f, -154f, 0f);

    /// <summary>A bug turns to face the way it flies once past one of these x (of its parent); it falls to its ground y.</summary>
    public const float BugTurnLeftX = -419f;

    public const float BugTurnRightX = 385f;
    public const float BugGroundY = -230f;

    // ---- filled in by the layout ----

    /// <summary>The key's look while it sits in the lock.</summary>
    public Sprite? keyInLock;

    /// <summary>The plucker's look while it holds a piece, and its own look.</summary>
    public Sprite? pluckerCatch;

    public Sprite? pluckerOriginal;

    /// <summary>The chain and lock on the elephant.</summary>
    public Image? chain;

    /// <summary>The tools in the order of play.</summary>
    public SceneObject[] ing = Array.Empty<SceneObject>();

    /// <summary>The tray with the plate that plucked pieces are put on.</summary>
    public SceneObject? tray;

    /// <summary>Per index of <see cref="ing"/>, the tool's look once it is unlocked.</summary>
    public Sprite[] ingSprite = Array.Empty<Sprite>();

    /// <summary>The two wings of each bug, at the bug's index.</summary>
    public SceneObject[] wing1 = Array.Empty<SceneObject>();

    public SceneObject[] wing2 = Array.Empty<SceneObject>();

    public SceneObject[] bugs = Array.Empty<SceneObject>();

    /// <summary>The parent of the bugs.</summary>
    public SceneObject? bug;

    /// <summary>The four pieces of the net: 0 hangs at "Scissor One", 1 at "Scissor Three", 2 and 3 at "Scissor Two".</summary>
    public SceneObject[] nets = Array.Empty<SceneObject>();

    public SceneObject? nailHelp;
    public AudioClip? itemComming;
    public AudioClip? itemPick;
    public AudioClip? itemDrop;
    public AudioClip? scissorSound;
    public AudioClip? spraySound;
    public AudioClip? beeBuzzSound;
    public AudioClip? keyUnlockSound;
    public AudioClip? pluckerItemPlaceSound;
    public AudioClip? pluckerItemPickSound;
    public AudioClip? trayComming;
    public AudioClip? trayOut;
    public AudioClip? completeSound;
    public AudioClip? sceneCompleteSound;

    /// <summary>The cut points in cutting order; "Scissor Two" is the last.</summary>
    public SceneObject[] scissors = Array.Empty<SceneObject>();

    public SceneObject? scissorHelp;
    public SceneObject? bugHelp;
    public SceneObject? dustHelp;

    /// <summary>The template of a rising dust flake, and the flakes' parent.</summary>
    public SceneObject? dust;

    public SceneObject? dustParent;

    /// <summary>The dust layer over the elephant.</summary>
    public Image? dustAplha;

    /// <summary>The scene's hint object, a tapping hand the scene shows and places.</summary>
    public SceneObject? help;

    /// <summary>The tool bar; its children are the tool buttons that slide in.</summary>
    public SceneObject? buttons;

    /// <summary>The scene's reward particles.</summary>
    public ParticleSystem? ps;

    public SceneObject? progressBar;

    /// <summary>The bar's filler: it rises, and the bar is full once its local y is above 0.</summary>
    public SceneObject? progressBarFiller;

    public SceneObject? nextButton;

    // Sounds and a look for moments the scene would otherwise leave silent or unchanged.

    /// <summary>The lock's open look, shown once the key has turned.</summary>
    [Optional]
    public Sprite? chainOpen;

    [Optional]
    public AudioClip? netFallSound;

    [Optional]
    public AudioClip? chainFallSound;

    // ---- run-time ----

    [RunTime]
    public AudioSource? scissorSource;

    [RunTime]
    public AudioSource? spraySource;

    [RunTime]
    public AudioSource? beeBuzzSource;

    public int bugCount;
    public int ingNum;
    public int pluckerItemNum;

    [RunTime]
    public SceneObject? dustImage;

    [RunTime]
    public SceneObject? nailPlucked;

    [RunTime]
    public SceneObject? collidededWith;

    [RunTime]
    public SceneObject? scissorColl;

    [RunTime]
    public SceneObject? scissorOneColl;

    [RunTime]
    public SceneObject? dustColl;

    [RunTime]
    public SceneObject? selectedPluckerItem;

    public Vector2 trayPos;
    public int scissorsNum;

    private Elephant? _elephant;

    private Elephant? Elephant => Component.Exists(_elephant) ? _elephant : _elephant = GetComponent<Elephant>();

    private TweenFacility Tweens => World.Tweens;

    // ---- the frame ----

    protected override void OnStart()
    {
        WingsAnimation();
        Invoke(BeeBuzzTimer, BeeBuzz, 0.45f);
        ToolButtons.Slide(buttons, ButtonsLandY, ButtonLanded);
        if (SceneObject.Exists(tray))
        {
            var p = tray!.LocalPosition;
            trayPos = new Vector2(p.X, p.Y);
            tray.LocalPosition = new Vector3(TrayParkedX, p.Y, 0f);
        }
    }

    private void ButtonLanded()
    {
        sfx?.PlaySoundEffect(itemComming);
        SetActive(help, true);
    }

    public override void SetSelectedItem(Item item)
    {
        selectedItem = item;
        sfx?.PlaySoundEffect(itemPick);
        if (item.GetComponent<DustRemove>() is { } dustRemove)
            dustRemove.canDrag = true;
    }

    public override void ItemReleased(Item item)
    {
        sfx?.PlaySoundEffect(itemDrop);
        // The plucker let go with a piece in it: the piece goes back onto the elephant.
        PutBackHeldPiece(item);
    }

    public override void ItemOnTriggerEnter(SceneObject itemCollidedWith)
    {
        collidededWith = itemCollidedWith;
        scissorColl = itemCollidedWith;
        scissorOneColl = itemCollidedWith;
        dustColl = itemCollidedWith;
        // Each overlap decides afresh whether its tool stopped: none left over from an earlier one counts.
        _stopped = null;
        var item = selectedItem;
        if (item == null)
            return;
        if (item.Name is SprayName or PluckerName or ClothName)
        {
            item.EnableDrag(true);
            return;
        }
        // A tool let go short of its target, or flicked past it, still crosses it on its way home: only a tool in
        // the hand stops there and acts (the scissors cut, the key opens the lock).
        if (!item.isHoldingItem)
            return;
        item.EnableDrag(false);
        item.DoAnimate(false);
        _stopped = item;
    }

    // The tool that the last overlap stopped in the finger's hold; its activity runs only for it.
    private Item? _stopped;

    /// <summary>Whether <paramref name="tool"/> was just stopped at its target from the finger's hold; true once.</summary>
    private bool TakeStopped(Item tool)
    {
        if (_stopped != tool)
            return false;
        _stopped = null;
        return true;
    }

    /// <summary>Unlocks the next tool of <see cref="ing"/>, with its unlocked look; past the last tool only counts.</summary>
    public void EnableNext()
    {
        ingNum += 1;
        ToolOrder.Unlock(ing, ingNum, ingSprite);
    }

    /// <summary>Bound to the next button: through the loading scene to the map.</summary>
    public void NextButtonClicked()
    {
        SceneNames.LoadThroughLoading(World, SceneNames.Selection);
    }

    // ---- helpers ----

    private Sprite? Sprite(int index) => index < ingSprite.Length ? ingSprite[index] : null;
}
