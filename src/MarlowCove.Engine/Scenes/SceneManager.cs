using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;

namespace MarlowCove.Engine.Scenes;

/// <summary>
/// The scene registry and loading: a scene is a builder that creates its objects (what an editor would have
/// saved). A load by name or build index is requested now and takes effect after the frame. The game hands over
/// its build list; a registered scene outside it is a development scene (build index -1).
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly Dictionary<string, Action<SceneAuthor>> _builders = new(StringComparer.Ordinal);
    private string[] _buildList = Array.Empty<string>();
    private string? _pending;
    private Scene? _building;

    internal SceneManager(World world) => _world = world;

    public Scene? ActiveScene { get; private set; }

    public SurvivorSet Survivors { get; } = new();

    /// <summary>Raised after a scene has been built and its objects created.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>The scene whose code is running: the one being built, else the active one.</summary>
    internal Scene? SceneInCharge => _building ?? ActiveScene;

    /// <summary>Where an object created without a parent goes: the scene being built, else the active scene.</summary>
    internal SceneContainer? ContainerForNewRoots => _building ?? (SceneContainer?)ActiveScene ?? Survivors;

    /// <summary>The scene names in build-index order; index 0 is the scene a host opens first.</summary>
    public IReadOnlyList<string> BuildList => _buildList;

    public void SetBuildList(IEnumerable<string> names) => _buildList = names.ToArray();

    /// <summary>Registers the builder of a scene under a name; a later registration of the name replaces it.</summary>
    public void Register(string name, Action<SceneAuthor> build) => _builders[name] = build;

    public void Register(ISceneLayout layout) => Register(layout.SceneName, layout.Build);

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    public int BuildIndexOf(string name) => Array.IndexOf(_buildList, name);

    public string? NameOfBuildIndex(int index) => index >= 0 && index < _buildList.Length ? _buildList[index] : null;

    /// <summary>True when <paramref name="name"/> can be loaded.</summary>
    public bool CanLoad(string? name) => !string.IsNullOrEmpty(name) && _builders.ContainsKey(name);

    /// <summary>Requests a scene by name; an unknown name logs an error and keeps the current scene.</summary>
    public bool LoadScene(string? name)
    {
        if (!CanLoad(name))
        {
            _world.Log.Error($"Scene not found: '{name}'");
            return false;
        }
        _pending = name;
        return true;
    }

    public bool LoadScene(int buildIndex)
    {
        var name = NameOfBuildIndex(buildIndex);
        if (name == null)
        {
            _world.Log.Error($"Scene not found: build index {buildIndex}");
            return false;
        }
        return LoadScene(name);
    }

    internal bool HasPendingLoad => _pending != null;

    /// <summary>Applies a requested load: the old scene's objects are destroyed, the new one is built.</summary>
    internal void ApplyPendingLoad()
    {
        if (_pending == null)
            return;
        var name = _pending;
        _pending = null;
        LoadNow(name);
    }

    internal void LoadNow(string name)
    {
        var old = ActiveScene;
        if (old != null)
        {
            foreach (var root in old.Roots.ToArray())
                _world.Lifecycle.DestroyNow(root);
            old.IsLive = false;
            // Nothing the old scene left pending (a delayed call, a sequence's next step) runs in the next one.
            _world.Tweens.EndScene(old);
        }

        var scene = new Scene(name, BuildIndexOf(name)) { IsLive = true };
        _world.Log.Info($"Scene opened: {name}");
        long started = _world.WallClock.GetTimestamp();
        _building = scene;
        _world.Lifecycle.Suspend();
        try
        {
            _builders[name](new SceneAuthor(_world, scene));
        }
        catch (Exception e)
        {
            _world.Log.Exception($"Building scene '{name}'", e);
        }
        finally
        {
            _building = null;
            ActiveScene = scene;
            _world.Lifecycle.Resume(AllRoots());
            scene.BuildTime = _world.WallClock.GetElapsedTime(started);
        }
        try
        {
            SceneLoaded?.Invoke(scene);
        }
        catch (Exception e)
        {
            _world.Log.Exception($"SceneLoaded handler for '{name}'", e);
        }
    }

    /// <summary>Lets a root object (or the root of the object's hierarchy) survive scene changes.</summary>
    public void KeepAcrossScenes(SceneObject obj)
    {
        var root = obj.Root;
        if (root.Container == Survivors)
            return;
        root.DetachFromParentList();
        root.SetContainerRecursive(Survivors);
        Survivors.AddRoot(root);
    }

    /// <summary>Every root that is drawn and searched: the active scene's, then the survivors'.</summary>
    public IEnumerable<SceneObject> AllRoots()
    {
        if (ActiveScene != null)
            foreach (var r in ActiveScene.Roots)
                yield return r;
        foreach (var r in Survivors.Roots)
            yield return r;
    }
}
