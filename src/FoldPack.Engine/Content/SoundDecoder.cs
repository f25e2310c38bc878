/*
 * Decodes WAV data into an AudioClip, answering null when the requested type cannot hold one.
 */
using FoldPack.Engine.Audio;

namespace FoldPack.Engine.Content;

/// <summary>WAV entries as audio clips named after the asset.</summary>
public sealed class SoundDecoder : IAssetDecoder
{
    public object? Decode(AssetSource source, Type requestedType)
    {
        if (!requestedType.IsAssignableFrom(typeof(AudioClip)))
            return null;
        try
        {
            return AudioClip.FromWav(source.Entry.Data.Span, source.Entry.AssetName);
        }
        catch (WavFormatException exception)
        {
            // Rethrown to name the archive and entry, which the WAV reader is not given.
            throw new ContentException(source.Archive.Name, source.Entry.Name, exception.Message, exception);
        }
    }
}
