#:project ../src/FoldPack.Content/FoldPack.Content.csproj

// Writes every generated image, and a contact sheet of them all, as PNG files for a look by eye:
//   dotnet run tools/art-preview.cs [folder]        (the folder defaults to /tmp/art-preview)
using System.Diagnostics;
using FoldPack.Content.Art;

var folder = args.Length > 0 ? args[0] : Path.Combine(Path.GetTempPath(), "art-preview");
var watch = Stopwatch.StartNew();
var files = ArtPreview.Write(folder);
Console.WriteLine($"{files.Count} files in {folder} ({watch.ElapsedMilliseconds} ms)");
