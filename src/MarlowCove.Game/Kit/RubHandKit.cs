using System.Numerics;
using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Assets;

namespace MarlowCove.Game.Kit;

/// <summary>
/// A hand that rubs to and fro on its place for as long as it is shown, on its own: for a scene's own rubbing hint
/// that the scene shows, moves into view and hides (the tool-bound hints are <see cref="HintKit"/>'s). Its first
/// child is the hand, whose fingertip is at the hint's origin at the middle of the stroke.
/// </summary>
public static class RubHandKit
{
    public static SceneObject RubHand(this SceneObject parent, string name, float stroke = 110f, float period = 1.1f)
    {
        var hint = parent.Child(name);
        hint.Picture(HintKit.HandName, ArtKit.Ui.HintHand).At(HintKit.HandAt);
        var rub = hint.AddComponent<AuthoredAnimation>(a => a.Length = period);
        float half = stroke / 2f;
        rub.AddTrack(AnimatedProperty.PositionX, HintKit.HandName)
            .Key(0f, HintKit.HandAt.X - half, KeyInterpolation.Smooth)
            .Key(period / 2f, HintKit.HandAt.X + half, KeyInterpolation.Smooth)
            .Key(period, HintKit.HandAt.X - half);
        // Pressed down a little while it rubs.
        rub.AddTrack(AnimatedProperty.RotationZ, HintKit.HandName)
            .Key(0f, 8f, KeyInterpolation.Smooth).Key(period / 2f, -8f, KeyInterpolation.Smooth).Key(period, 8f);
        return hint;
    }
}
