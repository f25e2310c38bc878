using FoldPack.Engine.Audio;
using FoldPack.Engine.Content;

namespace FoldPack.Content;

internal static partial class SourceChecker
{
    /// <summary>A WAV the game plays: it is read by the game's own decoder, so the two cannot disagree.</summary>
    private static void CheckWav(ContentSource source)
    {
        try
        {
            AudioClip.FromWav(source.Bytes, source.AssetName);
        }
        catch (WavFormatException exception)
        {
            throw new ContentException(source.DisplayPath, null, exception.Reason);
        }
    }
}
