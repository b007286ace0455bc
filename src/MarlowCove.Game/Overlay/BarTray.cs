using System.Numerics;
using MarlowCove.Engine.Core;

namespace MarlowCove.Game.Overlay;

/// <summary>
/// The tray behind the settings bar's pop-out buttons, drawn before the bar: a corner on the gear, and a strip to
/// the right and one downwards, each reaching the farthest button out that way. It follows the buttons as they
/// move, so it grows as the menu opens and is gone once the menu has closed or the bar is hidden.
/// </summary>
/// <remarks>
/// Pieces are placed in the tray's own units: the corner's edges lie <see cref="CornerHalf"/> from the gear, a strip's
/// round end is centred on the farthest button and reaches <see cref="EndReach"/> back towards the gear.
/// </remarks>
public sealed class BarTray : Component
{
    public const float CornerHalf = 112f;
    public const float EndReach = 80f;
    public const float MiddleLength = 100f;

    /// <summary>How far a strip's middle runs under its neighbours, so no seam shows where they meet.</summary>
    public const float Overlap = 4f;

    public SettingsButton? bar;
    public SceneObject? corner;
    public SceneObject? rowMiddle;
    public SceneObject? rowEnd;
    public SceneObject? columnMiddle;
    public SceneObject? columnEnd;

    protected override void OnUpdate()
    {
        float right = 0f, down = 0f;
        if (bar != null && Exists(bar) && bar.Owner.ActiveInHierarchy)
        {
            int moving = bar.Owner.ChildCount - 3;
            for (int i = 0; i < moving; i++)
            {
                var child = bar.Owner.GetChild(i);
                if (!child.ActiveSelf)
                    continue;
                var at = Owner.InverseTransformPoint(child.Position);
                if (MathF.Abs(at.X) >= MathF.Abs(at.Y))
                    right = MathF.Max(right, at.X);
                else
                    down = MathF.Max(down, -at.Y);
            }
        }

        Strip(rowMiddle, rowEnd, right, horizontal: true);
        Strip(columnMiddle, columnEnd, down, horizontal: false);
        corner?.SetActive(right > 0f || down > 0f);
    }

    private static void Strip(SceneObject? middle, SceneObject? end, float reach, bool horizontal)
    {
        bool shown = reach > 0f;
        end?.SetActive(shown);
        float length = reach - EndReach - CornerHalf;
        middle?.SetActive(shown && length > 0f);
        if (!shown)
            return;
        var dir = horizontal ? new Vector2(1f, 0f) : new Vector2(0f, -1f);
        if (end != null)
            end.LocalPosition = new Vector3(dir * reach, 0f);
        if (middle != null && length > 0f)
        {
            middle.LocalPosition = new Vector3(dir * (CornerHalf + length / 2f), 0f);
            var s = middle.LocalScale;
            middle.LocalScale = new Vector3((length + 2f * Overlap) / MiddleLength, s.Y, s.Z);
        }
    }
}
