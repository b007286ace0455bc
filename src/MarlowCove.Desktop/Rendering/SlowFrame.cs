using System.Globalization;

namespace MarlowCove.Desktop.Rendering;

/// <summary>
/// With --stats, one line for each frame whose work missed 60 Hz, saying where the time went: the engine's step,
/// uploads and texture making, the draw list, waiting for sprites, the quads, garbage collections, and the time the JIT compiled code on the main thread.
/// </summary>
internal static class SlowFrame
{
    public const double ThresholdMs = 1000.0 / 60.0;

    public readonly record struct Counters(long Uploaded, int Made, double MakeMs, int Gen0, int Gen1, int Gen2, TimeSpan GcPause, TimeSpan Jit);

    public static Counters Take(TextureStore textures) => new(textures.UploadedBytes, textures.TexturesMade, textures.MakeMs,
        GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2), GC.GetTotalPauseDuration(),
        System.Runtime.JitInfo.GetCompilationTime(currentThread: true));

    public static string Describe(int frame, double workMs, double stepMs, Renderer renderer, Counters before, Counters after) =>
        string.Create(CultureInfo.InvariantCulture,
            $"Slow frame {frame}: {workMs:F1} ms = step {stepMs:F1} + uploads {renderer.PumpMs:F1} + list {renderer.ListMs:F1} + wait {renderer.WaitMs:F1} + quads {renderer.QuadsMs:F1} ms | "
            + $"uploaded {(after.Uploaded - before.Uploaded) / 1048576.0:F1} MB, {after.Made - before.Made} textures made in {after.MakeMs - before.MakeMs:F1} ms | "
            + $"collections {after.Gen0 - before.Gen0}/{after.Gen1 - before.Gen1}/{after.Gen2 - before.Gen2}, pause {(after.GcPause - before.GcPause).TotalMilliseconds:F1} ms | compiling {(after.Jit - before.Jit).TotalMilliseconds:F1} ms");
}
