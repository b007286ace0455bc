using System.Numerics;
using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Assets;
using MarlowCove.Game.Care;

namespace MarlowCove.Game.Kit;

/// <summary>
/// The care scenes' hints, all with the kit's pointing hand: a hand that taps on the spot (a scene's own hint
/// object, which the scene shows and places), and hands that show one tool's move while that tool is in play (a
/// <see cref="Help"/> driven by a <see cref="ToolHint"/>): pointing from the tool to its target, or rubbing over it.
/// Each hint object's origin is the fingertip.
/// </summary>
public static class HintKit
{
    public const string HandName = "Hand";

    /// <summary>Where the hand picture sits so that its fingertip is at its parent's origin.</summary>
    public static readonly Vector2 HandAt = new(29f, -85f);

    /// <summary>A hand that taps on its place for as long as it is shown; its first child is the hand.</summary>
    public static SceneObject TapHand(this SceneObject parent, string name)
    {
        var hint = parent.Child(name);
        hint.Picture(HandName, ArtKit.Ui.HintHand).At(HandAt);
        var tap = hint.AddComponent<AuthoredAnimation>();
        // Down onto the spot and a little smaller, then back up, and a rest before the next tap.
        tap.AddTrack(AnimatedProperty.PositionY, HandName)
            .Key(0f, HandAt.Y, KeyInterpolation.Smooth).Key(0.3f, HandAt.Y - 16f, KeyInterpolation.Smooth)
            .Key(0.6f, HandAt.Y, KeyInterpolation.Smooth).Key(1.1f, HandAt.Y);
        tap.AddTrack(AnimatedProperty.Scale, HandName)
            .Key(0f, 1f, KeyInterpolation.Smooth).Key(0.3f, 0.9f, KeyInterpolation.Smooth).Key(0.6f, 1f).Key(1.1f, 1f);
        return hint;
    }

    /// <summary>
    /// A hand that glides from <paramref name="tool"/> to the first of <paramref name="targets"/> still shown, again
    /// and again, while the tool is in play and not held.
    /// </summary>
    public static SceneObject PointingHint(this SceneObject parent, string name, Item tool, IEnumerable<SceneObject> targets,
        Vector2 targetOffset = default) =>
        ToolHinted(parent, name, tool, targets, h => h.targetOffset = targetOffset);

    /// <summary>A hand that rubs to and fro over <paramref name="target"/> while the tool is in play and not held.</summary>
    public static SceneObject RubbingHint(this SceneObject parent, string name, Item tool, SceneObject target,
        Vector2 targetOffset = default, Vector2? stroke = null) =>
        ToolHinted(parent, name, tool, new[] { target }, h =>
        {
            h.rub = true;
            h.targetOffset = targetOffset;
            if (stroke is Vector2 s)
                h.rubBy = s;
        });

    /// <summary>A gentle endless swell of <paramref name="o"/>'s scale between <paramref name="low"/> and <paramref name="high"/>.</summary>
    public static SceneObject Pulsing(this SceneObject o, float low = 0.92f, float high = 1.08f, float period = 1.2f)
    {
        o.AddComponent<AuthoredAnimation>().AddTrack(AnimatedProperty.Scale)
            .Key(0f, low, KeyInterpolation.Smooth).Key(period / 2f, high, KeyInterpolation.Smooth).Key(period, low);
        return o;
    }

    private static SceneObject ToolHinted(SceneObject parent, string name, Item tool, IEnumerable<SceneObject> targets,
        Action<ToolHint> configure)
    {
        var hint = parent.Child(name);
        hint.Picture(HandName, ArtKit.Ui.HintHand).At(HandAt);
        var help = hint.AddComponent<Help>();
        hint.AddComponent<ToolHint>(h =>
        {
            h.tool = tool;
            h.help = help;
            h.targets.AddRange(targets);
            configure(h);
        });
        return hint;
    }
}
