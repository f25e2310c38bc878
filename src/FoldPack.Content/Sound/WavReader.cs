/*
 * Decodes a whole WAV file held in memory. Read checks the RIFF header, then walks the chunks in
 * file order, keeping the rate and channel count from ReadFormat until the first data chunk, which
 * ReadSamples turns into shorts and which ends the walk. The format chunk must therefore come
 * before the data, and whatever follows the data is not looked at.
 */
using System.Buffers.Binary;
using System.Text;

namespace FoldPack.Content.Sound;

/// <summary>
/// Reads RIFF WAV files holding PCM 16-bit mono or stereo audio. Chunks other than "fmt " and
/// "data" are skipped; anything else, or a file cut short, is rejected with <see cref="InvalidDataException"/>.
/// </summary>
public static class WavReader
{
    public const short PcmFormat = 1;

    public static WavAudio Read(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12 || Tag(file, 0) != "RIFF" || Tag(file, 8) != "WAVE")
        {
            throw new InvalidDataException("not a RIFF WAVE file");
        }

        // Stays null until a fmt chunk has been read, which is how data arriving too early is
        // noticed.
        int? sampleRate = null;
        var channels = 0;
        var at = 12;
        // A tag and a size take 8 bytes; a shorter leftover ends the walk and leads to the
        // missing-data error.
        while (at + 8 <= file.Length)
        {
            var id = Tag(file, at);
            var size = BinaryPrimitives.ReadInt32LittleEndian(file[(at + 4)..]);
            var body = at + 8;
            // The size is read as signed, so one of 2 GB or more shows up negative. Subtracting
            // body from the length, instead of adding size to body, cannot overflow.
            if (size < 0 || size > file.Length - body)
            {
                throw new InvalidDataException($"chunk '{id}' runs past the end of the file");
            }

            var chunk = file.Slice(body, size);
            if (id == "fmt ")
            {
                (sampleRate, channels) = ReadFormat(chunk);
            }
            else if (id == "data")
            {
                if (sampleRate is null)
                {
                    throw new InvalidDataException("data chunk comes before the fmt chunk");
                }

                return new WavAudio(sampleRate.Value, channels, ReadSamples(chunk, channels));
            }

            // Chunks are padded to an even length.
            at = body + size + (size & 1);
        }

        throw new InvalidDataException("no data chunk");
    }

    private static (int SampleRate, int Channels) ReadFormat(ReadOnlySpan<byte> chunk)
    {
        if (chunk.Length < 16)
        {
            throw new InvalidDataException("fmt chunk is too short");
        }

        var format = BinaryPrimitives.ReadInt16LittleEndian(chunk);
        var channels = BinaryPrimitives.ReadInt16LittleEndian(chunk[2..]);
        var sampleRate = BinaryPrimitives.ReadInt32LittleEndian(chunk[4..]);
        var blockAlign = BinaryPrimitives.ReadInt16LittleEndian(chunk[12..]);
        var bits = BinaryPrimitives.ReadInt16LittleEndian(chunk[14..]);
        if (format != PcmFormat)
        {
            throw new InvalidDataException($"format {format} is not PCM");
        }

        if (bits != 16)
        {
            throw new InvalidDataException($"{bits}-bit samples are not supported");
        }

        if (channels is not (1 or 2))
        {
            throw new InvalidDataException($"{channels} channels are not supported");
        }

        // At 16 bits a frame is 2 bytes for mono and 4 for stereo.
        if (sampleRate <= 0 || blockAlign != channels * 2)
        {
            throw new InvalidDataException("fmt chunk is inconsistent");
        }

        return (sampleRate, channels);
    }

    private static short[] ReadSamples(ReadOnlySpan<byte> data, int channels)
    {
        // ReadFormat let through only 1 or 2 channels, so the divisor is 2 or 4. An empty chunk
        // passes and gives no samples.
        if (data.Length % (channels * 2) != 0)
        {
            throw new InvalidDataException("data chunk ends inside a frame");
        }

        var samples = new short[data.Length / 2];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(i * 2)..]);
        }

        return samples;
    }

    private static string Tag(ReadOnlySpan<byte> file, int at) => Encoding.ASCII.GetString(file.Slice(at, 4));
}
