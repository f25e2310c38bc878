using System.Diagnostics;
using FoldPack.Engine.Content;
using FoldPack.Engine.Diagnostics;
using Raylib_cs;
using EngineTexture = FoldPack.Engine.Rendering.Texture;
using Rl = Raylib_cs.Raylib;

namespace FoldPack.Engine.Raylib.Drawing;

/// <summary>
/// Engine textures on the graphics card, each uploaded once with bilinear filtering, and the
/// textures that sprites name: added by name, or found through an asset resolver (a texture, or
/// PNG bytes). A name that finds nothing is reported once and drawn as plain white. Textures
/// that are not drawn yet can be made ready ahead, one a frame (<see cref="PrepareLater"/>), so
/// that a panel's first showing neither decodes its pictures nor sends them to the card.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private readonly Dictionary<EngineTexture, Texture2D> uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, EngineTexture?> named = new(StringComparer.Ordinal);
    private readonly Queue<string> toPrepare = new();
    private readonly Log log;

    internal TextureCache(Log log) => this.log = log;

    /// <summary>Where sprite texture names are looked up when they were not added by hand.</summary>
    public IAssetResolver? Assets { get; set; }

    /// <summary>How many textures went up to the graphics card so far, and the stopwatch ticks that took.</summary>
    public int Uploads { get; private set; }

    public long UploadTicks { get; private set; }

    /// <summary>Raylib's 1 × 1 white texture: what untextured surfaces are drawn with.</summary>
    public static uint WhiteId => Rlgl.GetTextureIdDefault();

    /// <summary>Makes <paramref name="texture"/> what sprites naming <paramref name="name"/> draw.</summary>
    public void Add(string name, EngineTexture texture) => named[name] = texture;

    /// <summary>The card's texture for an engine texture, uploaded on first use.</summary>
    public Texture2D Get(EngineTexture texture)
    {
        if (uploaded.TryGetValue(texture, out var found))
            return found;
        var started = Stopwatch.GetTimestamp();
        var loaded = Upload(texture);
        uploaded[texture] = loaded;
        Uploads++;
        UploadTicks += Stopwatch.GetTimestamp() - started;
        return loaded;
    }

    /// <summary>The engine texture a sprite names, or none.</summary>
    public EngineTexture? Find(string name)
    {
        if (named.TryGetValue(name, out var texture))
            return texture;
        texture = Resolve(name);
        if (texture is null && name.Length > 0)
            log.Warning($"texture '{name}' was not found; it is drawn plain");
        named[name] = texture;
        return texture;
    }

    /// <summary>Queues the textures named by <paramref name="names"/> to be made ready, those not found or sent yet.</summary>
    public void PrepareLater(IEnumerable<string> names)
    {
        foreach (var name in names)
        {
            if (name.Length > 0 && !(named.TryGetValue(name, out var texture) && (texture is null || uploaded.ContainsKey(texture))))
                toPrepare.Enqueue(name);
        }
    }

    /// <summary>Finds and sends to the card the next texture queued, if any: once a frame, after the frame is drawn.</summary>
    public void PrepareNext()
    {
        if (toPrepare.TryDequeue(out var name) && Find(name) is { } texture)
            Get(texture);
    }

    public void Dispose()
    {
        foreach (var texture in uploaded.Values)
        {
            if (texture.Id != WhiteId)
                Rl.UnloadTexture(texture);
        }
        uploaded.Clear();
    }

    private EngineTexture? Resolve(string name)
    {
        if (Assets is null || name.Length == 0)
            return null;
        if (Assets.Resolve(name, typeof(EngineTexture)) is EngineTexture texture)
            return texture;
        return Assets.Resolve(name, typeof(byte[])) is byte[] png ? EngineTexture.FromPng(png, name) : null;
    }

    private unsafe Texture2D Upload(EngineTexture texture)
    {
        Image image;
        if (texture.EncodedPng is { } png)
        {
            image = Rl.LoadImageFromMemory(".png", png);
        }
        else
        {
            var rgba = texture.Rgba!;
            var data = Rl.MemAlloc((uint)rgba.Length);
            rgba.CopyTo(new Span<byte>(data, rgba.Length));
            image = new Image { Data = data, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
        if (!Rl.IsImageValid(image))
        {
            log.Error($"texture {texture.Name} could not be decoded; it is drawn plain");
            return new Texture2D { Id = WhiteId, Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
        var loaded = Rl.LoadTextureFromImage(image);
        Rl.UnloadImage(image);
        Rl.SetTextureFilter(loaded, TextureFilter.Bilinear);
        return loaded;
    }
}
