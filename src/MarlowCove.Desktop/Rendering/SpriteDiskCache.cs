using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;

namespace MarlowCove.Desktop.Rendering;

/// <summary>
/// Rastered sprites kept on disk between runs, so a start reads pixels instead of rastering SVGs. An entry is named
/// by a hash of the SVG's bytes, the raster scale and the raster pipeline's version: an edited SVG or a new scale
/// finds no entry (stale entries are simply never asked for again). Each entry carries its key, its size and a hash
/// of its payload; anything that does not check out is treated as absent and deleted, so a damaged file is rastered
/// again, never shown. Writes go through a temporary file and a rename, so a reader sees a whole entry or none.
/// Safe to use from several threads.
/// </summary>
internal sealed class SpriteDiskCache
{
    /// <summary>Bump when rastering or bleeding changes what a given SVG turns into.</summary>
    public const int PipelineVersion = 1;

    private const uint Magic = 0x5850434D; // "MCPX"
    private const int FormatVersion = 2;
    private const int KeySize = 16;
    private const int HeaderSize = 4 + 4 + 4 + 4 + 4 + KeySize + 4 + KeySize;
    private const int MaxSide = 16384;

    public SpriteDiskCache(string directory) => Directory = directory;

    /// <summary>The folder of the entries.</summary>
    public string Directory { get; }

    /// <summary>The key of an SVG's raster at <paramref name="scale"/>.</summary>
    public static byte[] KeyOf(ReadOnlySpan<byte> svg, float scale)
    {
        var hash = new XxHash128();
        Span<byte> head = stackalloc byte[8];
        BinaryPrimitives.WriteInt32LittleEndian(head, PipelineVersion);
        BinaryPrimitives.WriteSingleLittleEndian(head[4..], scale);
        hash.Append(head);
        hash.Append(svg);
        return hash.GetHashAndReset();
    }

    public string PathOf(byte[] key) => Path.Combine(Directory, Convert.ToHexStringLower(key) + ".px");

    /// <summary>
    /// The entry for <paramref name="key"/> when it exists and checks out as a <paramref name="width"/> x
    /// <paramref name="height"/> picture, as its still compressed pixels; null otherwise (a damaged entry is deleted,
    /// and <paramref name="problem"/> says what was wrong with it).
    /// </summary>
    public CompressedPixels? TryRead(byte[] key, int width, int height, out string? problem)
    {
        problem = null;
        var path = PathOf(key);
        byte[] file;
        try
        {
            if (!File.Exists(path))
                return null;
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        var pixels = Check(file, key, width, height, path, out problem);
        if (pixels == null && problem != null)
            TryDelete(path);
        return pixels;
    }

    /// <summary>Deletes an entry whose payload turned out not to inflate to its picture.</summary>
    public static void Discard(CompressedPixels pixels)
    {
        if (pixels.EntryPath != null)
            TryDelete(pixels.EntryPath);
    }

    /// <summary>Stores the picture under <paramref name="key"/>; false (and no entry) when the disk refuses.</summary>
    public bool Write(byte[] key, RasterImage image, float scale)
    {
        var path = PathOf(key);
        var temp = path + "." + Environment.ProcessId + "." + Environment.CurrentManagedThreadId + ".tmp";
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            var payload = Compress(image.Pixels);
            var header = new byte[HeaderSize];
            var h = header.AsSpan();
            BinaryPrimitives.WriteUInt32LittleEndian(h, Magic);
            BinaryPrimitives.WriteInt32LittleEndian(h[4..], FormatVersion);
            BinaryPrimitives.WriteInt32LittleEndian(h[8..], image.Width);
            BinaryPrimitives.WriteInt32LittleEndian(h[12..], image.Height);
            BinaryPrimitives.WriteSingleLittleEndian(h[16..], scale);
            key.CopyTo(h[20..]);
            BinaryPrimitives.WriteInt32LittleEndian(h[(20 + KeySize)..], payload.Length);
            XxHash128.Hash(payload, h[(24 + KeySize)..]);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 4096))
            {
                stream.Write(header);
                stream.Write(payload);
            }
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            return false;
        }
    }

    // The header and the payload's hash are checked here; the payload is inflated as the pixels are read.
    internal static CompressedPixels? Check(byte[] file, byte[] key, int width, int height, string? path, out string? problem)
    {
        var f = file.AsSpan();
        if (f.Length < HeaderSize || BinaryPrimitives.ReadUInt32LittleEndian(f) != Magic)
            return Bad(out problem, "not a cache entry");
        if (BinaryPrimitives.ReadInt32LittleEndian(f[4..]) != FormatVersion)
            return Bad(out problem, "another format version");
        int w = BinaryPrimitives.ReadInt32LittleEndian(f[8..]);
        int h = BinaryPrimitives.ReadInt32LittleEndian(f[12..]);
        if (w != width || h != height || w <= 0 || h <= 0 || w > MaxSide || h > MaxSide)
            return Bad(out problem, $"size {w}x{h} where {width}x{height} was expected");
        if (!f.Slice(20, KeySize).SequenceEqual(key))
            return Bad(out problem, "the key does not match");
        int length = BinaryPrimitives.ReadInt32LittleEndian(f[(20 + KeySize)..]);
        if (length != f.Length - HeaderSize)
            return Bad(out problem, "truncated");
        Span<byte> sum = stackalloc byte[KeySize];
        XxHash128.Hash(f[HeaderSize..], sum);
        if (!sum.SequenceEqual(f.Slice(24 + KeySize, KeySize)))
            return Bad(out problem, "the payload does not match its hash");
        problem = null;
        return new CompressedPixels(file, HeaderSize, length, w, h, path);
    }

    private static byte[] Compress(byte[] pixels)
    {
        using var output = new MemoryStream(pixels.Length / 16 + 64);
        using (var z = new ZLibStream(output, CompressionLevel.Optimal, leaveOpen: true))
            z.Write(pixels);
        return output.ToArray();
    }

    private static CompressedPixels? Bad(out string? problem, string why)
    {
        problem = why;
        return null;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
