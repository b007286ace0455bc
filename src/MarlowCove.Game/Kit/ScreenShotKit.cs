using System.Numerics;
using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Assets;
using MarlowCove.Game.Care;
using MarlowCove.Game.Overlay;

namespace MarlowCove.Game.Kit;

/// <summary>
/// The screenshot view: the captured picture under an instant-photo frame (its window is a hole), the cross on the
/// frame's corner, all over a dim, the card whole above the channel's banner strip; hidden until a picture is taken.
/// </summary>
public static class ScreenShotKit
{
    public const string ViewName = "ScreenShot";
    public const string StuffName = "Stuff";
    public const string CrossName = "Cross";

    /// <summary>The picture is the screen at 0.6875 of its size, so it fills the frame's window.</summary>
    public const float PictureScale = 0.6875f;

    /// <summary>The photo card (frame and picture) at 0.9 of its size, its centre raised clear of the banner strip.</summary>
    public const float CardScale = 0.9f;

    public static readonly Vector2 CardAt = new(0f, 50f);

    public static ScreenShotScript ScreenShotView(this SceneObject layer, Sfx? sfx, SceneObject thingsToHide)
    {
        var world = layer.World;
        var view = layer.Child(ViewName);
        var script = view.AddComponent<ScreenShotScript>();
        var stuff = view.Dim(StuffName, alpha: 0.6f).Hidden();
        // The card sits whole above the channel's banner strip; the cross keeps its full size on the card's corner.
        var card = stuff.Child("Card").At(CardAt).Scaled(CardScale);
        var picture = card.Child("SnapShot").At(0f, 12f)
            .Sized(world.Screen.Width * PictureScale, world.Screen.Height * PictureScale);
        var snapShot = picture.AddComponent<Image>(i => i.RaycastTarget = false);
        var frame = card.Picture("Frame", ArtKit.Overlay.PhotoFrame);
        stuff.Button(CrossName, ArtKit.Ui.Close, script.CrossClicked).At(CardAt + CardScale * new Vector2(452f, 276f));

        script.snapShot = snapShot;
        script.stuff = stuff;
        script.frame = frame.Get<Image>();
        script.cameraSound = world.Resources.Load<Engine.Audio.AudioClip>(SoundKit.Camera);
        script.sfx = sfx;
        script.thingsToHide = thingsToHide;
        return script;
    }
}
