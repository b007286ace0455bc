using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Input;
using MarlowCove.Engine.Tweening;
using MarlowCove.Game.Care;
using static MarlowCove.Game.Care.CareHelpers;

namespace MarlowCove.Game.Scenes.Forest;

/// <summary>
/// A tool of the forest's bar, beside its item: pressing it readies what the tool works on (the tray for the
/// plucker, the bugs' colliders for the spray, the target's collider otherwise) and drops its hint card into view;
/// letting go sends the card back up.
/// </summary>
public sealed class ToolsItems : Component
{
    /// <summary>Where the cards hang while they are shown, and out of sight above.</summary>
    public const float HelpShownY = 88f;

    public const float HelpHiddenY = 443f;

    /// <summary>The tray's x while it is in view.</summary>
    public const float TrayInX = 385f;

    public const float MoveTime = 0.45f;

    /// <summary>The tool's targets: an object with a box collider, or for the spray the parent of the bugs.</summary>
    [Optional]
    public SceneObject? tools;

    /// <summary>The plucker's tray (the scene's tray).</summary>
    public SceneObject? tray;

    /// <summary>A hint card that drops into view while the tool is held.</summary>
    [Optional]
    public SceneObject? help;

    private bool CanDrag => GetComponent<Item>() is { canDrag: true };

    protected override void OnPointerDown(PointerEventData e)
    {
        bool canDrag = CanDrag;
        if (Name != ForestSceneScript.PluckerName)
        {
            SetActive(tray, false);
        }
        else if (canDrag && SceneObject.Exists(tray))
        {
            tray!.SetActive(true);
            SlideTray(tray, TrayInX);
            MoveHelp(HelpShownY);
        }

        if (Name == ForestSceneScript.SprayName)
        {
            SetChildColliders(tools, true);
            SetActive(tools, true);
        }
        else
        {
            SetCollider(tools, true);
        }

        if (Name == ForestSceneScript.KeyName && canDrag)
            MoveHelp(HelpShownY);
    }

    protected override void OnPointerUp(PointerEventData e) => MoveHelp(HelpHiddenY);

    /// <summary>For the scene's authored events: the targets come into view.</summary>
    public void ShowHint()
    {
        if (!CanDrag || !SceneObject.Exists(tools))
            return;
        tools!.SetActive(true);
        World.Tweens.MoveLocalY(tools, 110f, MoveTime).SetEase(Ease.InOutBack);
    }

    /// <summary>For the scene's authored events: the hint card comes into view.</summary>
    public void ShowHelp()
    {
        if (CanDrag)
            MoveHelp(110f);
    }

    /// <summary>
    /// The tray slides its x to <paramref name="x"/>, taking over from the slide before. The slides run where an
    /// activity's cancel-all does not reach (a reward ending just then would leave the tray half in view, its plate
    /// out of the tweezers' reach), owned by the tray, so they end with the scene.
    /// </summary>
    public static void SlideTray(SceneObject? tray, float x)
    {
        if (!SceneObject.Exists(tray))
            return;
        var tweens = tray!.World.SurvivorTweens;
        tweens.Kill(tray);
        tweens.MoveAnchoredX(tray, x, MoveTime).SetEase(Ease.InOutBack);
    }

    // The card's moves run where an activity's cancel-all does not reach: a card stopped half way would hang over
    // the scene. Each move takes over from the one before.
    private void MoveHelp(float y)
    {
        if (!SceneObject.Exists(help))
            return;
        World.SurvivorTweens.Kill(help);
        World.SurvivorTweens.MoveLocalY(help!, y, MoveTime).SetEase(Ease.InOutBack);
    }
}
