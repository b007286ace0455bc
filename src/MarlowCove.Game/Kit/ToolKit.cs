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

    /// <summary>The picture behind a slot's tool.</summary>
    public const string WellName = "Well";

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<SceneObject, ToolStyle> Styles = new();

    /// <summary>Gives <paramref name="bar"/>'s slots and tools (at any depth under it) their <paramref name="style"/>.</summary>
    public static SceneObject Styled(this SceneObject bar, ToolStyle style)
    {
        Styles.AddOrUpdate(bar, style);
        return bar;
    }

    /// <summary>The style of the nearest styled object from <paramref name="o"/> up; the plain style when none is.</summary>
    public static ToolStyle StyleOf(SceneObject? o)
    {
        for (var at = o; at != null; at = at.Parent)
            if (Styles.TryGetValue(at, out var style))
                return style;
        return Plain;
    }

    private static readonly ToolStyle Plain = new();

    /// <summary>
    /// A slot under <paramref name="bar"/>. <paramref name="particlesName"/> names the reward burst: a tool that has
    /// its own "Particles" child (a spray) keeps its slot's burst under another name.
    /// <paramref name="well"/>, when given, is a picture drawn behind the tool; <paramref name="tickScale"/> scales the
    /// tick's size once it is in (its native size by default), for slots that hold a tool shown smaller. Both default
    /// to the bar's <see cref="ToolStyle"/>.
    /// </summary>
    public static SceneObject ToolSlot(this SceneObject bar, string name, float x, float y, string particlesName = SlotReward.ParticlesName,
        string? well = null, float? tickScale = null)
    {
        var style = StyleOf(bar);
        well ??= style.Well;
        float tickSize = tickScale ?? style.TickScale;
        var slot = bar.Child(name).At(x, y).Sized(SlotSize);
        if (well != null)
            slot.Picture(WellName, well);
        var tick = slot.Picture(SlotReward.TickName, ArtKit.Ui.Tick).At(TickAt * tickSize);
        tick.Sized(tick.Size * tickSize).Scaled(0f);
        slot.Child(particlesName).With<ParticleSystem>().Hidden();
        return slot;
    }

    /// <summary>
    /// A rail down a standing tool bar for slots whose buttons slide in from the right: the rail is turned a quarter
    /// clockwise, so its slots' local y (what <see cref="ToolButtons.Slide"/> tweens) runs across the screen, and
    /// <see cref="RailSlot"/> turns each slot back upright. Slots that have slid to local y <paramref name="landY"/>
    /// stand on the line x = <paramref name="x"/> of the bar, the rail's centre at y = <paramref name="y"/>. The rail
    /// is the parent of the tool buttons that a scene slides in.
    /// </summary>
    public static SceneObject ToolRail(this SceneObject bar, string name, float x, float y, float landY) =>
        bar.Child(name).At(x - landY, y).Turned(-90f);

    /// <summary>
    /// A slot on a <see cref="ToolRail"/>, <paramref name="down"/> units below the rail's centre (negative: above),
    /// parked <paramref name="parked"/> units to the right of it until its slide brings it in.
    /// </summary>
    public static SceneObject RailSlot(this SceneObject rail, string name, float down, float parked,
        string particlesName = SlotReward.ParticlesName, string? well = null, float? tickScale = null) =>
        rail.ToolSlot(name, down, parked, particlesName, well, tickScale).Turned(90f);

    /// <summary>
    /// A tool item under <paramref name="slot"/>, reporting to <paramref name="scene"/>; an overlap with any of
    /// <paramref name="targets"/> runs <paramref name="onReach"/>. At rest it shows at <paramref name="scale"/> of its
    /// picture, and never with its longer side under <paramref name="minSize"/>, so touch targets stay big; held, the
    /// tool grows by <paramref name="holdGrow"/> unless a <paramref name="holdScale"/> is given. The collider is the
    /// picture's rect unless <paramref name="colliderSize"/> and <paramref name="colliderOffset"/> (in the picture's
    /// units) say otherwise. With <paramref name="shadowSprite"/> the tool stands on a ground shadow and its picture
    /// moves to an "Image" child above it (its own image stays as the invisible touch area). The tool is drawn under
    /// its slot's tick. The idle animation, scales, minimum size and locked shake not given here come from the bar's
    /// <see cref="ToolStyle"/>.
    /// </summary>
    public static Item Tool(this SceneObject slot, string name, Sprite sprite, GameSceneManager scene,
        IEnumerable<string>? targets = null, Action? onReach = null, bool canDrag = true,
        Item.AnimationType? idle = null, float? minSize = null, float? holdGrow = null,
        Vector3? holdScale = null, Vector3? holdRotation = null, Vector3 holdOffset = default, Sprite? holdSprite = null,
        Vector2? colliderSize = null, Sprite? shadowSprite = null, bool resetOnRelease = true, float? scale = null,
        Vector2? colliderOffset = null)
    {
        var style = StyleOf(slot);
        var idleType = idle ?? style.Idle;
        float restScale = scale ?? style.Scale;
        float smallest = minSize ?? style.MinSize;
        var tool = slot.Picture(name, sprite).Hittable();
        if (slot.FindChild(SlotReward.TickName) is { } tick)
            tool.SetSiblingIndex(tick.GetSiblingIndex());
        float side = MathF.Max(tool.Size.X, tool.Size.Y) * restScale;
        tool.Scaled(side > 0f && side < smallest ? restScale * smallest / side : restScale);

        if (shadowSprite != null)
        {
            tool.Picture(Item.ShadowChild, shadowSprite).At(0f, -tool.Size.Y * 0.45f);
            tool.Picture(Item.ImageChild, sprite);
            tool.Faded(0f);
        }

        tool.Collider(colliderSize, colliderOffset).Body();
        var item = tool.AddComponent<Item>(i =>
        {
            i.gameSceneManager = scene;
            if (targets != null)
                i.itemsToInteractWith.AddRange(targets);
            i.canDrag = canDrag;
            i.canAnimate = idleType != Item.AnimationType.None;
            i.animType = idleType;
            i.useDefaultScale = false;
            i.holdScale = holdScale ?? style.HoldScale ?? tool.LocalScale * (holdGrow ?? style.HoldGrow);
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
        if (style.LockedShake)
            tool.AddComponent<LockedShake>(l =>
            {
                l.sfx = scene.sfx;
                l.sound = style.LockedSound;
            });
        return item;
    }
}
