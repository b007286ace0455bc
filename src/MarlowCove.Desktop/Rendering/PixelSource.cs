using System.IO.Compression;

namespace MarlowCove.Desktop.Rendering;

/// <summary>
/// A sprite's RGBA pixels (straight alpha), read top row first in bands of whole rows: from a picture in memory, or
/// from a sprite cache entry whose compressed payload is inflated as it is read, so a cached sprite goes into its
/// texture without ever being a whole-picture array.
/// </summary>
internal abstract class PixelSource
{
    protected PixelSource(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    public int Stride => Width * 4;

    /// <summary>Rows read so far.</summary>
    public int Row { get; protected set; }

    public bool Done => Row >= Height;

    /// <summary>
    /// The next rows, at most <paramref name="maxRows"/> and as many as <paramref name="scratch"/> holds (whole rows),
    /// either in <paramref name="scratch"/> or straight from the picture. Throws <see cref="InvalidDataException"/>
    /// when a compressed payload turns out bad.
    /// </summary>
    public abstract ReadOnlySpan<byte> Next(Span<byte> scratch, int maxRows);

    /// <summary>
    /// The whole picture, for the few callers that need one array (the window icon, tests); it does not move
    /// <see cref="Row"/>. Throws <see cref="InvalidDataException"/> as <see cref="Next"/> does.
    /// </summary>
    public abstract RasterImage ReadAll();
}

/// <summary>Pixels already in memory (rastered, decoded, or made at run time).</summary>
internal sealed class ImagePixels : PixelSource
{
    private readonly byte[] _pixels;

    public ImagePixels(RasterImage image)
        : base(image.Width, image.Height)
    {
        _pixels = image.Pixels;
        Image = image;
    }

    public RasterImage Image { get; }

    public override RasterImage ReadAll() => Image;

    public override ReadOnlySpan<byte> Next(Span<byte> scratch, int maxRows)
    {
        int rows = Math.Min(maxRows, Height - Row);
        var span = _pixels.AsSpan(Row * Stride, rows * Stride);
        Row += rows;
        return span;
    }
}

/// <summary>A sprite cache entry's payload (already checked against its hash), inflated band by band as it is read.</summary>
internal sealed class CompressedPixels : PixelSource
{
    private readonly byte[] _file;
    private readonly int _offset;
    private readonly int _length;
    private ZLibStream? _stream;

    /// <param name="entryPath">The cache file, deleted when its payload does not inflate to the picture.</param>
    public CompressedPixels(byte[] file, int offset, int length, int width, int height, string? entryPath)
        : base(width, height)
    {
        _file = file;
        _offset = offset;
        _length = length;
        EntryPath = entryPath;
    }

    public string? EntryPath { get; }

    /// <summary>Bytes held: the compressed payload, far less than the picture.</summary>
    public int CompressedBytes => _length;

    public override RasterImage ReadAll()
    {
        var pixels = GC.AllocateUninitializedArray<byte>(Width * Height * 4);
        using var stream = Open();
        Fill(stream, pixels, last: true);
        return new RasterImage(Width, Height, pixels);
    }

    private ZLibStream Open() => new(new MemoryStream(_file, _offset, _length, writable: false), CompressionMode.Decompress);

    private static void Fill(ZLibStream stream, Span<byte> band, bool last)
    {
        try
        {
            stream.ReadExactly(band);
            if (last && stream.ReadByte() != -1)
                throw new InvalidDataException("more pixels than the picture's size holds");
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException("fewer pixels than the picture's size holds");
        }
    }

    public override ReadOnlySpan<byte> Next(Span<byte> scratch, int maxRows)
    {
        int rows = Math.Min(Math.Min(maxRows, Height - Row), scratch.Length / Stride);
        if (rows <= 0)
            throw new ArgumentException("the scratch buffer holds no whole row", nameof(scratch));
        _stream ??= Open();
        var band = scratch[..(rows * Stride)];
        Fill(_stream, band, last: Row + rows >= Height);
        Row += rows;
        if (Done)
            _stream.Dispose();
        return band;
    }
}
