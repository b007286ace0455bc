/*
 * Resolves a sound path to the file the engine would load and decodes that file into samples for
 * measuring. FileOf asks a HeadlessHost once per path and keeps the answer in a shared dictionary;
 * Read passes the bytes to Wav.Parse, which asserts the header layout before it copies the
 * samples. The resulting Wav offers lengths, peaks and RMS levels as fractions of full scale, and
 * Db turns such a fraction into decibels.
 */
using System.Buffers.Binary;
using MarlowCove.Engine.Audio;
using MarlowCove.Engine.Hosting;

namespace MarlowCove.Game.Tests.Assets;

/// <summary>The committed sound files, found the way the game finds them, and read sample by sample.</summary>
internal static class SoundKitFiles
{
    private static readonly Dictionary<string, string> Files = new();

    /// <summary>The file the engine loads for <paramref name="path"/>.</summary>
    public static string FileOf(string path)
    {
        // Test classes can run in parallel, so the lock covers both lookup and load; a second
        // caller for the same path waits and then finds the entry.
        lock (Files)
        {
            if (!Files.TryGetValue(path, out var file))
            {
                using var host = new HeadlessHost();
                var clip = host.World.Resources.Load<AudioClip>(path);
                // Covers a clip that is null as well as one without a file. The path is stored
                // only after this passes, so a failed path is tried afresh on the next call.
                Assert.True(clip?.FilePath != null, $"'{path}' does not load: {string.Join("; ", host.Errors)}");
                Files[path] = file = clip!.FilePath!;
            }
            return file;
        }
    }

    public static Wav Read(string path) => Wav.Parse(File.ReadAllBytes(FileOf(path)));

    /// <summary>A canonical 44-byte-header WAV, read without the generator's code.</summary>
    internal sealed record Wav(ushort Format, ushort Channels, int Rate, ushort Bits, short[] Samples)
    {
        public static Wav Parse(byte[] bytes)
        {
            var b = bytes.AsSpan();
            // The length test comes first and short-circuits, so the slices below cannot run past
            // a short array.
            Assert.True(b.Length >= 44 && b[..4].SequenceEqual("RIFF"u8) && b.Slice(8, 4).SequenceEqual("WAVE"u8), "not a RIFF/WAVE file");
            Assert.True(b.Slice(12, 4).SequenceEqual("fmt "u8) && b.Slice(36, 4).SequenceEqual("data"u8), "the header is not fmt then data");
            // The RIFF size leaves out its own first 8 bytes. A 1044-byte file must state 1036
            // here and 1000 data bytes, giving 500 samples; anything trailing the data chunk fails
            // the second check.
            Assert.Equal((uint)(b.Length - 8), BinaryPrimitives.ReadUInt32LittleEndian(b[4..]));
            int dataBytes = (int)BinaryPrimitives.ReadUInt32LittleEndian(b[40..]);
            Assert.Equal(b.Length - 44, dataBytes);
            var samples = new short[dataBytes / 2];
            for (int i = 0; i < samples.Length; i++)
                samples[i] = BinaryPrimitives.ReadInt16LittleEndian(b[(44 + 2 * i)..]);
            return new Wav(
                BinaryPrimitives.ReadUInt16LittleEndian(b[20..]),
                BinaryPrimitives.ReadUInt16LittleEndian(b[22..]),
                (int)BinaryPrimitives.ReadUInt32LittleEndian(b[24..]),
                BinaryPrimitives.ReadUInt16LittleEndian(b[34..]),
                samples);
        }

        public double Seconds => (double)Samples.Length / Rate;

        /// <summary>
        /// Midpoints round to the even number: 0.25 s at 22050 Hz is 5512.5 and yields 5512.
        /// </summary>
        public int SamplesIn(double seconds) => (int)Math.Round(seconds * Rate);

        /// <summary>Largest magnitude over [from, from + count), as a fraction of full scale.</summary>
        public double Peak(int from, int count)
        {
            // Widening to int matters because Math.Abs throws on the short value -32768; as an int
            // it gives 32768, a peak of exactly 1.0.
            int peak = 0;
            for (int i = from; i < from + count; i++)
                peak = Math.Max(peak, Math.Abs((int)Samples[i]));
            return peak / 32768.0;
        }

        /// <summary>
        /// Squares are summed as doubles so that long music cannot overflow. The count must be
        /// above zero, since 0 divided by 0 gives NaN.
        /// </summary>
        public double Rms(int from, int count)
        {
            double sum = 0.0;
            for (int i = from; i < from + count; i++)
                sum += (double)Samples[i] * Samples[i];
            return Math.Sqrt(sum / count) / 32768.0;
        }

        /// <summary>
        /// Half of full scale is about -6.02 dB. A ratio of 0 gives negative infinity, so silence
        /// falls below any finite lower bound.
        /// </summary>
        public static double Db(double ratio) => 20.0 * Math.Log10(ratio);
    }
}
