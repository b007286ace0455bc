using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using MarlowCove.Desktop.Audio;
using MarlowCove.Desktop.Input;
using MarlowCove.Desktop.Rendering;
using MarlowCove.Desktop.Text;
using MarlowCove.Engine.Content;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.UI;
using Raylib_cs;

namespace MarlowCove.Desktop.Benchmarks;

/// <summary>
/// The same 2,000 sprites (five atlas sprites, turned and scaled) drawn in one window through our renderer (scene
/// walk, draw list, batched quads) and through raw raylib calls (DrawTexturePro per sprite from the same texture
/// regions). Each operation is one whole frame, buffer swap included, without vsync.
/// </summary>
[Config(typeof(InProcessConfig))]
[MemoryDiagnoser]
[MedianColumn]
public class SpriteDrawBenchmark
{
    private sealed class InProcessConfig : ManualConfig
    {
        public InProcessConfig() => AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance));
    }

    private const int SpriteCount = 2000;

    private HeadlessHost _host = null!;
    private Renderer _renderer = null!;
    private FontStore _fonts = null!;
    private readonly Letterbox _letterbox = new();
    private (Texture2D Texture, Rectangle Source, Rectangle Dest, Vector2 Origin, float Rotation)[] _raw = null!;

    [GlobalSetup]
    public void Setup()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "Marlow Cove benchmark");
        Raylib.SetTargetFPS(0);
        _letterbox.Update(1280, 720);

        _host = new HeadlessHost(s => s.Register("Sprites", _ => Build(World.Current!)), assetRoot: AssetLocator.Find());
        _host.LoadScene("Sprites");
        _host.Step();
        var textures = new TextureStore(_host.World.Log);
        _fonts = new FontStore(_host.World.Resources.AssetRoot, textures, _host.World.Log);
        _renderer = new Renderer(textures, _fonts);

        // One frame uploads every sprite; then the raw calls copy exactly what it drew.
        Raylib.BeginDrawing();
        _renderer.Draw(_host.World, _letterbox);
        Raylib.EndDrawing();
        var commands = _renderer.List.Commands;
        _raw = new (Texture2D, Rectangle, Rectangle, Vector2, float)[commands.Length];
        for (int i = 0; i < commands.Length; i++)
        {
            var c = commands[i];
            var region = textures.Get(c.Sprite!)!;
            var center = ToWindow(c.Map(Vector2.Zero));
            var right = ToWindow(c.Map(new Vector2(0.5f, 0f)));
            var up = ToWindow(c.Map(new Vector2(0f, 0.5f)));
            float w = Vector2.Distance(center, right) * 2f, h = Vector2.Distance(center, up) * 2f;
            float angle = MathF.Atan2(right.Y - center.Y, right.X - center.X) * 180f / MathF.PI;
            _raw[i] = (region.Texture, region.Rect, new Rectangle(center.X, center.Y, w, h), new Vector2(w / 2f, h / 2f), angle);
        }
        if (_raw.Length != SpriteCount)
            throw new InvalidOperationException($"drew {_raw.Length} sprites");
    }

    private Vector2 ToWindow(Vector2 world)
    {
        var screen = _host.World.MainCamera.WorldToScreenPoint(new Vector3(world, 0f));
        return _letterbox.ScreenToWindow(new Vector2(screen.X, screen.Y));
    }

    private static void Build(World world)
    {
        var res = world.Resources;
        var sprites = new[] { "Showcase/star", "Showcase/ball", "Showcase/balloon", "Showcase/card", "Showcase/spark" }
            .Select(res.LoadSprite).ToArray();
        var canvas = Canvas.Create(world);
        var rng = new Random(5);
        for (int i = 0; i < SpriteCount; i++)
        {
            var o = new MarlowCove.Engine.Core.SceneObject("S" + i, canvas)
            {
                LocalPosition = new Vector3(rng.Next(-620, 620), rng.Next(-340, 340), 0f),
                LocalEulerAngles = new Vector3(0f, 0f, rng.Next(0, 360)),
                LocalScale = new Vector3(0.3f + (float)rng.NextDouble() * 0.4f),
            };
            var image = o.AddComponent<MarlowCove.Engine.UI.Image>(img => img.Sprite = sprites[i % sprites.Length]);
            image.SetNativeSize();
        }
    }

    [Benchmark(Baseline = true)]
    public void RawRaylib()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.RayWhite);
        var raw = _raw;
        for (int i = 0; i < raw.Length; i++)
        {
            ref var r = ref raw[i];
            Raylib.DrawTexturePro(r.Texture, r.Source, r.Dest, r.Origin, r.Rotation, Color.White);
        }
        Raylib.EndDrawing();
    }

    [Benchmark]
    public void OurRenderer()
    {
        Raylib.BeginDrawing();
        _renderer.Draw(_host.World, _letterbox);
        Raylib.EndDrawing();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _renderer.Dispose();
        _fonts.Dispose();
        _host.Dispose();
        Raylib.CloseWindow();
    }
}
