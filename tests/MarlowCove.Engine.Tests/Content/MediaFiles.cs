/*
 * Assembles byte arrays for media headers by writing each field at its fixed offset. WAV files are
 * composed from Fmt and Chunk results wrapped by Riff, and Ogg streams from identification packets
 * wrapped by OggPage and joined with Concat. PNG numbers are big-endian, those of the other
 * formats little-endian.
 */
using System.Buffers.Binary;
using System.Text;

namespace MarlowCove.Engine.Tests.Content;

/// <summary>Builds the smallest files whose headers the loader reads: PNG, WAV chunks and Ogg pages.</summary>
public static class MediaFiles
{
    public static byte[] Png(uint width, uint height)
    {
        // 33 bytes hold the 8-byte signature and one IHDR chunk: length, type, 13 data bytes and a
        // CRC left at zero.
        var b = new byte[33];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(b, 0);
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(8), 13);
        "IHDR"u8.CopyTo(b.AsSpan(12));
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(16), width);
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(20), height);
        // Bit depth 8 and colour type 6, which is RGBA.
        b[24] = 8;
        b[25] = 6;
        return b;
    }

    public static byte[] Chunk(string id, byte[] body, uint? declaredSize = null)
    {
        // A declared size lets a test make the header disagree with the body it precedes.
        var size = declaredSize ?? (uint)body.Length;
        // RIFF chunks are padded to an even length, and the pad byte is not counted in the size: a
        // 3-byte body declares 3 but takes 12 bytes with its header.
        var padded = body.Length + (body.Length & 1);
        var b = new byte[8 + padded];
        Encoding.ASCII.GetBytes(id).CopyTo(b, 0);
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(4), size);
        body.CopyTo(b, 8);
        return b;
    }

    /// <summary>A PCM fmt chunk; <paramref name="extra"/> bytes make it longer than 16, as many writers do.</summary>
    public static byte[] Fmt(uint rate, ushort channels, ushort bits, int extra = 0, ushort format = 1)
    {
        var body = new byte[16 + extra];
        // Bytes per frame over all channels: 2 channels of 16 bits give 4, and the byte rate below
        // is the sample rate times this.
        ushort blockAlign = (ushort)(channels * bits / 8);
        BinaryPrimitives.WriteUInt16LittleEndian(body, format);
        BinaryPrimitives.WriteUInt16LittleEndian(body.AsSpan(2), channels);
        BinaryPrimitives.WriteUInt32LittleEndian(body.AsSpan(4), rate);
        BinaryPrimitives.WriteUInt32LittleEndian(body.AsSpan(8), rate * blockAlign);
        BinaryPrimitives.WriteUInt16LittleEndian(body.AsSpan(12), blockAlign);
        BinaryPrimitives.WriteUInt16LittleEndian(body.AsSpan(14), bits);
        return Chunk("fmt ", body);
    }

    public static byte[] Riff(params byte[][] chunks)
    {
        var body = chunks.SelectMany(c => c).ToArray();
        var b = new byte[12 + body.Length];
        "RIFF"u8.CopyTo(b);
        // The RIFF size leaves out the first 8 bytes but includes the 4 of "WAVE".
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(4), (uint)(4 + body.Length));
        "WAVE"u8.CopyTo(b.AsSpan(8));
        body.CopyTo(b, 12);
        return b;
    }

    public static byte[] OggPage(uint serial, long granule, byte[] packet, uint sequence = 0)
    {
        var b = new byte[27 + 1 + packet.Length];
        "OggS"u8.CopyTo(b);
        // Flag 2 marks the first page of a stream, which here is the one with sequence 0.
        b[5] = sequence == 0 ? (byte)2 : (byte)0;
        BinaryPrimitives.WriteInt64LittleEndian(b.AsSpan(6), granule);
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(14), serial);
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(18), sequence);
        b[26] = 1;
        // One segment holds the whole packet, so the packet must be shorter than 255 bytes; a
        // value of 255 would mean that it continues.
        b[27] = (byte)packet.Length;
        packet.CopyTo(b, 28);
        return b;
    }

    public static byte[] VorbisId(uint rate)
    {
        var p = new byte[30];
        p[0] = 1;
        "vorbis"u8.CopyTo(p.AsSpan(1));
        // Two channels, at offset 11 after the packet type, the name and a four-byte version left
        // at zero.
        p[11] = 2;
        BinaryPrimitives.WriteUInt32LittleEndian(p.AsSpan(12), rate);
        return p;
    }

    public static byte[] OpusHead(ushort preSkip)
    {
        var p = new byte[19];
        "OpusHead"u8.CopyTo(p);
        p[8] = 1;
        p[9] = 2;
        BinaryPrimitives.WriteUInt16LittleEndian(p.AsSpan(10), preSkip);
        // In Opus this is only the input rate, for information; granule positions count at 48 kHz
        // regardless.
        BinaryPrimitives.WriteUInt32LittleEndian(p.AsSpan(12), 44100);
        return p;
    }

    public static byte[] Concat(params byte[][] parts) => parts.SelectMany(p => p).ToArray();
}
