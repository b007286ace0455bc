/*
 * Works out a clip's playing time from chunk headers alone: TryRead checks the 12-byte RIFF/WAVE
 * header, then seeks from chunk to chunk and divides the amounts it found by a rate. The stream
 * must be seekable and stand at its start, because the first read uses the current position while
 * the walk uses absolute offsets. A bad or missing header returns false with the reason in
 * problem, which is empty on success.
 */
using System.Buffers.Binary;

namespace MarlowCove.Engine.Content;

/// <summary>
/// Reads a WAV clip's length from its RIFF chunks: the fmt chunk gives the frame layout and rate, the data chunk
/// the byte count. Chunks are walked by their sizes (odd sizes padded), in any order, without reading samples.
/// </summary>
internal static class WavLengthReader
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatALaw = 6;
    private const ushort FormatMuLaw = 7;
    private const ushort FormatExtensible = 0xFFFE;

    public static bool TryRead(Stream stream, out float seconds, out string problem)
    {
        seconds = 0f;
        Span<byte> buf = stackalloc byte[16];
        if (stream.ReadAtLeast(buf[..12], 12, throwOnEndOfStream: false) < 12
            || !buf[..4].SequenceEqual("RIFF"u8) || !buf.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            problem = "not a RIFF/WAVE file";
            return false;
        }

        bool hasFmt = false, hasData = false, hasFact = false;
        ushort format = 0, blockAlign = 0;
        uint rate = 0, byteRate = 0, factFrames = 0;
        long dataBytes = 0;
        long length = stream.Length;
        long pos = 12;
        // The fact chunk is optional, so a file without one is walked to its end; once all three
        // are found the walk stops early.
        while (pos + 8 <= length && !(hasFmt && hasData && hasFact))
        {
            stream.Position = pos;
            if (stream.ReadAtLeast(buf[..8], 8, throwOnEndOfStream: false) < 8)
                break;
            // A view into buf, not a copy, so the names must be compared before a branch reads the
            // chunk body over it.
            var id = buf[..4];
            long size = BinaryPrimitives.ReadUInt32LittleEndian(buf.Slice(4, 4));
            long body = pos + 8;
            long available = length - body;
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16 || stream.ReadAtLeast(buf, 16, throwOnEndOfStream: false) < 16)
                {
                    problem = "the fmt chunk is too short";
                    return false;
                }
                format = BinaryPrimitives.ReadUInt16LittleEndian(buf[..2]);
                rate = BinaryPrimitives.ReadUInt32LittleEndian(buf.Slice(4, 4));
                byteRate = BinaryPrimitives.ReadUInt32LittleEndian(buf.Slice(8, 4));
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(buf.Slice(12, 2));
                hasFmt = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                // Streamed writers leave the size at 0 or 0xFFFFFFFF; the bytes present are what plays.
                dataBytes = size == 0 || size > available ? available : size;
                hasData = true;
            }
            else if (id.SequenceEqual("fact"u8) && size >= 4 && stream.ReadAtLeast(buf[..4], 4, throwOnEndOfStream: false) == 4)
            {
                factFrames = BinaryPrimitives.ReadUInt32LittleEndian(buf[..4]);
                hasFact = true;
            }
            // Computed in long, so a size near 0xFFFFFFFF cannot wrap the position. A 5-byte chunk
            // advances by 6.
            pos = body + size + (size & 1);
        }

        if (!hasFmt || !hasData)
        {
            problem = hasFmt ? "no data chunk" : "no fmt chunk";
            return false;
        }
        if (rate == 0)
        {
            problem = "the fmt chunk gives a sample rate of 0";
            return false;
        }
        // With these formats 176,400 bytes at blockAlign 4 are 44,100 frames, or 1 second at rate
        // 44,100; integer division drops a partial last frame. Otherwise the fact count is used,
        // then the byte rate; with neither, seconds stays 0 and the result is still true.
        bool framed = format is FormatPcm or FormatFloat or FormatALaw or FormatMuLaw or FormatExtensible;
        if (framed && blockAlign > 0)
            seconds = (float)((double)(dataBytes / blockAlign) / rate);
        else if (hasFact)
            seconds = (float)((double)factFrames / rate);
        else if (byteRate > 0)
            seconds = (float)((double)dataBytes / byteRate);
        problem = "";
        return true;
    }
}
