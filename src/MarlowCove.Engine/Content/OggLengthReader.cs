using System.Buffers.Binary;

namespace MarlowCove.Engine.Content;

/// <summary>
/// Reads an Ogg clip's length as the last page's granule position over the sample rate of the first stream
/// (Vorbis, or Opus at 48 kHz less its pre-skip). A file that is Ogg but cannot be measured has length 0.
/// </summary>
internal static class OggLengthReader
{
    private const int PageHeaderSize = 27;

    // A page is at most 27 + 255 + 255 * 255 bytes, so the last page header lies within this tail.
    private const int TailSize = PageHeaderSize + 255 + 255 * 255;

    public static bool TryRead(Stream stream, out float seconds, out string problem)
    {
        seconds = 0f;
        var head = new byte[PageHeaderSize + 255 + 64];
        int headLen = stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
        if (headLen < PageHeaderSize || !head.AsSpan(0, 4).SequenceEqual("OggS"u8))
        {
            problem = "not an Ogg file";
            return false;
        }
        problem = "";
        uint serial = BinaryPrimitives.ReadUInt32LittleEndian(head.AsSpan(14, 4));
        if (!TryRate(head.AsSpan(0, headLen), out var rate, out var preSkip))
            return true;

        long tailStart = Math.Max(0, stream.Length - TailSize);
        stream.Position = tailStart;
        var tail = new byte[stream.Length - tailStart];
        int tailLen = stream.ReadAtLeast(tail, tail.Length, throwOnEndOfStream: false);
        for (int i = tailLen - PageHeaderSize; i >= 0; i--)
        {
            var page = tail.AsSpan(i);
            if (!page[..4].SequenceEqual("OggS"u8) || page[4] != 0)
                continue;
            long granule = BinaryPrimitives.ReadInt64LittleEndian(page.Slice(6, 8));
            if (granule < 0 || BinaryPrimitives.ReadUInt32LittleEndian(page.Slice(14, 4)) != serial)
                continue;
            seconds = (float)(Math.Max(0L, granule - preSkip) / (double)rate);
            return true;
        }
        return true;
    }

    private static bool TryRate(ReadOnlySpan<byte> firstPage, out uint rate, out long preSkip)
    {
        rate = 0;
        preSkip = 0;
        int segments = firstPage[26];
        int packet = PageHeaderSize + segments;
        if (packet >= firstPage.Length)
            return false;
        var p = firstPage[packet..];
        if (p.Length >= 16 && p[0] == 1 && p.Slice(1, 6).SequenceEqual("vorbis"u8))
        {
            rate = BinaryPrimitives.ReadUInt32LittleEndian(p.Slice(12, 4));
            return rate > 0;
        }
        if (p.Length >= 12 && p[..8].SequenceEqual("OpusHead"u8))
        {
            rate = 48000;
            preSkip = BinaryPrimitives.ReadUInt16LittleEndian(p.Slice(10, 2));
            return true;
        }
        return false;
    }
}
