/*
 * Measures a PNG by header alone: one 24-byte read covers the signature, the first chunk's length
 * and type, and its width and height, so no pixel data is decoded.
 */
using System.Buffers.Binary;

namespace MarlowCove.Engine.Content;

/// <summary>Reads a PNG's pixel size from its IHDR chunk, which must come first after the signature.</summary>
internal static class PngSizeReader
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static bool TryRead(Stream stream, out int width, out int height, out string problem)
    {
        width = height = 0;
        // 8 signature bytes, 4 of chunk length, 4 of chunk type at offset 12, then the big-endian
        // width at 16 and height at 20.
        Span<byte> head = stackalloc byte[24];
        if (stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length || !head[..8].SequenceEqual(Signature))
        {
            problem = "not a PNG file";
            return false;
        }
        if (!head.Slice(12, 4).SequenceEqual("IHDR"u8))
        {
            problem = "the PNG does not start with an IHDR chunk";
            return false;
        }
        uint w = BinaryPrimitives.ReadUInt32BigEndian(head.Slice(16, 4));
        uint h = BinaryPrimitives.ReadUInt32BigEndian(head.Slice(20, 4));
        // The casts below would turn a value above int.MaxValue negative, so such sizes are
        // refused together with zero.
        if (w == 0 || h == 0 || w > int.MaxValue || h > int.MaxValue)
        {
            problem = $"the PNG header gives an invalid size {w}x{h}";
            return false;
        }
        (width, height) = ((int)w, (int)h);
        problem = "";
        return true;
    }
}
