using System.Numerics;
using MarlowCove.Engine.Audio;
using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Tweening;
using MarlowCove.Game.Care;

namespace MarlowCove.Game.Scenes.CareSandbox;

/// <summary>
/// The scene script of the care sandbox (a development scene): every tool may be dragged; a tool that reaches the
/// target is taken over, the elephant cheers and trumpets, and the tool goes home with its tick and particles. Once
/// every tool has been there, the scene is done (<see cref="sceneDone"/>, bound by the layout to the settings bar).
/// </summary>
public sealed class CareSandboxSceneScript : GameSceneManager
{
    public Elephant? elephant;
    public Help? help;
    public AudioClip? pickSound;
    public AudioClip? dropSound;
    public AudioClip? itemComplete;

    /// <summary>How many tools have reached the target.</summary>
    [RunTime]
    public int reached;

    /// <summary>How many tools the scene has.</summary>
    public int toolCount;

    /// <summary>Run once, when the last of the tools has reached the target for the first time.</summary>
    public EngineEvent sceneDone = new();

    private readonly HashSet<Item> _toolsThere = new();

    public override void SetSelectedItem(Item item)
    {
        selectedItem = item;
        sfx?.PlaySoundEffect(pickSound);
        help?.StopHelp();
    }

    public override void ItemReleased(Item item) => sfx?.PlaySoundEffect(dropSound);

    public override void ItemOnTriggerEnter(SceneObject itemCollidedWith)
    {
        World.Log.Info($"CareSandbox: {selectedItem?.Name} reached {itemCollidedWith.Name}");
        selectedItem?.EnableDrag(false);
    }

    /// <summary>Bound to each tool's overlap event: the reward for bringing the tool to the elephant.</summary>
    public void ToolReachedTarget()
    {
        var item = selectedItem;
        if (item == null)
            return;
        reached++;
        if (_toolsThere.Add(item) && _toolsThere.Count == toolCount)
            sceneDone.Invoke(this, nameof(sceneDone));
        elephant?.ElephantHappy();
        elephant?.TrunkAnimation();
        var tweens = World.Tweens;
        tweens.Sequence()
            .Append(tweens.Scale(item.Owner, new Vector3(1.25f, 1.25f, 1f), 0.2f).SetEase(Ease.OutBack))
            .Append(0.5f)
            .Append(() => SlotReward.Give(item, sfx, itemComplete, ps: null, tickSeconds: 0.75f, Ease.InOutBack,
                whenTicked: () => item.EnableDrag(true), cancelAll: false));
    }


}
