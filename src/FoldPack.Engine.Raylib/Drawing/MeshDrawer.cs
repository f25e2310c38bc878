using System.Diagnostics;
using System.Numerics;
using FoldPack.Engine.Diagnostics;
using FoldPack.Engine.Rendering;
using Raylib_cs;
using EngineColor = FoldPack.Engine.Mathematics.Color;
using EngineMesh = FoldPack.Engine.Rendering.Mesh;

namespace FoldPack.Engine.Raylib.Drawing;

/// <summary>
/// Draws mesh renderers with the lit shader, straight to OpenGL (not through the batch): the
/// material's <c>_AlbedoColor</c> and main texture per sub-mesh, the main light and its shadow
/// map. Also draws them into the shadow map with the depth shader.
/// </summary>
internal sealed class MeshDrawer : IDisposable
{
    /// <summary>Frames a mesh may go undrawn before it leaves the graphics card.</summary>
    private const long KeepUnused = 600;

    private readonly Dictionary<EngineMesh, GpuMesh> meshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> unused = [];
    private readonly ShaderProgram lit;
    private readonly ShaderProgram depth;
    private readonly TextureCache textures;
    private readonly Log log;
    private readonly int mvpLocation;
    private readonly int modelLocation;
    private readonly int normalLocation;
    private readonly int lightMatrixLocation;
    private readonly int colorLocation;
    private readonly int lightnessLocation;
    private readonly int lightDirectionLocation;
    private readonly int lightColorLocation;
    private readonly int ambientLocation;
    private readonly int shadowsOnLocation;
    private readonly int shadowTexelLocation;
    private readonly int shadowBiasLocation;
    private readonly int depthMvpLocation;
    private long frame;

    public MeshDrawer(TextureCache textures, Log log)
    {
        this.textures = textures;
        this.log = log;
        lit = ShaderProgram.Load("lit", ShaderSources.LitVertex, ShaderSources.LitFragment);
        mvpLocation = lit.Location("mvp");
        modelLocation = lit.Location("matModel");
        normalLocation = lit.Location("matNormal");
        lightMatrixLocation = lit.Location("lightViewProjection");
        colorLocation = lit.Location("colDiffuse");
        lightnessLocation = lit.Location("keptLightness");
        lightDirectionLocation = lit.Location("lightDirection");
        lightColorLocation = lit.Location("lightColor");
        ambientLocation = lit.Location("ambientColor");
        shadowsOnLocation = lit.Location("shadowsOn");
        shadowTexelLocation = lit.Location("shadowTexel");
        shadowBiasLocation = lit.Location("shadowBias");
        lit.Set(lit.Location("texture0"), 0);
        lit.Set(lit.Location("shadowMap"), 1);
        depth = ShaderProgram.Load("depth", ShaderSources.DepthVertex, ShaderSources.DepthFragment);
        depthMvpLocation = depth.Location("mvp");
    }

    /// <summary>How many mesh uploads (new or changed meshes) went to the graphics card so far, and the stopwatch ticks they took.</summary>
    public int Uploads { get; private set; }

    public long UploadTicks { get; private set; }

    /// <summary>Sets the light and the shadow map for the frame's lit draws.</summary>
    public void SetLight(DirectionalLight? light, ShadowMap? shadowMap, in Matrix4x4 lightViewProjection, float shadowBias)
    {
        var direction = light is null ? Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f)) : Vector3.Normalize(light.Direction);
        var color = light is null ? EngineColor.White : light.Color * light.Intensity;
        var ambient = light?.AmbientColor ?? new EngineColor(0.35f, 0.35f, 0.4f);
        lit.Set(lightDirectionLocation, direction);
        lit.Set(lightColorLocation, new Vector3(color.R, color.G, color.B));
        lit.Set(ambientLocation, new Vector3(ambient.R, ambient.G, ambient.B));
        lit.Set(shadowsOnLocation, shadowMap is null ? 0 : 1);
        lit.Set(lightMatrixLocation, lightViewProjection);
        if (shadowMap is not null)
        {
            lit.Set(shadowTexelLocation, 1f / shadowMap.Size);
            lit.Set(shadowBiasLocation, shadowBias);
        }
    }

    /// <summary>Starts the lit draws: depth test and writes on, back faces culled.</summary>
    public void BeginLit(ShadowMap? shadowMap)
    {
        BatchDrawer.Flush();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        // The engine's front faces wind clockwise on screen, which OpenGL calls its back faces.
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(0);
        Rlgl.EnableShader(lit.Id);
        Rlgl.ActiveTextureSlot(1);
        Rlgl.EnableTexture(shadowMap?.DepthTexture ?? TextureCache.WhiteId);
        Rlgl.ActiveTextureSlot(0);
    }

    public static void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.ActiveTextureSlot(1);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        Rlgl.SetCullFace(1);
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>Draws the sub-meshes whose material is opaque (or, with <paramref name="transparent"/>, the see-through ones).</summary>
    public unsafe void DrawLit(MeshRenderer renderer, in Matrix4x4 viewProjection, bool transparent)
    {
        if (!Prepare(renderer, out var gpu, out var mesh))
            return;
        var model = renderer.Transform.LocalToWorldMatrix;
        var normal = Matrix4x4.Invert(model, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
        var bound = false;
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            var range = mesh.GetSubMesh(s);
            if (range.IndexCount == 0)
                continue;
            var material = renderer.GetSharedMaterial(Math.Min(s, renderer.MaterialCount - 1));
            var color = material?.Color ?? EngineColor.White;
            if ((color.A < 0.999f) != transparent)
                continue;
            if (!bound)
            {
                Rlgl.SetUniformMatrix(mvpLocation, GlMatrices.ToRaylib(model * viewProjection));
                Rlgl.SetUniformMatrix(modelLocation, GlMatrices.ToRaylib(model));
                Rlgl.SetUniformMatrix(normalLocation, GlMatrices.ToRaylib(normal));
                Rlgl.EnableVertexArray(gpu.VaoId);
                bound = true;
            }
            // A grey goes to the shader as the lightness it keeps, over a white multiply.
            var grey = AlbedoShade.IsGrey(color);
            var rgba = grey ? new Vector4(1f, 1f, 1f, color.A) : color.ToVector4();
            var kept = grey ? AlbedoShade.Lightness(color.R) : 1f;
            Rlgl.SetUniform(colorLocation, &rgba, (int)ShaderUniformDataType.Vec4, 1);
            Rlgl.SetUniform(lightnessLocation, &kept, (int)ShaderUniformDataType.Float, 1);
            Rlgl.EnableTexture(material?.MainTexture is { } texture ? textures.Get(texture).Id : TextureCache.WhiteId);
            Rlgl.DrawVertexArrayElements(range.IndexStart, range.IndexCount, null);
        }
        if (bound)
            Rlgl.DisableVertexArray();
    }

    /// <summary>
    /// Keeps a mesh that is not drawn this frame on the card, uploaded as it is now, so that it
    /// shows without an upload when it comes into sight (pooled objects wait shrunk to nothing).
    /// </summary>
    public void Keep(MeshRenderer renderer) => Prepare(renderer, out _, out _);

    /// <summary>Starts drawing into the shadow map: depth only, both faces.</summary>
    public void BeginDepth(ShadowMap shadowMap)
    {
        BatchDrawer.Flush();
        Rlgl.EnableFramebuffer(shadowMap.Framebuffer);
        Rlgl.Viewport(0, 0, shadowMap.Size, shadowMap.Size);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.ClearScreenBuffers();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableShader(depth.Id);
    }

    public unsafe void DrawDepth(MeshRenderer renderer, in Matrix4x4 lightViewProjection)
    {
        if (!Prepare(renderer, out var gpu, out var mesh))
            return;
        Rlgl.SetUniformMatrix(depthMvpLocation, GlMatrices.ToRaylib(renderer.Transform.LocalToWorldMatrix * lightViewProjection));
        Rlgl.EnableVertexArray(gpu.VaoId);
        Rlgl.DrawVertexArrayElements(0, mesh.Triangles.Length, null);
        Rlgl.DisableVertexArray();
    }

    public static void EndDepth()
    {
        Rlgl.DisableShader();
        Rlgl.DisableFramebuffer();
    }

    /// <summary>Counts frames and, now and then, frees the meshes that were not drawn for a while (a finished level's).</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % KeepUnused != 0)
            return;
        unused.Clear();
        foreach (var (mesh, gpu) in meshes)
        {
            if (frame - gpu.LastUsed > KeepUnused)
                unused.Add(mesh);
        }
        foreach (var mesh in unused)
        {
            meshes[mesh].Dispose();
            meshes.Remove(mesh);
        }
        unused.Clear();
    }

    public void Dispose()
    {
        foreach (var mesh in meshes.Values)
            mesh.Dispose();
        meshes.Clear();
        lit.Dispose();
        depth.Dispose();
    }

    private bool Prepare(MeshRenderer renderer, out GpuMesh gpu, out EngineMesh mesh)
    {
        gpu = null!;
        mesh = renderer.Mesh!;
        if (mesh is null)
            return false;
        if (!meshes.TryGetValue(mesh, out var found))
        {
            found = new GpuMesh(mesh);
            meshes[mesh] = found;
        }
        gpu = found;
        found.LastUsed = frame;
        if (found.IsCurrent)
            return found.HasTriangles;
        var started = Stopwatch.GetTimestamp();
        var drawable = found.Refresh(log);
        Uploads++;
        UploadTicks += Stopwatch.GetTimestamp() - started;
        return drawable;
    }
}
