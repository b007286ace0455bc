using MarlowCove.Engine.Audio;
using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.Tweening;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Care;
using MarlowCove.Game.Shell;

namespace MarlowCove.Game.Scenes.Feeding;

/// <summary>
/// The feeding scene: the elephant's head and ears bob while it waits; a food category opens its row
/// (<see cref="EatingItems"/>), a piece dragged to the mouth is eaten (<see cref="AppleFeed"/>), and after three
/// pieces the next button leads through the loading scene to the dress-up scene and opens the circus on the map.
/// </summary>
public sealed partial class EatingSceneScript : GameSceneManager
{
    /// <summary>The local Y the head and the ears bob to, and how long one way takes.</summary>
    public const float BobY = 136f;
    public const float BobTime = 0.55f;

    /// <summary>Pieces eaten before the next button shows.</summary>
    public const int PiecesToFinish = 3;

    public const string CircusKey = "Circus";

    public AudioClip? itemPick;
    public AudioClip? itemDrop;
    public AudioClip? eatSound;

    /// <summary>The elephant's head, bobbing.</summary>
    public SceneObject? head;

    /// <summary>The ears: they bob with the head and flap while eating.</summary>
    public SceneObject? leftEar;

    public SceneObject? rightEar;

    /// <summary>Where an eaten piece is placed while it is eaten.</summary>
    public SceneObject? itemParent;

    /// <summary>The trunk; it tilts while eating.</summary>
    public SceneObject? trunk;

    /// <summary>Hidden until three pieces are eaten; missing, the scene has no way forward but the settings bar.</summary>
    [Optional]
    public SceneObject? nextButton;

    /// <summary>Pieces eaten in this visit.</summary>
    public int count;

    // What the elephant shows of its eating besides the bite itself.

    /// <summary>The face that chews while a bite lasts: its image shows <see cref="chewFrames"/> in turn.</summary>
    [Optional]
    public Image? mouth;

    [Optional]
    public Sprite[] chewFrames = Array.Empty<Sprite>();

    /// <summary>Crumbs that fly from the mouth as a piece goes in, and hearts at the end of each bite.</summary>
    [Optional]
    public ParticleSystem? crumbs;

    [Optional]
    public ParticleSystem? hearts;

    /// <summary>A contented sound at the end of each bite, and the fanfare when the next button shows.</summary>
    [Optional]
    public AudioClip? yumSound;

    [Optional]
    public AudioClip? fullSound;

    private TweenFacility Tweens => World.Tweens;

    protected override void OnStart()
    {
        Bob(head);
        Bob(leftEar);
        Bob(rightEar);
        World.Log.Info("显示插屏广告");
    }

    private void Bob(SceneObject? part)
    {
        if (SceneObject.Exists(part))
            Tweens.MoveLocalY(part!, BobY, BobTime).SetLoopPingPong(-1);
    }

    public override void SetSelectedItem(Item item)
    {
        selectedItem = item;
        sfx?.PlaySoundEffect(itemPick);
    }

    /// <summary>The piece is back in its row: only the drop sound.</summary>
    public override void ItemReleased(Item item) => sfx?.PlaySoundEffect(itemDrop);

    /// <summary>The piece touched the mouth: it stops following the finger and stays where it touched.</summary>
    public override void ItemOnTriggerEnter(SceneObject itemCollidedWith)
    {
        if (Component.Exists(selectedItem))
            selectedItem!.EnableDrag(false);
    }

    /// <summary>Bound to the next button: through the loading scene to the dress-up scene, with the circus open.</summary>
    public void NextButtonClicked()
    {
        SceneNames.LoadThroughLoading(World, SceneNames.DressUp);
        World.Settings.SetInt(CircusKey, 1);
    }
}
