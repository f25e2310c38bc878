using Raylib_cs;

namespace FoldPack.Engine.Raylib.Drawing;

/// <summary>A square depth texture that the scene is drawn into from the sun, for the lit shader's shadows.</summary>
internal sealed class ShadowMap : IDisposable
{
    private ShadowMap(uint framebuffer, uint depthTexture, int size)
    {
        Framebuffer = framebuffer;
        DepthTexture = depthTexture;
        Size = size;
    }

    public uint Framebuffer { get; }

    public uint DepthTexture { get; }

    public int Size { get; }

    /// <summary>A depth-only framebuffer of <paramref name="size"/>², or none when the driver cannot make one.</summary>
    public static ShadowMap? TryCreate(int size)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0)
            return null;
        var depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (depth == 0 || !Rlgl.FramebufferComplete(framebuffer))
        {
            Rlgl.UnloadFramebuffer(framebuffer);
            return null;
        }
        return new ShadowMap(framebuffer, depth, size);
    }

    public void Dispose() => Rlgl.UnloadFramebuffer(Framebuffer);
}
