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

    // The work a frame may do and still make 60 Hz: what its step leaves of this, it may spend making textures.
    private const double FrameWorkBudgetMs = 12.0;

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
        public bool FirstStepTaken;
    }

    private bool _windowOpen;

    private float FirstFrameTime => _options.FrameTime ?? 1f / 60f;

    public int Run()
    {
        var assetRoot = AssetLocator.Find();
        var cacheRoot = CacheFolder.Root(_options.DataDirectory);
        var spriteCache = new SpriteDiskCache(Path.Combine(cacheRoot, "sprites"));
        var preparer = new SpritePreparer(
            s => SpriteRaster.Produce(s.FilePath, s.Width, s.Height, TextureStore.RasterScale, spriteCache), SpritePreparer.DefaultWorkers);

        // Only raylib's errors reach the terminal; what the game needs to say (no sound device) it says itself.
        // Set before the sound device opens on its own thread, which would otherwise print its warning.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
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

        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(1280, 720, Title);
        Raylib.SetTargetFPS(60);
        Raylib.SetExitKey(KeyboardKey.Null);
        Volatile.Write(ref _windowOpen, true);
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
        var reveal = new SceneReveal();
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
            reveal.Begin(s.Name, real.Elapsed.TotalSeconds);
        };

        // A terminal's Ctrl+C or a kill closes the game as the window's close button does: settings and lists saved.
        bool signalled = false;
        using var interrupt = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGINT, c => { c.Cancel = true; signalled = true; });
        using var terminate = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGTERM, c => { c.Cancel = true; signalled = true; });

        bool everFocused = false, paused = false, firstFrame = true;
        int frames = 0;
        double lastStats = 0;
        while (!Raylib.WindowShouldClose() && !world.QuitRequested && !Volatile.Read(ref signalled))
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
                Game.Shell.DesktopBackKey.Press(world);

            float dt = firstFrame ? FirstFrameTime : _options.FrameTime ?? Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameTime);
            long stepStart = Stopwatch.GetTimestamp();
            var before = SlowFrame.Take(boot.Textures);
            // A scene that has just opened waits, unseen, until it can be shown whole.
            if ((!firstFrame || !boot.FirstStepTaken) && !reveal.Holding)
                world.Step(dt);
            double stepMs = Stopwatch.GetElapsedTime(stepStart).TotalMilliseconds;

            Raylib.BeginDrawing();
            // A capture is the game's own picture: drawn first without the channel's views, grabbed, then drawn over.
            if (world.ScreenCapture.HasRequests && !firstFrame && !reveal.Holding)
            {
                renderer.DrawForCapture(world, letterbox);
                Rlgl.DrawRenderBatchActive();
                world.ScreenCapture.Deliver(ScreenGrab.ToSprite(letterbox));
            }
            // The first frame shows the first scene whole: it waits for every sprite it draws, and only for those.
            bool drawnWhole = true;
            if (reveal.Holding && !firstFrame)
            {
                drawnWhole = renderer.DrawWhole(world, letterbox, FrameWorkBudgetMs - stepMs);
                if (reveal.After(drawnWhole, real.Elapsed.TotalSeconds, renderer.NotReady) is { } late)
                    world.Log.Info(late);
            }
            else
            {
                reveal.After(true, real.Elapsed.TotalSeconds, 0);
                renderer.Draw(world, letterbox, waitForAll: firstFrame, makeAllowanceMs: FrameWorkBudgetMs - stepMs);
            }
            if (firstFrame)
            {
                boot.Textures.EndFirstFrame();
                // What later scenes run is compiled in the background while the first one plays.
                JitWarmup.PrepareInBackground(LaterTypes());
            }
            if (drawnWhole)
                boot.Preparation.AfterFrame(renderer.List.Commands);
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
            if (_options.Stats && work > SlowFrame.ThresholdMs)
                Console.WriteLine(SlowFrame.Describe(frames, work, stepMs, renderer, before, SlowFrame.Take(boot.Textures)));

            if (firstFrame)
            {
                var sinceProcessStart = ProcessClock.SinceStart();
                world.Log.Info($"First frame drawn {sinceProcessStart.TotalMilliseconds:F0} ms after the process started");
                firstFrame = false;
            }
            // The start-up frame has its own line above; a scene's frames are those that follow.
            if (frames > 1)
                foreach (var line in report.Add(work, real.Elapsed.TotalSeconds, _options.Stats, renderer.DrawCalls))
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
        string? unknown = world.LoadSceneNow(scene) ? null : scene;
        var firstTexts = new List<string>();
        if (unknown == null)
        {
            // The first frame's step needs no window: taken here, it leaves the first frame only its drawing, and the
            // sprites that frame draws start on the workers while the window is still opening.
            world.Step(FirstFrameTime);
            var list = new Engine.Graphics.RenderList();
            list.Build(world);
            foreach (ref readonly var cmd in list.Commands)
            {
                if (cmd.Sprite != null && !cmd.Missing)
                    textures.RequestUrgent(cmd.Sprite);
                if (cmd.Kind == Engine.Graphics.DrawKind.Text && cmd.Text != null)
                    firstTexts.Add(cmd.Text);
            }
        }
        // Glyphs are rastered as texts need them: the first frame's now, the rest when they first show.
        var font = FontStore.LoadGlyphs(assetRoot, firstTexts);
        // The window takes longer to open than all of this: the rest of the wait compiles what the first frame runs.
        JitWarmup.Prepare(FirstFrameTypes(), until: () => Volatile.Read(ref _windowOpen));
        return new Boot
        {
            World = world,
            Textures = textures,
            Preparation = preparation,
            Font = font,
            Icon = WindowIcon.Load(assetRoot, spriteCache),
            UnknownScene = unknown,
            FirstStepTaken = unknown == null,
        };
    }

    // What the main thread runs in the first frame: the engine's step has been taken (and compiled) already, so the
    // drawing. Only these types: compiling more costs the start memory for code the frame never runs.
    private static IEnumerable<Type> FirstFrameTypes()
    {
        var draw = new[] { typeof(Renderer), typeof(TextureStore), typeof(AtlasPlanner), typeof(SkylinePacker), typeof(PixelSource),
            typeof(ImagePixels), typeof(CompressedPixels), typeof(FontStore), typeof(TextCache), typeof(TextLayout), typeof(Letterbox),
            typeof(PointerPump), typeof(FrameStats), typeof(SceneFrameReport), typeof(ScenePreparation), typeof(SceneSpriteLists),
            typeof(SlowFrame), typeof(SpritePreparer) };
        return draw.Concat(draw.SelectMany(t => t.GetNestedTypes(System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public)));
    }

    // Every type of the game, the engine and this host: the scenes' components, kit pieces and the code they call.
    private static IEnumerable<Type> LaterTypes() =>
        new[] { typeof(Game.GameSetup), typeof(World), typeof(DesktopApp) }.Select(t => t.Assembly).Distinct().SelectMany(a => a.GetTypes());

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
