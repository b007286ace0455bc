/*
 * Builds the splash scene's object tree under a fresh canvas when the callback stored by Register
 * is invoked, then hands the logo and the audio source to the scene's script, which gets both by
 * reference rather than by name.
 */
using System.Numerics;
using MarlowCove.Engine.Audio;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Shell;

namespace MarlowCove.Game.Scenes.Splash;

/// <summary>The splash scene as authored: the cove background, the logo (authored small) and its sound.</summary>
public static class SplashSceneLayout
{
    public const string Name = SceneNames.Splash;

    public static void Register(World world) => world.Scenes.Register(Name, _ => Build(world));

    public static void Build(World world)
    {
        var res = world.Resources;
        var canvas = Canvas.Create(world);
        ShellUi.Picture(canvas, "Background", res.LoadSprite("Shell/splashBackground"), Vector2.Zero);

        // Badge and title are children, so this scale shrinks their offsets too: at 0.2 the
        // title's -228 becomes -45.6, putting it at 40 - 45.6 = -5.6 on the canvas.
        var logo = new SceneObject("Logo", canvas)
        {
            LocalPosition = new Vector3(0f, 40f, 0f),
            LocalScale = new Vector3(0.2f, 0.2f, 1f),
            Size = new Vector2(560f, 560f),
        };
        ShellUi.Picture(logo, "Badge", res.LoadSprite("Shell/logo"), new Vector2(0f, 40f));
        ShellUi.Label(logo, "Title", "Marlow Cove", new Vector2(0f, -228f), new Vector2(640f, 80f), 64f, ShellUi.Ink, bold: true);

        var script = new SceneObject("SplashScene", canvas);
        // Added before the script, whose setup below needs this reference.
        var source = script.AddComponent<AudioSource>(s => s.Clip = ShellSounds.Load(world, ShellSounds.Trumpet));
        script.AddComponent<SplashSceneScript>(s =>
        {
            s.logo = logo;
            s.source = source;
        });
    }
}
