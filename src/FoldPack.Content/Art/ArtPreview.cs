using FoldPack.Content.Art.Drawing;
using FoldPack.Content.Art.Png;

namespace FoldPack.Content.Art;

/// <summary>A developer's look at the art: every image as a PNG file, and one contact sheet of them all on a checkerboard.</summary>
public static class ArtPreview
{
    public const string ContactSheetName = "_ContactSheet";

    private const int Padding = 12;
    private const int SheetWidth = 1280;

    /// <summary>Writes every catalogue image and the contact sheet into the folder; returns the files written.</summary>
    public static IReadOnlyList<string> Write(string folder)
    {
        Directory.CreateDirectory(folder);
        var images = ArtCatalogue.All();
        var files = new List<string>();
        foreach (var image in images)
            files.Add(WriteFile(folder, image.Name, image.ToPng()));
        var sheet = ContactSheet(images);
        files.Add(WriteFile(folder, ContactSheetName, PngEncoder.Encode(sheet.Width, sheet.Height, sheet.ToRgba())));
        return files;
    }

    /// <summary>The images side by side in rows, at their own size, over a grey checkerboard.</summary>
    private static Canvas ContactSheet(IReadOnlyList<ArtImage> images)
    {
        var places = new List<(ArtImage Image, int X, int Y)>();
        int x = Padding, y = Padding, rowHeight = 0;
        foreach (var image in images)
        {
            if (x + image.Width + Padding > SheetWidth && x > Padding)
            {
                x = Padding;
                y += rowHeight + Padding;
                rowHeight = 0;
            }

            places.Add((image, x, y));
            x += image.Width + Padding;
            rowHeight = Math.Max(rowHeight, image.Height);
        }

        var height = y + rowHeight + Padding;
        var canvas = new Canvas(SheetWidth, height);
        canvas.Blit(Checkerboard(SheetWidth, height), SheetWidth, height, 0, 0);
        foreach (var (image, px, py) in places)
            canvas.Blit(image.Rgba, image.Width, image.Height, px, py);
        return canvas;
    }

    private static byte[] Checkerboard(int width, int height)
    {
        var rgba = new byte[width * height * 4];
        for (var py = 0; py < height; py++)
        {
            for (var px = 0; px < width; px++)
            {
                var level = (byte)((((px / 8) + (py / 8)) % 2) == 0 ? 204 : 236);
                var i = ((py * width) + px) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = level;
                rgba[i + 3] = 255;
            }
        }

        return rgba;
    }

    private static string WriteFile(string folder, string name, byte[] png)
    {
        var path = Path.Combine(folder, name + ".png");
        File.WriteAllBytes(path, png);
        return path;
    }
}
