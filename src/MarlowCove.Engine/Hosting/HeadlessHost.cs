using System.Numerics;
using MarlowCove.Engine.Audio;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.Scenes;
using MarlowCove.Engine.Storage;

namespace MarlowCove.Engine.Hosting;

/// <summary>
/// Runs a world without a window, for tests: load a scene, step frames at a fixed frame time, inject pointer
/// input at canvas coordinates (origin at the centre, y up), and read log lines, sounds and stored settings.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly string? _ownedDataDirectory;
    private readonly List<Sprite> _releasedPictures = new();

    public HeadlessHost(Action<SceneManager>? registerScenes = null, string? dataDirectory = null, int seed = 1, string? assetRoot = null)
    {
        if (dataDirectory == null)
        {
            dataDirectory = Path.Combine(Path.GetTempPath(), "marlowcove-test-" + Guid.NewGuid().ToString("N"));
            _ownedDataDirectory = dataDirectory;
        }
        LogSink = new MemoryLogSink();
        AudioBackend = new HeadlessAudioBackend();
        Platform = new HeadlessPlatform();
        World = new World(new WorldOptions
        {
            DataDirectory = dataDirectory,
            AssetRoot = assetRoot,
            Seed = seed,
            AudioBackend = AudioBackend,
            Platform = Platform,
            LogToConsole = false,
            LogToFile = false,
            ExtraLogSinks = new[] { LogSink },
        });
        registerScenes?.Invoke(World.Scenes);
    }

    public World World { get; }

    /// <summary>Seconds per stepped frame (1/60 by default).</summary>
    public float FrameTime { get; set; } = 1f / 60f;

    public MemoryLogSink LogSink { get; }

    public IReadOnlyList<LogLine> Logs => LogSink.Lines;

    public IEnumerable<string> LogTexts => LogSink.Lines.Select(l => l.Text);

    public IEnumerable<string> Errors => LogSink.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    public HeadlessAudioBackend AudioBackend { get; }

    public IReadOnlyList<PlayRecord> Sounds => AudioBackend.Played;

    public HeadlessPlatform Platform { get; }

    public SettingsStore Settings => World.Settings;

    /// <summary>Captured pictures that their owners handed back (a window host would free their textures).</summary>
    public IReadOnlyList<Sprite> ReleasedPictures => _releasedPictures;

    /// <summary>Builds the scene at once; the first frame has not run yet.</summary>
    public bool LoadScene(string name) => World.LoadSceneNow(name);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            World.Step(FrameTime);
            if (World.ScreenCapture.HasRequests)
            {
                using var scope = World.MakeCurrent();
                World.ScreenCapture.Deliver(ScreenCapture.PlainPicture(World.Screen.Width, World.Screen.Height));
            }
            if (World.ScreenCapture.HasReleases)
                _releasedPictures.AddRange(World.ScreenCapture.TakeReleased());
        }
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds)
    {
        int frames = (int)Math.Ceiling(seconds / FrameTime - 1e-4);
        Step(Math.Max(frames, 0));
    }

    public SceneObject? Find(string name) => World.Find(name);

    public SceneObject Require(string name) => World.Find(name) ?? throw new InvalidOperationException($"No active object named '{name}'.");

    /// <summary>Where an object's centre lies on the canvas.</summary>
    public Vector2 CanvasPositionOf(SceneObject obj)
    {
        var screen = World.MainCamera.WorldToScreenPoint(obj.Position);
        return World.Screen.ScreenToCanvas(new Vector2(screen.X, screen.Y));
    }

    private Vector2 ToScreen(float x, float y) => World.Screen.CanvasToScreen(new Vector2(x, y));

    public void PointerDown(float x, float y) => World.Input.QueueDown(ToScreen(x, y));

    public void PointerMove(float x, float y) => World.Input.QueueMove(ToScreen(x, y));

    public void PointerUp(float x, float y) => World.Input.QueueUp(ToScreen(x, y));

    /// <summary>Presses and releases at a canvas point, one frame each.</summary>
    public void Click(float x, float y)
    {
        PointerDown(x, y);
        Step();
        PointerUp(x, y);
        Step();
    }

    public void Click(string objectName)
    {
        var p = CanvasPositionOf(Require(objectName));
        Click(p.X, p.Y);
    }

    /// <summary>
    /// Presses on <paramref name="from"/>, moves onto <paramref name="to"/> over <paramref name="frames"/> frames
    /// (one move per frame) and, when <paramref name="release"/>, lets go there.
    /// </summary>
    public void Drag(string from, string to, int frames = 10, bool release = true)
    {
        var start = CanvasPositionOf(Require(from));
        var end = CanvasPositionOf(Require(to));
        DragBetween(start, end, frames, release);
    }

    public void DragBetween(Vector2 start, Vector2 end, int frames = 10, bool release = true)
    {
        frames = Math.Max(1, frames);
        PointerDown(start.X, start.Y);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            var p = Vector2.Lerp(start, end, i / (float)frames);
            PointerMove(p.X, p.Y);
            Step();
        }
        if (release)
        {
            PointerUp(end.X, end.Y);
            Step();
        }
    }

    public void Dispose()
    {
        World.Dispose();
        if (_ownedDataDirectory != null)
        {
            try
            {
                Directory.Delete(_ownedDataDirectory, recursive: true);
            }
            catch (IOException)
            {
            }
            catch (UnauthorizedAccessException)
            {
            }
        }
    }
}
