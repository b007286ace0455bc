using MarlowCove.Engine.Audio;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;
using MarlowCove.Game.Assets;
using MarlowCove.Game.Care;

namespace MarlowCove.Game.Kit;

/// <summary>
/// The "Prefabs/Music" template: the background-music object that the first scene start copies and keeps across
/// scene changes. Its own clip is the main-menu tune, looping, a little under the effects.
/// </summary>
public static class MusicTemplate
{
    public const float Volume = 0.7f;

    public static void Register(World world) => world.Resources.RegisterTemplate(Sfx.MusicTemplatePath, Build);

    public static SceneObject Build(World world)
    {
        var music = new SceneObject(Sfx.MusicName, world: world) { Tag = Sfx.MusicTag };
        var clip = world.Resources.Load<AudioClip>(SoundKit.MenuMusic);
        music.AddComponent<AudioSource>(s =>
        {
            s.Clip = clip;
            s.Loop = true;
            s.Volume = Volume;
        });
        return music;
    }
}
