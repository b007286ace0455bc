/*
 * Builds the splash scene's object tree: a canvas with a background, a logo group, and a separate
 * object carrying the sound source and the script, which is handed both references here.
 */
using MarlowCove.Engine.Audio;
using MarlowCove.Engine.Authoring;
using MarlowCove.Game.Assets;
using MarlowCove.Game.Kit;
using MarlowCove.Game.Ui;

namespace MarlowCove.Game.Shell.Splash;

/// <summary>The splash scene as authored: the cove background, the logo (authored small) and its sound.</summary>
public sealed class SplashSceneLayout : ISceneLayout
{
    public string SceneName => SceneNames.Splash;

    public void Build(SceneAuthor a)
    {
        var canvas = a.Canvas();
        canvas.Picture("Background", ArtKit.Shell.SplashBackground);

        // Badge and title are children, so the 0.2 scale shrinks them together: 560 units start
        // out 112 across.
        var logo = canvas.Child("Logo").At(0f, 40f).Sized(560f, 560f).Scaled(0.2f);
        logo.Picture("Badge", ArtKit.Shell.Logo).At(0f, 40f);
        logo.Label("Title", "Marlow Cove", 64f, UiKit.Ink, 640f, 80f, bold: true).At(0f, -228f);

        var script = canvas.Child("SplashScene");
        var source = script.AddComponent<AudioSource>(s => s.Clip = a.Clip(SoundKit.Trumpet));
        script.AddComponent<SplashSceneScript>(s =>
        {
            s.logo = logo;
            s.source = source;
        });
    }
}
