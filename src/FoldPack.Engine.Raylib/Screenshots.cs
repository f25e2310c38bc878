using System.Globalization;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace FoldPack.Engine.Raylib;

/// <summary>
/// Saves drawn frames as PNG files: every K-th frame into a folder (a storyboard), and the last
/// one to a file. A frame is read back from the window right after it is drawn, before it is
/// shown, so what is saved is exactly what was drawn.
/// </summary>
internal sealed class Screenshots(WindowOptions options)
{
    private long frame;

    /// <summary>Whether the frame about to be drawn is wanted, by number (from 1) and the frame limit.</summary>
    public bool Wants(long frameNumber) =>
        (options.ScreenshotEvery > 0 && frameNumber % options.ScreenshotEvery == 0)
        || (options.Screenshot is not null && options.Frames is { } last && frameNumber == last);

    /// <summary>Reads the drawn frame back and saves what is asked of this frame.</summary>
    public void Capture()
    {
        frame++;
        if (!Wants(frame))
            return;
        var image = Rl.LoadImageFromScreen();
        try
        {
            if (options.ScreenshotEvery > 0 && frame % options.ScreenshotEvery == 0 && options.ScreenshotDirectory is { } folder)
            {
                Directory.CreateDirectory(folder);
                Save(image, Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"frame-{frame:D5}.png")));
            }
            if (options.Screenshot is { } file && options.Frames == frame)
                Save(image, file);
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    private static void Save(Image image, string file)
    {
        var full = Path.GetFullPath(file);
        if (Path.GetDirectoryName(full) is { Length: > 0 } folder)
            Directory.CreateDirectory(folder);
        if (!Rl.ExportImage(image, full))
            throw new IOException($"could not save the screenshot {full}");
    }
}
