using System.Numerics;
using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Physics;

namespace MarlowCove.Game.Care;

/// <summary>
/// Runs a <see cref="Help"/> hint for one tool while the tool is in play and not in the hand: a pointing hint from
/// the tool to the first of <see cref="targets"/> still shown or, with <see cref="rub"/>, a rubbing hint over it. It
/// starts over each time the tool is put down or comes into play and stops when the tool is picked up or leaves
/// play; making the object inactive ends it for good. It sits beside the <see cref="Help"/> it drives.
/// </summary>
public sealed class ToolHint : Component
{
    /// <summary>The tool the hint is for.</summary>
    public Item? tool;

    /// <summary>The hint it drives (on this object, whose first child is the hand).</summary>
    public Help? help;

    /// <summary>Where the hint points, in order; the first one still shown is used.</summary>
    public List<SceneObject> targets = new();

    /// <summary>Added to the target's place (layout units), for a target whose picture is off its centre.</summary>
    public Vector2 targetOffset;

    /// <summary>Rub over the target instead of pointing from the tool to it.</summary>
    public bool rub;

    /// <summary>How far one stroke of the rubbing hint goes (layout units) and how long it takes.</summary>
    public Vector2 rubBy = new(110f, 0f);

    public float rubStroke = 0.45f;

    /// <summary>
    /// Passes over a target whose collider is off: a spot already cleaned or covered no longer answers the tool, so
    /// the hint goes on to the next one that does.
    /// </summary>
    public bool skipDone;

    [RunTime]
    public bool showing;

    /// <summary>How far (layout units) the tool may move from where the hint began before it starts over from there.</summary>
    public const float MovedFar = 108f;

    private Vector3 _from;

    protected override void OnUpdate()
    {
        bool wanted = InPlay() && Target() != null;
        // A tool still sliding into its bar when the hint began: the hand starts over from where it stands now.
        if (wanted && showing && !rub && Component.Exists(help)
            && Vector3.Distance(tool!.Owner.Position, _from) * World.MainCamera.UnitsPerWorld > MovedFar)
        {
            help!.StopHelp();
            Begin(Target()!);
            return;
        }
        if (wanted == showing)
            return;
        showing = wanted;
        if (!Component.Exists(help))
            return;
        if (wanted)
            Begin(Target()!);
        else
            help!.StopHelp();
    }

    protected override void OnDisable()
    {
        if (showing && Component.Exists(help))
            help!.StopHelp();
        showing = false;
    }

    private bool InPlay() => Component.Exists(tool) && tool!.canDrag && !tool.isHoldingItem;

    private SceneObject? Target()
    {
        foreach (var t in targets)
            if (SceneObject.Exists(t) && t.ActiveInHierarchy && !(skipDone && t.GetComponent<BoxCollider2D>() is { Enabled: false }))
                return t;
        return null;
    }

    /// <summary>Canvas y of the top of the banner strip, which no part of a hint's hand should go below.</summary>
    public const float BannerTop = -250f;

    /// <summary>How far the hand reaches below its fingertip when it points up from below.</summary>
    public const float HandBelowTip = 180f;

    private void Begin(SceneObject target)
    {
        var offset = new Vector3(targetOffset / World.MainCamera.UnitsPerWorld, 0f);
        // For a target low on the screen the hand hangs from above, pointing down, so none of it is under the banner.
        float tipY = (target.Position.Y + offset.Y) * World.MainCamera.UnitsPerWorld;
        Owner.LocalEulerAngles = new Vector3(0f, 0f, tipY - HandBelowTip < BannerTop ? 180f : 0f);
        if (rub)
        {
            Owner.Position = target.Position + offset;
            var local = Owner.LocalPosition;
            help!.ShowBackNForthHelp(local + new Vector3(rubBy, 0f), 1f, rubStroke);
        }
        else
        {
            _from = tool!.Owner.Position;
            help!.ShowHelp(tool.Owner, target, Vector3.Zero, offset);
        }
    }
}
