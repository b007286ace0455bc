namespace MarlowCove.Desktop.Rendering;

/// <summary>An RGBA8 picture with straight (not premultiplied) alpha, row 0 at the top.</summary>
public sealed record RasterImage(int Width, int Height, byte[] Pixels);
