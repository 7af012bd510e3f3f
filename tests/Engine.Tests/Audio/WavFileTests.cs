/*
 * Checks writing and reading of WAV data: a round trip through a real file, tolerance of unknown
 * chunks, and the error messages for damaged input. The damaged cases start from a valid encoding
 * and change or cut bytes at fixed offsets, so they rely on the encoder writing a 12-byte RIFF
 * header, a 24-byte format chunk and then the data. Small helpers at the bottom build and insert
 * chunks.
 */
using System.Text;
using SniperHunt.Engine.Audio;

namespace SniperHunt.Engine.Tests.Audio;

public class WavFileTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_clip_written_as_16_bit_wav_reads_back_the_same(int channels)
    {
        // Eight values make eight mono or four stereo frames, and include both ends of the range.
        var samples = new[] { 0f, 0.5f, -0.5f, 1f, -1f, 0.123f, -0.987f, 0.0001f };
        var clip = AudioClip.Create("tone", samples, channels, 22050);
        string path = Path.Combine(Path.GetTempPath(), $"sniperhunt-wav-{Guid.NewGuid():N}.wav");
        try
        {
            WavFile.Write(path, clip);
            var back = AudioClip.FromWav(path);

            // The name comes from the path, not from the "tone" the clip was created with.
            Assert.Equal(Path.GetFileNameWithoutExtension(path), back.name);
            Assert.Equal(channels, back.channels);
            Assert.Equal(22050, back.frequency);
            Assert.Equal(samples.Length / channels, back.samples);
            var read = back.Data.ToArray();
            // A 16-bit step is about 1/32768, so this allows an error of roughly two steps.
            for (int i = 0; i < samples.Length; i++) Assert.Equal(samples[i], read[i], 1f / 16000f);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Chunks_the_reader_does_not_know_are_skipped()
    {
        var wav = WavFile.Encode(AudioClip.Create("c", new[] { 0.25f, -0.25f }, 1, 8000));
        // Offset 12 lies between the RIFF header and the format chunk. The odd body length makes
        // the reader step over a padding byte as well.
        var withList = Splice(wav, 12, Chunk("LIST", new byte[] { 1, 2, 3 }));
        var back = AudioClip.FromWavBytes(withList, "c");
        Assert.Equal(2, back.samples);
        Assert.Equal(0.25f, back.Data[0], 1f / 16000f);
    }

    public static TheoryData<string, byte[], string> BrokenFiles()
    {
        var good = WavFile.Encode(AudioClip.Create("c", new[] { 0.1f, 0.2f, 0.3f, 0.4f }, 1, 8000));
        var eightBit = (byte[])good.Clone();
        // Byte 34 is the low byte of the bits per sample, and byte 20 below that of the format
        // tag, where 2 means ADPCM.
        eightBit[34] = 8;
        var adpcm = (byte[])good.Clone();
        adpcm[20] = 2;
        // Four samples take 8 bytes; with 3 removed, the chunk's size field promises more than is
        // left.
        var cut = good[..(good.Length - 3)];
        var noData = good[..36];
        var dataFirst = Concat(good[..12], Chunk("data", new byte[4]), good[12..36]);
        return new TheoryData<string, byte[], string>
        {
            { "empty", Array.Empty<byte>(), "not a WAV file" },
            { "text", Encoding.ASCII.GetBytes("this is not sound at all"), "not a WAV file" },
            { "8-bit", eightBit, "only 16-bit PCM is read; this file is 8-bit PCM" },
            { "ADPCM", adpcm, "this file is ADPCM" },
            { "cut short", cut, "the \"data\" chunk is cut short" },
            { "no data", noData, "no data chunk" },
            { "data before format", dataFirst, "before the format chunk" },
        };
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_wav_fails_with_a_message_that_names_the_file_and_the_fault(string name, byte[] bytes, string fault)
    {
        var e = Assert.Throws<InvalidDataException>(() => AudioClip.FromWavBytes(bytes, name));
        Assert.Contains($"\"{name}\"", e.Message);
        Assert.Contains(fault, e.Message);
    }

    static byte[] Chunk(string id, byte[] body)
    {
        // RIFF chunks are padded to an even length, but the size field holds the unpadded one: a
        // 3-byte body takes 8 + 3 + 1 = 12 bytes and records 3.
        var b = new byte[8 + body.Length + (body.Length & 1)];
        Encoding.ASCII.GetBytes(id).CopyTo(b, 0);
        BitConverter.GetBytes(body.Length).CopyTo(b, 4);
        body.CopyTo(b, 8);
        return b;
    }

    static byte[] Splice(byte[] bytes, int at, byte[] insert) => Concat(bytes[..at], insert, bytes[at..]);

    static byte[] Concat(params byte[][] parts) => parts.SelectMany(p => p).ToArray();
}
