using FoldPack.Engine.Audio;
using FoldPack.Engine.Content;

namespace Tallowmere;

/// <summary>Reads "wav" entries into sound clips named after their asset, which decode their samples when first played.</summary>
public sealed class WavClipDecoder : IAssetDecoder
{
    public object? Decode(AssetSource source, Type requestedType)
    {
        if (requestedType != typeof(AudioClip) && requestedType != typeof(object))
            return null;
        try
        {
            return AudioClip.ReadWav(source.Entry.Data, source.Entry.AssetName);
        }
        catch (InvalidDataException exception)
        {
            throw new ContentException(source.Archive.Name, source.Entry.Name, exception.Message, exception);
        }
    }
}
