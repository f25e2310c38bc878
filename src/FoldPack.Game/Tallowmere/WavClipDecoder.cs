using FoldPack.Engine.Audio;
using FoldPack.Engine.Content;

namespace Tallowmere;

/// <summary>
/// Decodes "wav" entries into sound clips named after their asset; for a run without sound
/// (<paramref name="samples"/> false), into clips that only know how long they last.
/// </summary>
public sealed class WavClipDecoder(bool samples = true) : IAssetDecoder
{
    public object? Decode(AssetSource source, Type requestedType)
    {
        if (requestedType != typeof(AudioClip) && requestedType != typeof(object))
            return null;
        try
        {
            return samples ? AudioClip.FromWav(source.Entry.Data.Span, source.Entry.AssetName) : AudioClip.UnheardFromWav(source.Entry.Data.Span, source.Entry.AssetName);
        }
        catch (InvalidDataException exception)
        {
            throw new ContentException(source.Archive.Name, source.Entry.Name, exception.Message, exception);
        }
    }
}
