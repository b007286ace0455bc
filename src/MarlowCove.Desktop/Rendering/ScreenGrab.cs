using MarlowCove.Desktop.Input;
using MarlowCove.Engine.Graphics;
using Raylib_cs;

namespace MarlowCove.Desktop.Rendering;

/// <summary>Reads the drawn frame back from the GPU (the batch must be flushed first).</summary>
internal static class ScreenGrab
{
    /// <summary>The canvas part of the window as a sprite with the canvas's size.</summary>
    public static unsafe Sprite ToSprite(Letterbox letterbox)
    {
        var img = Raylib.LoadImageFromScreen();
        try
        {
            Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
            var crop = new Rectangle(
                MathF.Round(letterbox.Offset.X), MathF.Round(letterbox.Offset.Y),
                MathF.Round(ScreenInfo.DesignWidth * letterbox.Scale), MathF.Round(ScreenInfo.DesignHeight * letterbox.Scale));
            crop.Width = Math.Min(crop.Width, img.Width - crop.X);
            crop.Height = Math.Min(crop.Height, img.Height - crop.Y);
            Raylib.ImageCrop(ref img, crop);
            var pixels = new byte[img.Width * img.Height * 4];
            new ReadOnlySpan<byte>(img.Data, pixels.Length).CopyTo(pixels);
            for (int i = 3; i < pixels.Length; i += 4)
                pixels[i] = 255;
            return Sprite.FromPixels("screen-capture", pixels, img.Width, img.Height, ScreenInfo.DesignWidth, ScreenInfo.DesignHeight);
        }
        finally
        {
            Raylib.UnloadImage(img);
        }
    }
}
