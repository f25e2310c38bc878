namespace FoldPack.Desktop.Tests;

/// <summary>A fresh folder for one in-process run of the desktop program: its archives, its data and its report.</summary>
public abstract class HeadlessRunFolder : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "foldpack-desktop-" + Guid.NewGuid().ToString("N"));

    protected HeadlessRunFolder() => Directory.CreateDirectory(root);

    protected string Archives => Path.Combine(root, "Content");

    protected string Data => Path.Combine(root, "data");

    protected string ReportPath => Path.Combine(root, "r.json");

    public void Dispose()
    {
        Directory.Delete(root, recursive: true);
        GC.SuppressFinalize(this);
    }
}
