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

namespace MarlowCove.Game.Scenes.Grooming;

/// <summary>
/// The grooming salon, after the bath: the wet elephant is dried with the towel and "Hair Dryer", its hair tufts
/// are cut with "Trimmer", its ten nails in a close-up that the nail-cutter icon opens, then lotion goes on and
/// perfume ends the scene with the next button, which opens the circus on the map. The tools are played in the
/// order of <see cref="ing"/>; each activity but the perfume ends with its tool's reward and unlocks the next
/// tool. The activities are in the other files of this class. The script sits beside the
/// <see cref="Care.Elephant"/> on the elephant's root.
/// </summary>
public sealed partial class SpaSceneTwoScript : GameSceneManager
{
    public const string HairDryerName = "Hair Dryer";
    public const string TrimmerName = "Trimmer";
    public const string NailsChild = "Nails";
    public const string HandleChild = "Handle";
    public const string DropChild = "Drop";
    public const string Drop2Child = "Drop2";
    public const string DryerChangeTimer = "DryerChange";
    public const string HairCountsTimer = "HairCounts";
    public const string CircusKey = "Circus";

    /// <summary>Local y the tool buttons land on as they pop up.</summary>
    public const float ButtonsLandY = -14f;

    /// <summary>The slot's tick of most activities scales in over this, linear.</summary>
    public const float TickTime = 0.35f;

    // ---- filled in by the layout, in the order an editor lists them ----

    /// <summary>The parent of the water drops on the elephant.</summary>
    public SceneObject? waterParticles;

    /// <summary>The nail-cutting close-up, authored inactive, with a child "Nails".</summary>
    public SceneObject? nailCutting;

    /// <summary>The nail activity's tick (authored at scale 0) and particles (authored inactive).</summary>
    public SceneObject? tick;

    public SceneObject? particle;

    /// <summary>The nail-cutter icon in the tool bar, one of the tools.</summary>
    public SceneObject? nailIcon;

    public AudioClip? itemCome;
    public AudioClip? itemPick;
    public AudioClip? itemDrop;
    public AudioClip? spraySound;
    public AudioClip? lotionSound;
    public AudioClip? hairDryerSound;
    public AudioClip? nailCutSound;
    public AudioClip? trimmerSound;
    public AudioClip? towelSound;
    public AudioClip? completeSound;

    /// <summary>The trunk's pivot: its rotation is set back to zero at the end of every activity.</summary>
    public SceneObject? trunk;

    /// <summary>The tools in the order of play.</summary>
    public SceneObject[] ing = Array.Empty<SceneObject>();

    /// <summary>The tool bar; its children are the tool buttons that pop up.</summary>
    public SceneObject? menu;

    /// <summary>The lotion layer on the elephant, authored transparent.</summary>
    public SceneObject? lotionTile;

    /// <summary>Keeps the next tool out of reach while an activity runs.</summary>
    public SceneObject? blocker;

    /// <summary>The hint for rubbing the lotion in; it drops into view when the lotion is on.</summary>
    public SceneObject? lotionHelp;

    public SceneObject? nextButton;

    /// <summary>The scene's reward particles.</summary>
    public ParticleSystem? ps;

    /// <summary>The parent of the hair tufts.</summary>
    public SceneObject? hair;

    /// <summary>A sheen that shows while the lotion is rubbed.</summary>
    public SceneObject? lotionMask;

    // Pictures for what the steps change but would not show.

    /// <summary>The wet shine on the elephant, which the dryer's run blows away.</summary>
    [Optional]
    public SceneObject? wetHair;

    /// <summary>The perfume's hint, authored inactive: shown once the rubbing hand has gone, never beside it.</summary>
    [Optional]
    public SceneObject? perfumeHelp;

    // ---- run-time ----

    [RunTime]
    public AudioSource? audioSource;

    public int nailCount;
    public int itemSelectNum;

    [RunTime]
    public SceneObject? nailColl;

    [RunTime]
    public SceneObject? dropColl;

    [RunTime]
    public SceneObject? hairColl;

    public bool isCount = true;
    public bool isDryer = true;

    private Elephant? _elephant;

    private Elephant? Elephant => Component.Exists(_elephant) ? _elephant : _elephant = GetComponent<Elephant>();

    private TweenFacility Tweens => World.Tweens;

    // ---- the frame ----

    protected override void OnStart() =>
        ToolButtons.Slide(menu, ButtonsLandY, () => sfx?.PlaySoundEffect(itemCome));

    public override void SetSelectedItem(Item item)
    {
        selectedItem = item;
        sfx?.PlaySoundEffect(itemPick);
    }

    public override void ItemReleased(Item item)
    {
        sfx?.PlaySoundEffect(itemDrop);
        // The looping sound of a tool ends when the tool is let go; the activity's own steps run on.
        if (Component.Exists(audioSource) && audioSource!.IsPlaying)
            audioSource.Stop();
        SetActive(blocker, false);
        if (selectedItem == null)
            return;
        if (selectedItem.Name == TrimmerName && Vibration(selectedItem) is { } vibration)
            vibration.Enabled = false;
        if (selectedItem.Name == HairDryerName)
            selectedItem.Owner.LocalScale = Vector3.One;
    }

    public override void ItemOnTriggerEnter(SceneObject collidingItem)
    {
        // Every tool keeps following the finger unless its activity turns dragging off.
        nailColl = collidingItem;
        dropColl = collidingItem;
        hairColl = collidingItem;
    }

    /// <summary>Unlocks the next tool of <see cref="ing"/>; past the last tool only counts.</summary>
    public void EnableNext()
    {
        itemSelectNum += 1;
        ToolOrder.Unlock(ing, itemSelectNum);
    }

    /// <summary>Bound to the next button: through the loading scene to the map, with the circus open.</summary>
    public void LoadNextScene()
    {
        SceneNames.LoadThroughLoading(World, SceneNames.Selection);
        World.Settings.SetInt(CircusKey, 1);
    }

    // ---- the reward ----

    /// <summary>
    /// The end of an activity: the tool home with dragging off, its looping sound stopped, the complete sound (after
    /// <paramref name="completeDelay"/>), the scene's particles, the slot's burst and tick; when the tick is in, the
    /// burst off, <paramref name="whenTicked"/>, the blocker off, the next tool (unless <paramref name="next"/> is
    /// false), the trunk straight and every tween and delayed call cancelled.
    /// </summary>
    private void Reward(Item tool, float completeDelay = 0f, bool next = true, Action? whenTicked = null)
    {
        SlotReward.Give(tool, sfx, completeDelay > 0f ? null : completeSound, ps, TickTime, Ease.Linear, () =>
        {
            whenTicked?.Invoke();
            Rewarded(next);
        }, loopingSound: audioSource);
        if (completeDelay > 0f)
            sfx?.PlaySoundEffect(completeSound, completeDelay);
    }

    private void Rewarded(bool next)
    {
        SetActive(blocker, false);
        if (next)
            EnableNext();
        StraightTrunk();
    }

    private void StraightTrunk()
    {
        if (SceneObject.Exists(trunk))
            trunk!.LocalEulerAngles = Vector3.Zero;
    }

    // ---- helpers ----

    private static AuthoredAnimation? Vibration(Item tool) => tool.GetComponent<AuthoredAnimation>();

    private static ParticleSystem? ParticlesOf(SceneObject o) =>
        o.FindChild(Item.ParticlesChild)?.GetComponent<ParticleSystem>();

    private static Image? ImageOf(SceneObject? o) => SceneObject.Exists(o) ? o!.GetComponent<Image>() : null;
}
