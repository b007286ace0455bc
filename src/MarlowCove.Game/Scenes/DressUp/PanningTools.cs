using System.Numerics;
using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Game.Care;

namespace MarlowCove.Game.Scenes.DressUp;

/// <summary>
/// The overlay of buttons that edit the decoration placed last: delete it, turn it 5 degrees either way, or make it
/// a little bigger or smaller between 0.8 and 1.2 of its size.
/// </summary>
public sealed class PanningTools : Component
{
    public const float TurnStep = 5f;
    public const float ZoomStep = 0.05f;
    public const float MaxZoom = 1.2f;
    public const float MinZoom = 0.8f;

    // Steps of 0.05 in floats land a hair off 1.2 and 0.8: without this margin one step too many would pass.
    private const float Rounding = 0.001f;

    /// <summary>The copy being edited, or none.</summary>
    [RunTime]
    public SceneObject? selectedItem;

    [RunTime]
    public Sfx? sfx;

    protected override void OnStart() => sfx = Sfx.Find(World);

    public void DeleteClicked()
    {
        Click();
        if (SceneObject.Exists(selectedItem))
            World.DestroyImmediate(selectedItem);
        selectedItem = null;
        Owner.SetActive(false);
    }

    public void RotateLeftClicked() => Turn(TurnStep);

    public void RotateRightClicked() => Turn(-TurnStep);

    public void ZoomInClicked()
    {
        Click();
        if (Selected() is { } item && item.LocalScale.X < MaxZoom - Rounding)
            Zoom(item, ZoomStep);
    }

    public void ZoomOutClicked()
    {
        Click();
        if (Selected() is { } item && item.LocalScale.X > MinZoom + Rounding)
            Zoom(item, -ZoomStep);
    }

    private void Turn(float degrees)
    {
        Click();
        if (Selected() is not { } item)
            return;
        var e = item.LocalEulerAngles;
        item.LocalEulerAngles = new Vector3(e.X, e.Y, e.Z + degrees);
    }

    private static void Zoom(SceneObject item, float step)
    {
        var s = item.LocalScale;
        item.LocalScale = new Vector3(s.X + step, s.Y + step, s.Z);
    }

    private SceneObject? Selected() => SceneObject.Exists(selectedItem) ? selectedItem : null;

    private void Click() => (sfx ??= Sfx.Find(World))?.PlayButtonSound();
}
