/*
 * Converts between AudioClip and WAV byte images held wholly in memory. Decode walks the chunks in
 * file order, remembers what the format chunk says and returns at the first data chunk, whose
 * bytes ReadSamples turns into floats; chunks of other kinds are stepped over. Encode goes the
 * other way, with a fixed 44-byte header followed by the samples, and Write puts that image on
 * disk.
 */
using System.Buffers.Binary;
using System.Text;

namespace SniperHunt.Engine.Audio;

/// <summary>Reads and writes 16-bit PCM WAV (RIFF) data, mono or stereo.</summary>
public static class WavFile
{
    const ushort FormatPcm = 1;
    const ushort FormatExtensible = 0xFFFE;

    /// <summary>The clip in a WAV byte image; a damaged or unsupported file fails with an <see cref="InvalidDataException"/> that names the fault.</summary>
    public static AudioClip Decode(byte[] bytes, string name)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        // The length test comes first because Tag reads four bytes and would throw on a shorter
        // array.
        if (bytes.Length < 12 || Tag(bytes, 0) != "RIFF" || Tag(bytes, 8) != "WAVE")
            throw Bad(name, "not a WAV file (no RIFF/WAVE header)");

        int channels = 0, rate = 0, bits = 0;
        bool haveFormat = false;
        int pos = 12;
        while (pos + 8 <= bytes.Length)
        {
            string id = Tag(bytes, pos);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(pos + 4));
            int body = pos + 8;
            // Compared unsigned, so a size above int.MaxValue is refused before the cast to int
            // below; body is at most bytes.Length, so the difference is never negative.
            if (size > (uint)(bytes.Length - body))
                throw Bad(name, $"the \"{id}\" chunk is cut short: it declares {size} bytes, the file holds {bytes.Length - body}");
            var chunk = bytes.AsSpan(body, (int)size);
            if (id == "fmt ")
            {
                if (chunk.Length < 16) throw Bad(name, "the format chunk is too short");
                ushort format = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
                rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);
                // An extensible header holds the real encoding at offset 24; with fewer than 26
                // bytes the code stays extensible and is refused below.
                if (format == FormatExtensible && chunk.Length >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(chunk[24..]);
                if (format != FormatPcm || bits != 16)
                    throw Bad(name, $"only 16-bit PCM is read; this file is {Describe(format, bits)}");
                if (channels is < 1 or > 2) throw Bad(name, $"only mono or stereo is read; this file has {channels} channels");
                if (rate <= 0) throw Bad(name, "the sample rate is 0");
                haveFormat = true;
            }
            else if (id == "data")
            {
                if (!haveFormat) throw Bad(name, "the data chunk comes before the format chunk");
                return AudioClip.Create(name, ReadSamples(chunk, channels), channels, rate);
            }
            // Chunks are padded to an even length and size leaves the pad byte out: a 5-byte body
            // at 20 puts the next chunk at 26. If the pad is missing at the end of the file, the
            // loop just ends.
            pos = body + (int)size + (int)(size & 1);
        }
        throw Bad(name, haveFormat ? "no data chunk" : "no format chunk");
    }

    /// <summary>The clip as a 16-bit PCM WAV byte image; samples beyond -1..1 are clipped.</summary>
    public static byte[] Encode(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var samples = clip.Data;
        int dataBytes = samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var span = bytes.AsSpan();
        Encoding.ASCII.GetBytes("RIFF").CopyTo(span);
        // Counts what follows this field, 44 - 8 + data: two stereo frames have 8 data bytes,
        // which gives 44 here and 52 bytes in all.
        BinaryPrimitives.WriteUInt32LittleEndian(span[4..], (uint)(36 + dataBytes));
        Encoding.ASCII.GetBytes("WAVEfmt ").CopyTo(span[8..]);
        BinaryPrimitives.WriteUInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(span[20..], FormatPcm);
        BinaryPrimitives.WriteUInt16LittleEndian(span[22..], (ushort)clip.channels);
        BinaryPrimitives.WriteUInt32LittleEndian(span[24..], (uint)clip.frequency);
        BinaryPrimitives.WriteUInt32LittleEndian(span[28..], (uint)(clip.frequency * clip.channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(span[32..], (ushort)(clip.channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(span[34..], 16);
        Encoding.ASCII.GetBytes("data").CopyTo(span[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(span[40..], (uint)dataBytes);
        for (int i = 0; i < samples.Length; i++)
        {
            // With the clamp, scaling by 32767 keeps a full-scale 1 within short; 32768 would not
            // fit.
            float s = Math.Clamp(samples[i], -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + i * 2)..], (short)MathF.Round(s * 32767f));
        }
        return bytes;
    }

    /// <summary>Writes the clip to a WAV file.</summary>
    public static void Write(string path, AudioClip clip) => File.WriteAllBytes(path, Encode(clip));

    static float[] ReadSamples(ReadOnlySpan<byte> chunk, int channels)
    {
        // Integer division drops an incomplete last frame: 10 bytes of stereo give 2 frames, so 4
        // samples, and the last 2 bytes are ignored.
        int frames = chunk.Length / (2 * channels);
        var data = new float[frames * channels];
        for (int i = 0; i < data.Length; i++)
            data[i] = BinaryPrimitives.ReadInt16LittleEndian(chunk[(i * 2)..]) / 32768f;
        return data;
    }

    static string Tag(byte[] b, int at) => Encoding.ASCII.GetString(b, at, 4);

    static string Describe(ushort format, int bits) => format switch
    {
        FormatPcm => $"{bits}-bit PCM",
        3 => $"{bits}-bit float",
        2 => "ADPCM",
        _ => $"encoding {format}, {bits}-bit",
    };

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers write throw and the compiler
    /// sees the path end there.
    /// </summary>
    static InvalidDataException Bad(string name, string why) => new($"WAV \"{name}\": {why}");
}
