using System.Diagnostics;
using MarlowCove.Desktop.Audio;
using MarlowCove.Desktop.Input;
using MarlowCove.Desktop.Platform;
using MarlowCove.Desktop.Rendering;
using MarlowCove.Desktop.Text;
using MarlowCove.Engine.Audio;
using MarlowCove.Engine.Content;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.Scenes;
using Raylib_cs;

namespace MarlowCove.Desktop;

/// <summary>
/// The desktop host: a resizable raylib window showing the letterboxed canvas, the engine stepped once a frame
/// with the real frame time, mouse and touch fed in, sound out, screenshots and statistics on request.
/// A start does three things side by side: the main thread opens the window, a start-up thread makes the world,
/// builds the first scene and lays out the font, and the sound device opens on a thread of its own; sprite pixels
/// come from worker threads (the disk cache, else rastered) from the moment a scene asks for them.
/// </summary>
internal sealed class DesktopApp
{
    private const string Title = "Marlow Cove";
    private const float MaxFrameTime = 0.1f;
    private const float ScreenshotAfter = 2f;
    private const double StatsEvery = 3.0;

    private readonly DesktopOptions _options;
    private readonly Action<World> _install;
    private readonly string _fallbackScene;

    /// <param name="install">Puts the game's scenes, templates and start-up hooks into the world.</param>
    /// <param name="fallbackScene">Where to start while the first scene of the build list is not registered.</param>
    public DesktopApp(DesktopOptions options, Action<World> install, string fallbackScene)
    {
        _options = options;
        _install = install;
        _fallbackScene = fallbackScene;
    }

    /// <summary>What the start-up thread hands the main thread.</summary>
    private sealed class Boot
    {
        public required World World;
        public required TextureStore Textures;
        public required ScenePreparation Preparation;
        public required FontStore.GlyphSet Font;
        public (RasterImage? Image, string? Problem) Icon;
        public string? UnknownScene;
    }

    public int Run()
    {
        var assetRoot = AssetLocator.Find();
        var cacheRoot = CacheFolder.Root(_options.DataDirectory);
        var spriteCache = new SpriteDiskCache(Path.Combine(cacheRoot, "sprites"));
        var preparer = new SpritePreparer(
            s => SpriteRaster.Produce(s.FilePath, s.Width, s.Height, TextureStore.RasterScale, spriteCache), SpritePreparer.DefaultWorkers);

        DeferredAudioBackend? audio = null;
        Task<bool>? audioOpening = null;
        if (!_options.Mute)
        {
            audio = new DeferredAudioBackend();
            AlsaQuiet.Apply();
            audioOpening = Task.Factory.StartNew(() =>
            {
                Raylib.InitAudioDevice();
                return (bool)Raylib.IsAudioDeviceReady();
            }, TaskCreationOptions.LongRunning);
        }

        var platform = new DesktopPlatform(new Engine.Core.Log());
        var starting = Task.Factory.StartNew(() => Start(assetRoot, cacheRoot, spriteCache, preparer, audio, platform),
            TaskCreationOptions.LongRunning);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(1280, 720, Title);
        Raylib.SetTargetFPS(60);
        Raylib.SetExitKey(KeyboardKey.Null);
        var boot = starting.GetAwaiter().GetResult();
        var world = boot.World;
        if (boot.Icon.Image != null)
            WindowIcon.Apply(boot.Icon.Image);
        else if (boot.Icon.Problem != null)
            world.Log.Error(boot.Icon.Problem);
        var fonts = new FontStore(boot.Font, boot.Textures, world.Log);
        var renderer = new Renderer(boot.Textures, fonts);
        void AttachAudio()
        {
            if (audio == null || audio.Settled || !audioOpening!.IsCompleted)
                return;
            if (audioOpening.Result)
            {
                audio.Attach(new RaylibAudioBackend(world.Log));
            }
            else
            {
                audio.Attach(null);
                world.Log.Error("No sound device: the game runs silent");
            }
        }

        if (boot.UnknownScene != null)
        {
            Console.Error.WriteLine($"MarlowCove: unknown scene '{boot.UnknownScene}'");
            Console.Error.WriteLine(DesktopOptions.Usage);
            Shutdown(world, renderer, fonts, preparer, audioOpening);
            return 2;
        }

        var letterbox = new Letterbox();
        var pointer = new PointerPump(letterbox);
        var stats = new FrameStats();
        var report = new SceneFrameReport();
        var shots = _options.ScreenshotDirectory != null ? new ScreenshotWriter(_options.ScreenshotDirectory, world.Log) : null;
        var real = Stopwatch.StartNew();

        double sceneStart = 0;
        bool sceneShot = false;
        if (world.Scenes.ActiveScene is { } firstScene)
            report.Begin(firstScene.Name, firstScene.BuildTime, 0);
        world.Scenes.SceneLoaded += s =>
        {
            sceneStart = world.Clock.RealTimeSinceStartup;
            sceneShot = false;
            report.Begin(s.Name, s.BuildTime, real.Elapsed.TotalSeconds);
        };

        bool everFocused = false, paused = false, firstFrame = true;
        int frames = 0;
        double lastStats = 0;
        while (!Raylib.WindowShouldClose() && !world.QuitRequested)
        {
            AttachAudio();
            // Without a window manager the window may never report focus; only a focus once had and lost pauses.
            bool focused = Raylib.IsWindowFocused();
            everFocused |= focused;
            bool shouldPause = Raylib.IsWindowMinimized() || (everFocused && !focused);
            if (shouldPause != paused)
            {
                paused = shouldPause;
                world.SetApplicationPaused(paused);
            }

            letterbox.Update(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            pointer.Pump(world.Input);
            // Escape stands for Android's back key: the channel's exit flow, or closing its exit card.
            if (Raylib.IsKeyPressed(KeyboardKey.Escape))
                Game.Channel.DesktopBackKey.Press(world);

            float dt = _options.FrameTime ?? (firstFrame ? 1f / 60f : Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameTime));
            long stepStart = Stopwatch.GetTimestamp();
            world.Step(dt);

            if (firstFrame)
            {
                // The first frame shows the first scene whole: it waits for every sprite asked for so far.
                boot.Preparation.EndFirstScene();
                boot.Textures.PrepareNow(boot.Preparation.FirstSceneSprites);
            }
            // The first frame paid only for its own pixels; the page grows once, before any scene change needs it.
            if (frames == 1)
                boot.Textures.GrowAhead();
            Raylib.BeginDrawing();
            renderer.Draw(world, letterbox, waitForAll: firstFrame);
            frames++;
            bool last = _options.Frames is int limit && frames >= limit;
            if (world.ScreenCapture.HasRequests || shots != null)
            {
                Rlgl.DrawRenderBatchActive();
                if (world.ScreenCapture.HasRequests)
                    world.ScreenCapture.Deliver(ScreenGrab.ToSprite(letterbox));
                if (shots != null && !sceneShot && world.Clock.RealTimeSinceStartup - sceneStart >= ScreenshotAfter)
                {
                    sceneShot = true;
                    shots.Write(world.Scenes.ActiveScene?.Name ?? "scene");
                }
                if (shots != null && last)
                    shots.Write("quit-" + (world.Scenes.ActiveScene?.Name ?? "scene"));
            }
            if (world.ScreenCapture.HasReleases)
                renderer.Release(world.ScreenCapture.TakeReleased());
            double work = Stopwatch.GetElapsedTime(stepStart).TotalMilliseconds;
            Raylib.EndDrawing();
            stats.Add(work, dt * 1000.0, renderer.DrawCalls, renderer.TextureChanges);

            if (firstFrame)
            {
                var sinceProcessStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
                world.Log.Info($"First frame drawn {sinceProcessStart.TotalMilliseconds:F0} ms after the process started");
                firstFrame = false;
            }
            // The start-up frame has its own line above; a scene's frames are those that follow.
            if (frames > 1)
                foreach (var line in report.Add(work, real.Elapsed.TotalSeconds, _options.Stats))
                    world.Log.Info(line);
            if (_options.Stats && world.Clock.RealTimeSinceStartup - lastStats >= StatsEvery)
            {
                lastStats = world.Clock.RealTimeSinceStartup;
                Console.WriteLine(stats.Report(renderer.Commands));
            }
            if (last)
                break;
        }

        if (shots != null && _options.Frames == null)
        {
            Raylib.BeginDrawing();
            renderer.Draw(world, letterbox);
            Rlgl.DrawRenderBatchActive();
            shots.Write("quit-" + (world.Scenes.ActiveScene?.Name ?? "scene"));
            Raylib.EndDrawing();
        }
        world.Log.Info("Window closed");
        boot.Preparation.Save();
        Shutdown(world, renderer, fonts, preparer, audioOpening);
        return 0;
    }

    // Runs beside the window's opening: nothing here may touch the GPU or the sound device.
    private Boot Start(string? assetRoot, string cacheRoot, SpriteDiskCache spriteCache, SpritePreparer preparer,
        IAudioBackend? audio, DesktopPlatform platform)
    {
        var world = new World(new WorldOptions
        {
            DataDirectory = _options.DataDirectory,
            AssetRoot = assetRoot,
            Seed = _options.Seed,
            AudioBackend = audio ?? new SilentAudioBackend(),
            Platform = platform,
        });
        platform.UseLog(world.Log);
        var textures = new TextureStore(world.Log, preparer);
        var preparation = new ScenePreparation(world, textures, new SceneSpriteLists(Path.Combine(cacheRoot, "scenes")));
        _install(world);

        string scene = _options.Scene
            ?? (world.Scenes.NameOfBuildIndex(0) is { } first && world.Scenes.IsRegistered(first) ? first : _fallbackScene);
        var font = Task.Run(() => FontStore.LoadGlyphs(assetRoot));
        var icon = Task.Run(() => WindowIcon.Load(assetRoot, spriteCache));
        string? unknown = world.LoadSceneNow(scene) ? null : scene;
        // The window takes longer to open than all of this: the rest of the wait compiles what the first frame runs.
        JitWarmup.Prepare(FirstFrameTypes(world));
        return new Boot
        {
            World = world,
            Textures = textures,
            Preparation = preparation,
            Font = font.GetAwaiter().GetResult(),
            Icon = icon.GetAwaiter().GetResult(),
            UnknownScene = unknown,
        };
    }

    private static IEnumerable<Type> FirstFrameTypes(World world)
    {
        var desktop = typeof(DesktopApp).Assembly.GetTypes().Where(t => t.Namespace is { } n
            && (n.EndsWith(".Rendering", StringComparison.Ordinal) || n.EndsWith(".Text", StringComparison.Ordinal) || n.EndsWith(".Input", StringComparison.Ordinal)));
        var engine = new[] { typeof(World), typeof(Engine.Graphics.RenderList), typeof(Engine.Core.Lifecycle), typeof(Engine.Tweening.TweenFacility),
            typeof(Engine.Time.TimerScheduler), typeof(Engine.Physics.PhysicsWorld), typeof(Engine.Input.PointerInput), typeof(Engine.UI.UiSystem),
            typeof(Engine.Audio.AudioSystem), typeof(Engine.Core.SceneObject) };
        // The components of the first scene, whose starts and updates run in the first frame.
        var components = new HashSet<Type>();
        foreach (var root in world.Scenes.AllRoots())
            foreach (var c in root.GetComponentsInChildren<Engine.Core.Component>(true))
                components.Add(c.GetType());
        return desktop.Concat(engine).Concat(components);
    }

    // Engine first (it saves the settings and releases its sounds), then the GPU and the devices.
    private static void Shutdown(World world, Renderer renderer, FontStore fonts, SpritePreparer preparer, Task<bool>? audioOpening)
    {
        preparer.Dispose();
        world.Dispose();
        renderer.Dispose();
        fonts.Dispose();
        if (audioOpening != null)
        {
            if (audioOpening.GetAwaiter().GetResult())
                Raylib.CloseAudioDevice();
        }
        Raylib.CloseWindow();
    }
}
