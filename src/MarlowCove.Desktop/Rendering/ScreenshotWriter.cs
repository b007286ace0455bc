/*
 * Saves the window's current picture as a numbered PNG on each call, logging the result; I/O and
 * access errors are logged, not thrown.
 */
using MarlowCove.Engine.Core;
using Raylib_cs;

namespace MarlowCove.Desktop.Rendering;

/// <summary>Writes PNGs of the whole window for --screenshot (the batch must be flushed first).</summary>
internal sealed class ScreenshotWriter
{
    private readonly string _directory;
    private readonly Log _log;
    private int _count;

    public ScreenshotWriter(string directory, Log log)
    {
        _directory = directory;
        _log = log;
    }

    public void Write(string label)
    {
        try
        {
            Directory.CreateDirectory(_directory);
            // Path separators become underscores too, so the label stays one file name: "shop/day
            // 2" gives "shop_day_2".
            var safe = string.Concat(label.Select(c => char.IsLetterOrDigit(c) || c is '-' or '_' ? c : '_'));
            // Counts up before use, so names start at 001 and repeated labels stay distinct within
            // one writer.
            var path = Path.Combine(_directory, $"{++_count:D3}-{safe}.png");
            var img = Raylib.LoadImageFromScreen();
            // Export failure comes back as false, not as an exception, hence the separate check
            // below.
            bool ok = Raylib.ExportImage(img, path);
            Raylib.UnloadImage(img);
            if (ok)
                _log.Info($"Screenshot written: {path}");
            else
                _log.Error($"Screenshot could not be written: {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Screenshot could not be written in {_directory}: {e.Message}");
        }
    }
}
