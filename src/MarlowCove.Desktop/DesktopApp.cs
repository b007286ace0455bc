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

    public int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(1280, 720, Title);
        Raylib.SetTargetFPS(60);
        Raylib.SetExitKey(KeyboardKey.Null);

        var assetRoot = AssetLocator.Find();
        var bootLog = new Engine.Core.Log();
        bootLog.AddSink(new Engine.Core.ConsoleLogSink());
        WindowIcon.Apply(assetRoot, bootLog);

        IAudioBackend audio = new SilentAudioBackend();
        bool audioDevice = false;
        if (!_options.Mute)
        {
            Raylib.InitAudioDevice();
            audioDevice = Raylib.IsAudioDeviceReady();
            if (audioDevice)
                audio = new RaylibAudioBackend(bootLog);
            else
                bootLog.Error("No sound device: the game runs silent");
        }

        var platform = new DesktopPlatform(bootLog);
        var world = new World(new WorldOptions
        {
            DataDirectory = _options.DataDirectory,
            AssetRoot = assetRoot,
            Seed = _options.Seed,
            AudioBackend = audio,
            Platform = platform,
        });
        platform.UseLog(world.Log);
        _install(world);

        var fonts = new FontStore(assetRoot, world.Log);
        var renderer = new Renderer(new TextureStore(world.Log), fonts);
        var letterbox = new Letterbox();
        var pointer = new PointerPump(letterbox);
        var stats = new FrameStats();
        var shots = _options.ScreenshotDirectory != null ? new ScreenshotWriter(_options.ScreenshotDirectory, world.Log) : null;

        string scene = _options.Scene
            ?? (world.Scenes.NameOfBuildIndex(0) is { } first && world.Scenes.IsRegistered(first) ? first : _fallbackScene);
        if (!world.LoadSceneNow(scene))
        {
            Console.Error.WriteLine($"MarlowCove: unknown scene '{scene}'");
            Console.Error.WriteLine(DesktopOptions.Usage);
            Shutdown(world, renderer, fonts, audioDevice);
            return 2;
        }
        double sceneStart = 0;
        bool sceneShot = false;
        world.Scenes.SceneLoaded += _ =>
        {
            sceneStart = world.Clock.RealTimeSinceStartup;
            sceneShot = false;
        };

        bool everFocused = false, paused = false, firstFrame = true;
        int frames = 0;
        double lastStats = 0;
        while (!Raylib.WindowShouldClose() && !world.QuitRequested)
        {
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

            float dt = firstFrame ? 1f / 60f : Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameTime);
            long stepStart = Stopwatch.GetTimestamp();
            world.Step(dt);

            Raylib.BeginDrawing();
            renderer.Draw(world, letterbox);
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
        Shutdown(world, renderer, fonts, audioDevice);
        return 0;
    }

    // Engine first (it saves the settings and releases its sounds), then the GPU and the devices.
    private static void Shutdown(World world, Renderer renderer, FontStore fonts, bool audioDevice)
    {
        world.Dispose();
        renderer.Dispose();
        fonts.Dispose();
        if (audioDevice)
            Raylib.CloseAudioDevice();
        Raylib.CloseWindow();
    }
}
