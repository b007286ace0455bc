using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Game.Assets;
using MarlowCove.Game.Care;
using MarlowCove.Game.Overlay;
using MarlowCove.Game.Ui;

namespace MarlowCove.Game.Kit;

/// <summary>
/// The five dialogs of a scene and their <see cref="DialogsScript"/>, drawn without words: a picture of the
/// question on the kit's dialog board, No on the left, the answer on the right (a tick, or the rate and video
/// buttons for those dialogs).
/// </summary>
public static class DialogsKit
{
    public const string HolderName = "Dialogs";

    public static DialogsScript Dialogs(this SceneObject layer, Sfx? sfx)
    {
        var holder = layer.Child(HolderName);
        var script = holder.AddComponent<DialogsScript>();
        script.mainMenuDialog = Dialog(holder, "MainMenuDialog", ArtKit.Overlay.DialogHome, ArtKit.Ui.Yes, script.HomeClicked, script);
        script.restartDialog = Dialog(holder, "RestartDialog", ArtKit.Overlay.DialogRestart, ArtKit.Ui.Yes, script.RestartClicked, script);
        script.rateDialog = Dialog(holder, "RateDialog", ArtKit.Overlay.DialogRate, ArtKit.Ui.Rate, script.RateClicked, script);
        script.exitDialog = Dialog(holder, "ExitDialog", ArtKit.Overlay.DialogExit, ArtKit.Ui.Yes, script.ExitClicked, script);
        script.watchVideoDialog = Dialog(holder, "WatchVideoDialog", ArtKit.Overlay.DialogVideo, ArtKit.Ui.Video, script.WatchVideoClicked, script);
        script.sfx = sfx;
        script.dialogShowSound = layer.World.Resources.Load<Engine.Audio.AudioClip>(SoundKit.Dialog);
        return script;
    }

    // The dim is the dialog's own object: shown and hidden as one, it keeps the scene from being pressed.
    private static SceneObject Dialog(SceneObject holder, string name, string picture, string yesSprite, Action yes, DialogsScript script)
    {
        var dialog = holder.Dim(name).Hidden();
        var board = dialog.Board("Board", ArtKit.Ui.Dialog).At(0f, 30f);
        board.Picture("Picture", picture).At(-4f, 68f);
        board.Button("No", ArtKit.Ui.No, script.NoClicked).At(-150f, -195f);
        board.Button("Yes", yesSprite, yes).At(150f, -195f);
        return dialog;
    }
}
