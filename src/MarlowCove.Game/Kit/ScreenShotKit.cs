using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Assets;
using MarlowCove.Game.Care;
using MarlowCove.Game.Overlay;

namespace MarlowCove.Game.Kit;

/// <summary>
/// The screenshot view: the captured picture under an instant-photo frame (its window is a hole), the cross on the
/// frame's corner, all over a dim; hidden until a picture is taken.
/// </summary>
public static class ScreenShotKit
{
    public const string ViewName = "ScreenShot";
    public const string StuffName = "Stuff";
    public const string CrossName = "Cross";

    /// <summary>The picture is the screen at 0.6875 of its size, so it fills the frame's window.</summary>
    public const float PictureScale = 0.6875f;

    public static ScreenShotScript ScreenShotView(this SceneObject layer, Sfx? sfx, SceneObject thingsToHide)
    {
        var world = layer.World;
        var view = layer.Child(ViewName);
        var script = view.AddComponent<ScreenShotScript>();
        var stuff = view.Dim(StuffName, alpha: 0.6f).Hidden();
        var picture = stuff.Child("SnapShot").At(0f, 18f)
            .Sized(world.Screen.Width * PictureScale, world.Screen.Height * PictureScale);
        var snapShot = picture.AddComponent<Image>(i => i.RaycastTarget = false);
        var frame = stuff.Picture("Frame", ArtKit.Overlay.PhotoFrame).At(0f, 6f);
        stuff.Button(CrossName, ArtKit.Ui.Close, script.CrossClicked).At(452f, 282f);

        script.snapShot = snapShot;
        script.stuff = stuff;
        script.frame = frame.Get<Image>();
        script.cameraSound = world.Resources.Load<Engine.Audio.AudioClip>(SoundKit.Camera);
        script.sfx = sfx;
        script.thingsToHide = thingsToHide;
        return script;
    }
}
