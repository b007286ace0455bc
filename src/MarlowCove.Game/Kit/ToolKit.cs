using System.Numerics;
using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Game.Assets;
using MarlowCove.Game.Care;

namespace MarlowCove.Game.Kit;

/// <summary>
/// Builders of the care scenes' tools: a slot in a tool bar (the tool's start parent, with its "Tick" authored at
/// scale 0 and its reward "Particles" authored inactive) and the tool item in it, with its collider, body, held
/// look, idle animation, targets and the overlap handler bound in one call.
/// </summary>
public static class ToolKit
{
    /// <summary>A slot is the tool's place and its touch area: never under 100 units.</summary>
    public static readonly Vector2 SlotSize = new(160f, 160f);

    /// <summary>The tick sits on the slot's lower right.</summary>
    public static readonly Vector2 TickAt = new(48f, -48f);

    /// <summary>
    /// A slot under <paramref name="bar"/>. <paramref name="particlesName"/> names the reward burst: a tool that has
    /// its own "Particles" child (a spray) keeps its slot's burst under another name.
    /// </summary>
    public static SceneObject ToolSlot(this SceneObject bar, string name, float x, float y, string particlesName = SlotReward.ParticlesName)
    {
        var slot = bar.Child(name).At(x, y).Sized(SlotSize);
        slot.Picture(SlotReward.TickName, ArtKit.Ui.Tick).At(TickAt).Scaled(0f);
        slot.Child(particlesName).With<ParticleSystem>().Hidden();
        return slot;
    }

    /// <summary>
    /// A tool item under <paramref name="slot"/>, reporting to <paramref name="scene"/>; an overlap with any of
    /// <paramref name="targets"/> runs <paramref name="onReach"/>. A picture smaller than <paramref name="minSize"/>
    /// (its longer side) is scaled up to it, so touch targets stay big; held, the tool grows by <paramref name="holdGrow"/> unless a
    /// <paramref name="holdScale"/> is given. With <paramref name="shadowSprite"/> the tool stands on a ground shadow
    /// and its picture moves to an "Image" child above it (its own image stays as the invisible touch area).
    /// </summary>
    public static Item Tool(this SceneObject slot, string name, Sprite sprite, GameSceneManager scene,
        IEnumerable<string>? targets = null, Action? onReach = null, bool canDrag = true,
        Item.AnimationType idle = Item.AnimationType.None, float minSize = 120f, float holdGrow = 1.15f,
        Vector3? holdScale = null, Vector3? holdRotation = null, Vector3 holdOffset = default, Sprite? holdSprite = null,
        Vector2? colliderSize = null, Sprite? shadowSprite = null, bool resetOnRelease = true)
    {
        var tool = slot.Picture(name, sprite).Hittable();
        float side = MathF.Max(tool.Size.X, tool.Size.Y);
        if (side > 0f && side < minSize)
            tool.Scaled(minSize / side);

        if (shadowSprite != null)
        {
            tool.Picture(Item.ShadowChild, shadowSprite).At(0f, -tool.Size.Y * 0.45f);
            tool.Picture(Item.ImageChild, sprite);
            tool.Faded(0f);
        }

        tool.Collider(colliderSize).Body();
        var item = tool.AddComponent<Item>(i =>
        {
            i.gameSceneManager = scene;
            if (targets != null)
                i.itemsToInteractWith.AddRange(targets);
            i.canDrag = canDrag;
            i.canAnimate = idle != Item.AnimationType.None;
            i.animType = idle;
            i.useDefaultScale = false;
            i.holdScale = holdScale ?? tool.LocalScale * holdGrow;
            if (holdRotation is Vector3 r)
            {
                i.useDefaultRotation = false;
                i.holdRotation = r;
            }
            i.holdPositionOffset = holdOffset;
            i.holdSprite = holdSprite;
            i.canResetPosOnPointerUp = resetOnRelease;
        });
        if (onReach != null)
            item.OnTriggerEnter.AddListener(onReach);
        return item;
    }
}
