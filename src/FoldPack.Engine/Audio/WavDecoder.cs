using System.Buffers.Binary;

namespace FoldPack.Engine.Audio;

/// <summary>Reads RIFF/WAVE integer PCM into float samples. Unknown chunks are skipped; a data chunk
/// that claims more than the file holds is read as far as it goes.</summary>
internal static class WavDecoder
{
    private const ushort FormatPcm = 1;
    private const ushort FormatExtensible = 0xFFFE;

    /// <summary>The clip with its samples decoded now.</summary>
    public static AudioClip Decode(ReadOnlySpan<byte> wav, string name)
    {
        var (channels, sampleRate, bits, data) = Read(wav, name);
        return new AudioClip(name, ReadSamples(wav.Slice(data.Offset, data.Length), bits, channels), channels, sampleRate);
    }

    /// <summary>The clip, checked and measured now, its samples decoded from <paramref name="wav"/> when first asked for.</summary>
    public static AudioClip DecodeLater(ReadOnlyMemory<byte> wav, string name)
    {
        var (channels, sampleRate, bits, data) = Read(wav.Span, name);
        return new AudioClip(name, wav.Slice(data.Offset, data.Length), bits, channels, sampleRate);
    }

    /// <summary>The samples of a data chunk: 16-bit signed or 8-bit unsigned, as floats from -1 to 1.</summary>
    public static float[] ReadSamples(ReadOnlySpan<byte> data, int bits, int channels)
    {
        var bytesPerSample = bits / 8;
        var frames = data.Length / (bytesPerSample * channels);
        var samples = new float[frames * channels];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = bits == 16
                ? BinaryPrimitives.ReadInt16LittleEndian(data.Slice(i * 2, 2)) / 32768f
                : (data[i] - 128) / 128f;
        }
        return samples;
    }

    /// <summary>The format, and where the data chunk lies; throws when the file is not one it can read.</summary>
    private static (int Channels, int SampleRate, int Bits, (int Offset, int Length) Data) Read(ReadOnlySpan<byte> wav, string name)
    {
        if (wav.Length < 12 || !wav[..4].SequenceEqual("RIFF"u8) || !wav.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw Bad(name, "not a RIFF/WAVE file");

        var channels = 0;
        var sampleRate = 0;
        var bits = 0;
        var offset = 12;
        while (offset + 8 <= wav.Length)
        {
            var id = wav.Slice(offset, 4);
            var size = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(wav.Slice(offset + 4, 4)), (uint)(wav.Length - offset - 8));
            var body = wav.Slice(offset + 8, size);
            if (id.SequenceEqual("fmt "u8))
            {
                if (body.Length < 16)
                    throw Bad(name, "its format chunk is too short");
                var format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                if (format == FormatExtensible && body.Length >= 26)
                    format = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
                if (format != FormatPcm)
                    throw Bad(name, $"format {format} is not integer PCM");
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                sampleRate = (int)BinaryPrimitives.ReadUInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
                if (bits != 8 && bits != 16)
                    throw Bad(name, $"{bits}-bit samples are not supported (8 or 16)");
                if (channels < 1 || sampleRate < 1)
                    throw Bad(name, $"{channels} channels at {sampleRate} Hz is not a sound");
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (channels == 0)
                    throw Bad(name, "its data comes before its format");
                return (channels, sampleRate, bits, (offset + 8, size));
            }
            // Chunks are padded to an even length.
            offset += 8 + size + (size & 1);
        }
        throw Bad(name, "it has no data chunk");
    }

    private static InvalidDataException Bad(string name, string reason) => new($"WAV clip {name}: {reason}");
}
