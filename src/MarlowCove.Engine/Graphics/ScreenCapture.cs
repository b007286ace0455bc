using MarlowCove.Engine.Core;

namespace MarlowCove.Engine.Graphics;

/// <summary>
/// Screen capture into a sprite: a request made during a frame is answered after that frame has been drawn, with
/// a picture of the whole canvas (the host fills it in; headless runs get a plain grey picture). A picture its
/// owner has done with is handed back with <see cref="Release"/>, so the host can free what it made for it.
/// </summary>
public sealed class ScreenCapture
{
    private readonly Log _log;
    private readonly List<Action<Sprite>> _pending = new();
    private readonly List<Sprite> _released = new();

    internal ScreenCapture(Log log) => _log = log;

    public bool HasRequests => _pending.Count > 0;

    public void Request(Action<Sprite> onCaptured) => _pending.Add(onCaptured);

    /// <summary>Hands the drawn frame to every waiting request.</summary>
    public void Deliver(Sprite picture)
    {
        var waiting = _pending.ToArray();
        _pending.Clear();
        foreach (var callback in waiting)
        {
            try
            {
                callback(picture);
            }
            catch (Exception e)
            {
                _log.Exception("Screen capture handler", e);
            }
        }
    }

    /// <summary>Hands back a delivered picture; the host frees its texture after the frame. Null is ignored.</summary>
    public void Release(Sprite? picture)
    {
        if (picture?.Pixels != null && !_released.Contains(picture))
            _released.Add(picture);
    }

    public bool HasReleases => _released.Count > 0;

    /// <summary>The pictures handed back since the last call, for the host to free.</summary>
    public Sprite[] TakeReleased()
    {
        if (_released.Count == 0)
            return Array.Empty<Sprite>();
        var released = _released.ToArray();
        _released.Clear();
        return released;
    }

    /// <summary>What a headless run captures: a small grey picture with the canvas's size.</summary>
    public static Sprite PlainPicture(float width, float height)
    {
        const int w = 16, h = 9;
        var pixels = new byte[w * h * 4];
        for (int i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = pixels[i + 1] = pixels[i + 2] = 128;
            pixels[i + 3] = 255;
        }
        return Sprite.FromPixels("screen-capture", pixels, w, h, width, height);
    }
}
