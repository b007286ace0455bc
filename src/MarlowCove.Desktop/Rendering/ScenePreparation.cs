using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.Scenes;

namespace MarlowCove.Desktop.Rendering;

/// <summary>
/// Gets scenes' sprites ready before they are drawn. Every sprite a scene asks for starts on the workers at once (so
/// most are ready when the scene's first frame is drawn) and is written into that scene's list. The next scene's
/// sprites are prepared while the current one plays: the ones a loading screen names (a prefetch request), or else
/// those of the scene that followed this one last time, so a scene change finds its textures made. What a scene draws
/// is noted too, in drawing order, which is the order its list is prepared in.
/// </summary>
internal sealed class ScenePreparation
{
    /// <summary>Frames a scene shows before the next scene's sprites are asked for: its own go first.</summary>
    public const int LearnedPrefetchAfterFrames = 2;

    private readonly World _world;
    private readonly TextureStore _textures;
    private readonly SceneSpriteLists _lists;
    private string? _current;
    private readonly HashSet<Sprite> _drawn = new(ReferenceEqualityComparer.Instance);
    // The scene whose sprites were asked for last, ahead of it.
    private string? _preparedFor;
    private int _frames;
    private bool _prefetched;

    public ScenePreparation(World world, TextureStore textures, SceneSpriteLists lists)
    {
        _world = world;
        _textures = textures;
        _lists = lists;
        world.Resources.SpriteRequested += OnSpriteRequested;
        world.Resources.PrefetchRequested += name =>
        {
            _prefetched = true;
            Prefetch(name);
        };
        world.Scenes.SceneLoaded += OnSceneLoaded;
    }

    /// <summary>Prepares the sprites that <paramref name="sceneName"/> asked for in earlier runs; returns how many.</summary>
    public int Prefetch(string sceneName)
    {
        _textures.StartGroup();
        _preparedFor = sceneName;
        int count = 0;
        foreach (var path in _lists.PreparationOrder(sceneName))
        {
            var sprite = _world.Resources.PeekSprite(path);
            if (sprite == null || sprite.RenderData != null)
                continue;
            _textures.Prefetch(sprite);
            count++;
        }
        return count;
    }

    /// <summary>
    /// Called after each drawn frame with what it drew: sprites drawn for the first time are noted; a scene that named
    /// no next scene gets the one that followed it last time, and the lists are written (so a run that ends abruptly
    /// still leaves them for the next).
    /// </summary>
    public void AfterFrame(ReadOnlySpan<DrawCommand> drawn = default)
    {
        if (_current == null)
            return;
        foreach (ref readonly var cmd in drawn)
            if (cmd.Sprite is { FilePath: not null } sprite && !cmd.Missing && _drawn.Add(sprite))
                _lists.RecordDrawn(_current, sprite.Path);
        if (++_frames != LearnedPrefetchAfterFrames)
            return;
        _lists.Save();
        if (_prefetched)
            return;
        foreach (var next in _lists.NextOf(_current))
        {
            Prefetch(next);
            break;
        }
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (_current != null)
            _lists.RecordNext(_current, scene.Name);
        _current = scene.Name;
        _drawn.Clear();
        _frames = 0;
        _prefetched = false;
        // The scene asked for its sprites as it was built; they are placed in the order it drew them last time, in
        // pages of their own unless they were being prepared for it already.
        if (_preparedFor != scene.Name)
            _textures.StartGroup();
        _textures.OrderWaiting(_lists.PreparationOrder(scene.Name));
    }

    private void OnSpriteRequested(Scene? scene, Sprite sprite)
    {
        if (sprite.FilePath == null)
            return;
        if (scene != null)
            _lists.Record(scene.Name, sprite.Path);
        if (sprite.RenderData == null)
            _textures.Prefetch(sprite);
    }

    public void Save() => _lists.Save();
}
