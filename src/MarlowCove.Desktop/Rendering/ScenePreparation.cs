using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.Scenes;

namespace MarlowCove.Desktop.Rendering;

/// <summary>
/// Gets scenes' sprites ready before they are drawn. Every sprite a scene asks for starts on the workers at once (so
/// most are ready when the scene's first frame is drawn) and is written into that scene's list; a prefetch request
/// (a loading screen naming the next scene) prepares the sprites the list remembers from earlier runs.
/// </summary>
internal sealed class ScenePreparation
{
    private readonly World _world;
    private readonly TextureStore _textures;
    private readonly SceneSpriteLists _lists;
    private readonly List<Sprite> _firstScene = new();
    private bool _collectFirst = true;

    public ScenePreparation(World world, TextureStore textures, SceneSpriteLists lists)
    {
        _world = world;
        _textures = textures;
        _lists = lists;
        world.Resources.SpriteRequested += OnSpriteRequested;
        world.Resources.PrefetchRequested += name => Prefetch(name);
    }

    /// <summary>The sprites asked for until <see cref="EndFirstScene"/>: what the first frame waits for.</summary>
    public IReadOnlyList<Sprite> FirstSceneSprites => _firstScene;

    public void EndFirstScene() => _collectFirst = false;

    /// <summary>Prepares the sprites that <paramref name="sceneName"/> asked for in earlier runs; returns how many.</summary>
    public int Prefetch(string sceneName)
    {
        int count = 0;
        foreach (var path in _lists.Of(sceneName))
        {
            var sprite = _world.Resources.PeekSprite(path);
            if (sprite == null || sprite.RenderData != null)
                continue;
            _textures.Prefetch(sprite);
            count++;
        }
        return count;
    }

    private void OnSpriteRequested(Scene? scene, Sprite sprite)
    {
        if (sprite.FilePath == null)
            return;
        if (scene != null)
            _lists.Record(scene.Name, sprite.Path);
        if (_collectFirst)
            _firstScene.Add(sprite);
        if (sprite.RenderData == null)
            _textures.Prefetch(sprite);
    }

    public void Save() => _lists.Save();
}
