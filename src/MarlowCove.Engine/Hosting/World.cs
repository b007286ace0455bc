using System.Numerics;
using MarlowCove.Engine.Audio;
using MarlowCove.Engine.Content;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.Input;
using MarlowCove.Engine.Physics;
using MarlowCove.Engine.Scenes;
using MarlowCove.Engine.Storage;
using MarlowCove.Engine.Time;
using MarlowCove.Engine.Tweening;
using MarlowCove.Engine.UI;

namespace MarlowCove.Engine.Hosting;

/// <summary>
/// One running game: the clock, the scene graph, and every engine service. Frames are stepped with a frame time,
/// so a headless run is deterministic. Frame order:
/// pointer events -> fixed steps (overlaps) -> starts and updates -> routines -> named timers -> tweens -> audio
/// -> end-of-frame routines -> destroys -> scene switch -> layout -> settings save. The host draws afterwards.
/// </summary>
public sealed class World : IDisposable
{
    [ThreadStatic]
    private static World? _current;

    private double _fixedAccumulator;
    private readonly List<IDisposable> _disposables = new();

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Log = new Log();
        if (options.LogToConsole)
            Log.AddSink(new ConsoleLogSink());
        foreach (var sink in options.ExtraLogSinks)
            Log.AddSink(sink);
        DataDirectory = options.DataDirectory ?? DefaultDataDirectory();
        if (options.LogToFile)
        {
            var file = new FileLogSink(Path.Combine(DataDirectory, "marlowcove.log"));
            _disposables.Add(file);
            Log.AddSink(file);
        }

        Random = options.Seed is int seed ? new RandomSource(seed) : new RandomSource();
        Clock = new GameClock();
        WallClock = options.WallClock ?? TimeProvider.System;
        Screen = new ScreenInfo();
        MainCamera = new Camera(Screen);
        ScreenCapture = new ScreenCapture(Log);
        Lifecycle = new Lifecycle(this);
        Timers = new TimerScheduler(this);
        Routines = new RoutineRunner(this);
        Tweens = new TweenFacility(this, "main", belongsToScenes: true);
        SurvivorTweens = new TweenFacility(this, "survivor", belongsToScenes: false);
        Physics = new PhysicsWorld(this);
        Input = new PointerInput(this);
        Audio = new AudioSystem(this, options.AudioBackend ?? new HeadlessAudioBackend());
        Ui = new UiSystem(this);
        Platform = options.Platform ?? new HeadlessPlatform();
        Scenes = new SceneManager(this);
        Resources = new ResourceLoader(this, options.AssetRoot ?? AssetLocator.Find());
        Settings = new SettingsStore(DataDirectory, Log);
    }

    /// <summary>The world whose frame (or scene build) is running on this thread.</summary>
    public static World? Current => _current;

    public Log Log { get; }

    public string DataDirectory { get; }

    public RandomSource Random { get; }

    public GameClock Clock { get; }

    /// <summary>The real clock, for measuring how long work took; game time is <see cref="Clock"/>.</summary>
    public TimeProvider WallClock { get; }

    public ScreenInfo Screen { get; }

    public Camera MainCamera { get; }

    /// <summary>Pictures of the drawn screen, delivered by the host after the frame is drawn.</summary>
    public ScreenCapture ScreenCapture { get; }

    public Lifecycle Lifecycle { get; }

    public TimerScheduler Timers { get; }

    public RoutineRunner Routines { get; }

    /// <summary>The main tween registry; cancel-all clears the active scene's part of it, and a scene's part ends with it.</summary>
    public TweenFacility Tweens { get; }

    /// <summary>The registry of tweens that survive cancel-all and scene changes (those on destroyed objects end).</summary>
    public TweenFacility SurvivorTweens { get; }

    public PhysicsWorld Physics { get; }

    public PointerInput Input { get; }

    public AudioSystem Audio { get; }

    public UiSystem Ui { get; }

    public IPlatformServices Platform { get; }

    public SceneManager Scenes { get; }

    public ResourceLoader Resources { get; }

    public SettingsStore Settings { get; }

    /// <summary>Raised after the end-of-frame routines, before destroys: where a host captures the screen.</summary>
    public event Action? EndOfFrame;

    /// <summary>Set by <see cref="Quit"/>; the host stops its loop.</summary>
    public bool QuitRequested { get; private set; }

    public static string DefaultDataDirectory()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        var baseDir = !string.IsNullOrEmpty(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return Path.Combine(baseDir, "marlowcove");
    }

    /// <summary>Makes this world current on the thread for the duration of the returned scope.</summary>
    public CurrentScope MakeCurrent() => new(this);

    public readonly struct CurrentScope : IDisposable
    {
        private readonly World? _previous;

        internal CurrentScope(World world)
        {
            _previous = _current;
            _current = world;
        }

        public void Dispose() => _current = _previous;
    }

    // ---- the frame ----

    /// <summary>Runs one frame of <paramref name="frameTime"/> real seconds.</summary>
    public void Step(float frameTime)
    {
        using var scope = MakeCurrent();
        Clock.BeginFrame(frameTime);

        Input.ProcessEvents();

        _fixedAccumulator += Clock.DeltaTime;
        while (_fixedAccumulator >= GameClock.FixedDeltaTime - Lifecycle.TimeEpsilon)
        {
            _fixedAccumulator -= GameClock.FixedDeltaTime;
            Clock.EnterFixedStep();
            try
            {
                Physics.FixedStep();
            }
            finally
            {
                Clock.ExitFixedStep();
            }
        }

        Lifecycle.RunStartsAndUpdates();
        Routines.RunTimed();
        Timers.Run();
        Tweens.Update();
        SurvivorTweens.Update();
        Audio.Update(Clock.UnscaledDeltaTime);
        Routines.RunEndOfFrame();
        try
        {
            EndOfFrame?.Invoke();
        }
        catch (Exception e)
        {
            Log.Exception("End-of-frame handler", e);
        }
        Lifecycle.ApplyDestroys(Clock.Time);
        Scenes.ApplyPendingLoad();
        Ui.ApplyLayout();
        Settings.Save();
    }

    /// <summary>Builds the scene at once (used by hosts at start-up); later changes go through <see cref="SceneManager.LoadScene(string?)"/>.</summary>
    public bool LoadSceneNow(string name)
    {
        using var scope = MakeCurrent();
        if (!Scenes.CanLoad(name))
        {
            Log.Error($"Scene not found: '{name}'");
            return false;
        }
        Scenes.LoadNow(name);
        return true;
    }

    /// <summary>Tells every active component that the application was paused or resumed.</summary>
    public void SetApplicationPaused(bool paused)
    {
        using var scope = MakeCurrent();
        Lifecycle.BroadcastApplicationPause(Scenes.AllRoots().ToArray(), paused);
    }

    public void Quit()
    {
        Log.Info("Quit requested");
        QuitRequested = true;
    }

    // ---- objects ----

    /// <summary>Destroys the object (and its subtree) at the end of the frame.</summary>
    public void Destroy(SceneObject? obj)
    {
        if (SceneObject.Exists(obj))
            Lifecycle.QueueDestroy(obj!);
    }

    /// <summary>Destroys the object after <paramref name="delay"/> seconds of game time.</summary>
    public void Destroy(SceneObject? obj, float delay)
    {
        if (SceneObject.Exists(obj))
            Lifecycle.QueueDestroy(obj!, Clock.Time + Math.Max(0f, delay));
    }

    /// <summary>Removes the component at the end of the frame.</summary>
    public void Destroy(Component? component)
    {
        if (component != null && !component.IsDestroyed)
            Lifecycle.QueueDestroy(component);
    }

    public void DestroyImmediate(SceneObject? obj)
    {
        if (SceneObject.Exists(obj))
            Lifecycle.DestroyNow(obj!);
    }

    public void DestroyImmediate(Component? component)
    {
        if (component != null && !component.IsDestroyed)
            Lifecycle.DestroyComponentNow(component);
    }

    /// <summary>
    /// A copy of <paramref name="template"/> under <paramref name="parent"/> (a root of the current scene when null).
    /// With <paramref name="worldPositionStays"/> the copy keeps the template's world placement; otherwise its
    /// local values.
    /// </summary>
    public SceneObject Instantiate(SceneObject template, SceneObject? parent = null, bool worldPositionStays = false) =>
        Copy(template, parent, copy =>
        {
            if (worldPositionStays && template.Container != null)
                Place(copy, template.Position, template.EulerAngles);
        });

    /// <summary>A copy placed at a world position (and rotation), under <paramref name="parent"/> when given.</summary>
    public SceneObject Instantiate(SceneObject template, Vector3 position, Vector3 eulerAngles, SceneObject? parent = null) =>
        Copy(template, parent, copy => Place(copy, position, eulerAngles));

    // The copy is placed before any of its components is created, so OnCreate sees where it stands.
    private SceneObject Copy(SceneObject template, SceneObject? parent, Action<SceneObject> place)
    {
        using var scope = MakeCurrent();
        Lifecycle.Suspend();
        SceneObject copy;
        try
        {
            copy = Copier.CopySubtree(template);
            copy.Attach(parent);
            place(copy);
        }
        finally
        {
            Lifecycle.Resume(Array.Empty<SceneObject>());
        }
        Lifecycle.RefreshActive(copy);
        return copy;
    }

    private static void Place(SceneObject copy, Vector3 position, Vector3 eulerAngles)
    {
        copy.EulerAngles = eulerAngles;
        copy.Position = position;
    }

    /// <summary>Lets an object survive scene changes (its root moves to the survivor set).</summary>
    public void KeepAcrossScenes(SceneObject obj) => Scenes.KeepAcrossScenes(obj);

    /// <summary>The first active object with this name (or "a/b" path) in the scene or among the survivors.</summary>
    public SceneObject? Find(string nameOrPath)
    {
        var slash = nameOrPath.IndexOf('/');
        var first = slash < 0 ? nameOrPath : nameOrPath[..slash];
        foreach (var root in Scenes.AllRoots())
        {
            var found = FindActive(root, first);
            if (found == null)
                continue;
            if (slash < 0)
                return found;
            var rest = found.FindChild(nameOrPath[(slash + 1)..]);
            if (rest != null && rest.ActiveInHierarchy)
                return rest;
        }
        return null;
    }

    private static SceneObject? FindActive(SceneObject obj, string name)
    {
        if (!obj.ActiveInHierarchy)
            return null;
        if (obj.Name == name)
            return obj;
        foreach (var c in obj.ChildList)
        {
            var f = FindActive(c, name);
            if (f != null)
                return f;
        }
        return null;
    }

    /// <summary>The first active object carrying <paramref name="tag"/>.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var root in Scenes.AllRoots())
        {
            SceneObject? found = null;
            root.Walk(o =>
            {
                if (found == null && o.ActiveInHierarchy && o.Tag == tag)
                    found = o;
            });
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>Every active, enabled component of type T in the scene and among the survivors.</summary>
    public List<T> FindObjectsOfType<T>() where T : Component
    {
        var result = new List<T>();
        foreach (var root in Scenes.AllRoots())
            root.Walk(o =>
            {
                if (!o.ActiveInHierarchy)
                    return;
                foreach (var c in o.ComponentList)
                    if (c is T t && c.Enabled && !c.IsDestroyed)
                        result.Add(t);
            });
        return result;
    }

    public T? FindObjectOfType<T>() where T : Component
    {
        var all = FindObjectsOfType<T>();
        return all.Count > 0 ? all[0] : null;
    }

    public void Dispose()
    {
        Settings.Save();
        (Audio.Backend as IDisposable)?.Dispose();
        foreach (var d in _disposables)
            d.Dispose();
    }
}
