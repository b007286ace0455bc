using MarlowCove.Engine.Audio;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.Scenes;

namespace MarlowCove.Engine.Content;

/// <summary>
/// Loads sprites, clips, texts and object templates by resource path. Results are cached per type and path, and a
/// file reached by two paths gives one object. A missing path, a refused path or a file of another kind gives null
/// and one error line per path, however often it is asked for.
/// </summary>
public sealed class ResourceLoader
{
    private readonly World _world;
    private readonly Dictionary<(Type, string), object?> _cache = new();
    private readonly Dictionary<string, Sprite> _placeholders = new();
    private readonly Dictionary<string, object> _byFile = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<World, SceneObject>> _templates = new(StringComparer.Ordinal);

    internal ResourceLoader(World world, string? assetRoot)
    {
        _world = world;
        AssetRoot = assetRoot;
    }

    public string? AssetRoot { get; }

    /// <summary>
    /// Raised on every request that finds a sprite, first or cached, with the scene being built or shown (null
    /// outside every scene): a host can get the sprite's texture ready before its first draw, and learn which
    /// sprites each scene uses.
    /// </summary>
    public event Action<Scene?, Sprite>? SpriteRequested;

    /// <summary>Raised by <see cref="Prefetch"/>: the host may get the named scene's sprites ready.</summary>
    public event Action<string>? PrefetchRequested;

    /// <summary>
    /// Says that the scene <paramref name="sceneName"/> will open soon (a loading screen knows its next scene), so
    /// the host can prepare what that scene draws. Only a hint: nothing changes for the game when nobody listens.
    /// </summary>
    public void Prefetch(string? sceneName)
    {
        if (string.IsNullOrEmpty(sceneName) || PrefetchRequested == null)
            return;
        try
        {
            PrefetchRequested(sceneName);
        }
        catch (Exception e)
        {
            _world.Log.Exception($"Prefetch of scene '{sceneName}'", e);
        }
    }

    /// <summary>
    /// Registers the builder of the template at <paramref name="path"/> ("Prefabs/Music"). The first load builds it
    /// once, outside every scene: create its root with <c>new SceneObject(name, world: w)</c> and its children under
    /// that root. Registering a path again replaces the builder; the next load builds the new template.
    /// </summary>
    public void RegisterTemplate(string path, Func<World, SceneObject> build)
    {
        if (!ResourcePath.TrySplit(path, out _, out var problem))
        {
            _world.Log.Error($"Template path rejected: '{path}' ({problem})");
            return;
        }
        if (build == null)
        {
            _world.Log.Error($"Template '{path}' was registered without a builder");
            return;
        }
        _templates[path] = build;
        _cache.Remove((typeof(SceneObject), path));
    }

    public bool IsTemplateRegistered(string path) => path != null && _templates.ContainsKey(path);

    /// <summary>The resource at <paramref name="path"/> as a <see cref="Sprite"/>, <see cref="AudioClip"/>,
    /// <see cref="TextAsset"/> or template <see cref="SceneObject"/>; null when there is none.</summary>
    public T? Load<T>(string path) where T : class
    {
        var key = (typeof(T), path ?? "");
        if (!_cache.TryGetValue(key, out var loaded))
        {
            loaded = LoadUncached(typeof(T), path);
            _cache[key] = loaded;
        }
        if (loaded is Sprite sprite && SpriteRequested != null)
            ReportSprite(sprite);
        return loaded as T;
    }

    /// <summary>
    /// The sprite at <paramref name="path"/> for a host that prepares a scene ahead of time: the same object a load
    /// gives, but a path that names no sprite gives null without an error line (the scene's own load reports it),
    /// and <see cref="SpriteRequested"/> is not raised.
    /// </summary>
    public Sprite? PeekSprite(string path)
    {
        var key = (typeof(Sprite), path ?? "");
        if (_cache.TryGetValue(key, out var cached))
            return cached as Sprite;
        if (AssetRoot == null || !ResourcePath.TrySplit(path, out var segments, out _)
            || AssetResolver.Resolve(AssetRoot, segments, ResourceKind.Sprites) == null)
            return null;
        var sprite = LoadUncached(typeof(Sprite), path) as Sprite;
        _cache[key] = sprite;
        return sprite;
    }

    private void ReportSprite(Sprite sprite)
    {
        try
        {
            SpriteRequested?.Invoke(_world.Scenes.ContainerForNewRoots as Scene, sprite);
        }
        catch (Exception e)
        {
            _world.Log.Exception($"SpriteRequested handler for '{sprite.Path}'", e);
        }
    }

    /// <summary>
    /// The sprite at <paramref name="path"/>, or, when it is missing, a stand-in that the renderer shows as a
    /// visible placeholder of the object's size (the error line is written once, as for <see cref="Load{T}"/>).
    /// </summary>
    public Sprite LoadSprite(string path)
    {
        var sprite = Load<Sprite>(path);
        if (sprite != null)
            return sprite;
        path ??= "";
        if (!_placeholders.TryGetValue(path, out var placeholder))
            _placeholders[path] = placeholder = Sprite.Missing(path);
        return placeholder;
    }

    private object? LoadUncached(Type type, string? path)
    {
        if (!ResourcePath.TrySplit(path, out var segments, out var problem))
        {
            _world.Log.Error($"Resource path rejected: '{path}' ({problem})");
            return null;
        }
        if (type == typeof(SceneObject))
            return LoadTemplate(path!, segments);

        var kind = ResourceKind.For(type);
        if (kind == null)
        {
            _world.Log.Error($"Resource '{path}': {type.Name} is not a loadable resource type (Sprite, AudioClip, TextAsset, SceneObject)");
            return null;
        }
        if (AssetRoot == null)
        {
            _world.Log.Error($"Resource not found: '{path}' ({type.Name}; there is no asset folder)");
            return null;
        }
        var file = AssetResolver.Resolve(AssetRoot, segments, kind);
        if (file == null)
        {
            _world.Log.Error($"Resource not found: '{path}' ({type.Name}{OtherKindNote(segments, kind)})");
            return null;
        }
        if (_byFile.TryGetValue(file, out var shared))
            return shared;
        var result = ReadFile(path!, file, kind);
        if (result != null)
            _byFile[file] = result;
        return result;
    }

    private string OtherKindNote(string[] segments, ResourceKind? wanted)
    {
        foreach (var other in ResourceKind.All)
        {
            if (other == wanted)
                continue;
            var file = AssetResolver.Resolve(AssetRoot!, segments, other);
            if (file != null)
                return $"; the path names {Path.GetFileName(file)}, which is a {other.Type.Name}";
        }
        return "";
    }

    private object? ReadFile(string path, string file, ResourceKind kind)
    {
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 4096);
            string problem;
            if (kind == ResourceKind.Sprites)
            {
                bool svg = file.EndsWith(".svg", StringComparison.OrdinalIgnoreCase);
                float w, h;
                bool ok;
                if (svg)
                {
                    ok = SvgSizeReader.TryRead(stream, out w, out h, out problem);
                }
                else
                {
                    ok = PngSizeReader.TryRead(stream, out var pw, out var ph, out problem);
                    (w, h) = (pw, ph);
                }
                if (ok)
                    return new Sprite(path, w, h) { FilePath = file };
            }
            else if (kind == ResourceKind.Sounds)
            {
                bool wav = file.EndsWith(".wav", StringComparison.OrdinalIgnoreCase);
                bool ok = wav
                    ? WavLengthReader.TryRead(stream, out var seconds, out problem)
                    : OggLengthReader.TryRead(stream, out seconds, out problem);
                if (ok)
                    return new AudioClip(path, seconds) { FilePath = file };
            }
            else
            {
                using var reader = new StreamReader(stream, detectEncodingFromByteOrderMarks: true);
                return new TextAsset(path, reader.ReadToEnd()) { FilePath = file };
            }
            _world.Log.Error($"Resource '{path}': {file} cannot be read as a {kind.Type.Name} ({problem})");
        }
        catch (Exception e)
        {
            // File errors, and anything a damaged header could provoke: the caller gets null, never an exception.
            _world.Log.Error($"Resource '{path}': could not read {file} ({e.GetType().Name}: {e.Message})");
        }
        return null;
    }

    private SceneObject? LoadTemplate(string path, string[] segments)
    {
        if (!_templates.TryGetValue(path, out var build))
        {
            var note = AssetRoot != null ? OtherKindNote(segments, null) : "";
            _world.Log.Error($"Resource not found: '{path}' (no template is registered under this path{note})");
            return null;
        }

        SceneObject? root = null;
        using (_world.MakeCurrent())
        {
            // Suspended, the builder's objects get no callbacks; detached afterwards, they never become active.
            var container = _world.Scenes.ContainerForNewRoots;
            int rootsBefore = container?.Roots.Count ?? 0;
            _world.Lifecycle.Suspend();
            try
            {
                root = build(_world);
            }
            catch (Exception e)
            {
                _world.Log.Exception($"Building template '{path}'", e);
                return null;
            }
            finally
            {
                if (root != null && root.Parent == null)
                    Detach(root);
                RemoveStrayRoots(path, container, rootsBefore);
                _world.Lifecycle.Resume(Array.Empty<SceneObject>());
            }
        }
        if (root == null || root.Parent != null || root.IsDestroyed)
        {
            _world.Log.Error($"Template '{path}': the builder must return a new root object");
            return null;
        }
        return root;
    }

    // Objects the builder left as scene roots (a child created without its parent) would sit inactive in the
    // scene for good; they are removed and reported instead.
    private void RemoveStrayRoots(string path, Scenes.SceneContainer? container, int rootsBefore)
    {
        if (container == null || container.Roots.Count <= rootsBefore)
            return;
        var strays = container.Roots.GetRange(rootsBefore, container.Roots.Count - rootsBefore);
        foreach (var stray in strays)
            _world.Lifecycle.DestroyNow(stray);
        _world.Log.Error($"Template '{path}': the builder left {strays.Count} object(s) outside the template ('{strays[0].Name}'); they were removed");
    }

    private static void Detach(SceneObject root)
    {
        if (root.Container == null)
            return;
        root.DetachFromParentList();
        root.SetContainerRecursive(null);
    }
}
