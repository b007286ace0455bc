using MarlowCove.Engine.Audio;
using MarlowCove.Engine.Content;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.Scenes;

namespace MarlowCove.Engine.Authoring;

/// <summary>What a scene's builder is handed: the world it builds in, the scene being built, and its resources.</summary>
public sealed class SceneAuthor
{
    internal SceneAuthor(World world, Scene scene)
    {
        World = world;
        Scene = scene;
    }

    public World World { get; }

    public Scene Scene { get; }

    public ResourceLoader Resources => World.Resources;

    /// <summary>A new interface root (a canvas) in the scene.</summary>
    public SceneObject Canvas(string name = "Canvas") => UI.Canvas.Create(World, name);

    /// <summary>A root object of the scene that is not on a canvas.</summary>
    public SceneObject Root(string name) => new(name, null, World);

    /// <summary>A sprite by resource path; a missing one is the placeholder the renderer shows, and is logged once.</summary>
    public Sprite Sprite(string path) => Resources.LoadSprite(path);

    public Sprite[] Sprites(IEnumerable<string> paths) => paths.Select(Resources.LoadSprite).ToArray();

    /// <summary>A clip by resource path; null (logged once) when it is missing.</summary>
    public AudioClip? Clip(string path) => Resources.Load<AudioClip>(path);
}
