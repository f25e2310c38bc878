/*
 * Has the preview written into a fresh temporary folder and reads the PNGs back through PngReader
 * to compare sizes; the finally block removes the folder even when a check fails.
 */
using FoldPack.Content.Art;

namespace FoldPack.Content.Tests.Art;

public class ArtPreviewTests
{
    [Fact]
    public void Preview_writes_every_image_and_a_contact_sheet_that_holds_them()
    {
        var folder = Path.Combine(Path.GetTempPath(), "foldpack-art-" + Guid.NewGuid().ToString("N"));
        try
        {
            var files = ArtPreview.Write(folder);

            Assert.Equal(GeneratedArt.All.Count + 1, files.Count);
            foreach (var image in GeneratedArt.All)
                Assert.Equal((image.Width, image.Height), Size(Path.Combine(folder, image.Name + ".png")));
            var sheet = Size(Path.Combine(folder, ArtPreview.ContactSheetName + ".png"));
            Assert.True(sheet.Height > GeneratedArt.All.Max(image => image.Height));
            // A sheet that shows the images side by side needs more area than their sum. The
            // products are widened to long so that large sizes cannot overflow int.
            Assert.True((long)sheet.Width * sheet.Height > GeneratedArt.All.Sum(image => (long)image.Width * image.Height));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static (int Width, int Height) Size(string path)
    {
        var png = PngReader.Read(File.ReadAllBytes(path));
        return (png.Width, png.Height);
    }
}
