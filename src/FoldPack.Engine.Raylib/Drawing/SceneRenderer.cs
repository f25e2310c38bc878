using System.Numerics;
using FoldPack.Engine.Diagnostics;
using FoldPack.Engine.Particles;
using FoldPack.Engine.Raylib.Text;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.UI;
using FoldPack.Engine.Worlds;
using Raylib_cs;
using EngineColor = FoldPack.Engine.Mathematics.Color;

namespace FoldPack.Engine.Raylib.Drawing;

/// <summary>
/// Draws one frame of a world into the game area of the window: per camera in rising depth, the
/// lit meshes (opaque, then see-through), the world and camera canvases, trails and particles;
/// then the overlay canvases and the screen transitions on top. The shadow map is drawn once a
/// frame, from the main light over everything that renders. The bars round the game area show the
/// main camera's background, patterned.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    /// <summary>Texels along each side of the shadow map: about a centimetre and a half each over the table.</summary>
    private const int ShadowMapSize = 1024;

    private readonly List<Camera> cameras = [];
    private readonly List<bool> shown = [];
    private readonly MeshDrawer meshDrawer;
    private readonly BatchDrawer batch;
    private readonly UIDrawer uiDrawer;
    private readonly EffectDrawer effectDrawer;
    private readonly TransitionDrawer transitionDrawer;
    private readonly ShadowMap? shadowMap;
    private readonly LetterboxBars bars = new();
    private readonly ShadowCasters shadowCasters = new();
    private Matrix4x4 shadowViewProjection = Matrix4x4.Identity;

    public SceneRenderer(TextureCache textures, FontAtlas font, Log log, bool shadows)
    {
        meshDrawer = new MeshDrawer(textures, log);
        batch = new BatchDrawer();
        uiDrawer = new UIDrawer(batch, textures, font);
        effectDrawer = new EffectDrawer(textures);
        transitionDrawer = new TransitionDrawer(textures);
        if (shadows)
        {
            shadowMap = ShadowMap.TryCreate(ShadowMapSize);
            if (shadowMap is null)
                log.Warning("this graphics driver cannot make a shadow map; the scene is drawn without shadows");
        }
    }

    /// <summary>Mesh uploads to the graphics card so far, and the stopwatch ticks they took.</summary>
    public int MeshUploads => meshDrawer.Uploads;

    public long MeshUploadTicks => meshDrawer.UploadTicks;

    public void Draw(World world, Letterbox area)
    {
        var main = Camera.Main(world);
        Rlgl.EnableDepthMask();
        var background = main?.BackgroundColor ?? EngineColor.Black;
        Raylib_cs.Raylib.ClearBackground(ColorBytes.ToRaylib(background));
        bars.Draw(batch, area, background);
        SortCameras(world);
        var lightViewProjection = DrawShadows(world);
        var light = DirectionalLight.Main(world);
        // Without a light nothing was drawn into the shadow map, so it must not be read.
        meshDrawer.SetLight(light, light is null ? null : shadowMap, lightViewProjection, 0.0015f);

        var viewportY = area.BottomFromWindowBottom;
        Rlgl.Viewport(area.X, viewportY, area.Width, area.Height);
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.ClearsScreen)
                Clear(area, camera.BackgroundColor);
            DrawCamera(world, camera);
        }

        batch.Begin(GlMatrices.ScreenPixels(area.Width, area.Height));
        BatchDrawer.SetDepthTest(false);
        var canvases = world.UI.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].IsOverlay)
                uiDrawer.DrawCanvas(canvases[i]);
        }
        batch.SetMask(null);
        var transitions = ScreenTransition.AllLive(world);
        for (var i = 0; i < transitions.Count; i++)
            transitionDrawer.Draw(transitions[i], area.Width, area.Height);
        batch.End();
        Rlgl.Viewport(0, 0, area.WindowWidth, area.WindowHeight);
        meshDrawer.EndFrame();
    }

    public void Dispose()
    {
        meshDrawer.Dispose();
        batch.Dispose();
        effectDrawer.Dispose();
        shadowMap?.Dispose();
        bars.Dispose();
    }

    private static bool Sees(Camera camera, int layer) => (camera.CullingMask & (1 << layer)) != 0;

    private static void Clear(Letterbox area, EngineColor color)
    {
        BatchDrawer.Flush();
        var (r, g, b, a) = color.ToBytes();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(area.X, area.BottomFromWindowBottom, area.Width, area.Height);
        Rlgl.ClearColor(r, g, b, a);
        Rlgl.EnableDepthMask();
        Rlgl.ClearScreenBuffers();
        Rlgl.DisableScissorTest();
    }

    private void SortCameras(World world)
    {
        cameras.Clear();
        var live = Camera.AllLive(world);
        for (var i = 0; i < live.Count; i++)
        {
            var camera = live[i];
            var at = cameras.Count;
            while (at > 0 && cameras[at - 1].Depth > camera.Depth)
                at--;
            cameras.Insert(at, camera);
        }
    }

    /// <summary>
    /// Draws every mesh into the shadow map from the main light; the light's view-projection, or
    /// identity without shadows. When no mesh moved or changed since the map was drawn, nor the
    /// light, the map is kept as it is: drawing it costs a software renderer a pass and a wait.
    /// </summary>
    private Matrix4x4 DrawShadows(World world)
    {
        var light = DirectionalLight.Main(world);
        var renderers = Renderer.AllLive(world);
        if (shadowMap is null || light is null)
            return Matrix4x4.Identity;
        if (shadowCasters.Unchanged(renderers, light.Direction))
            return shadowViewProjection;
        var found = false;
        Bounds bounds = default;
        for (var i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is not MeshRenderer renderer)
                continue;
            var b = renderer.Bounds;
            bounds = found ? bounds.Encapsulate(b) : b;
            found = true;
        }
        if (!found)
        {
            shadowViewProjection = Matrix4x4.Identity;
            return shadowViewProjection;
        }
        var radius = MathF.Max(bounds.Extents.Length(), 0.5f);
        shadowViewProjection = GlMatrices.LightViewProjection(light.Direction, bounds.Center, radius);
        meshDrawer.BeginDepth(shadowMap);
        for (var i = 0; i < renderers.Count; i++)
        {
            // A mesh shrunk to a point casts nothing.
            if (renderers[i] is MeshRenderer renderer && renderer.Bounds.Extents != Vector3.Zero)
                meshDrawer.DrawDepth(renderer, shadowViewProjection);
        }
        MeshDrawer.EndDepth();
        return shadowViewProjection;
    }

    private void DrawCamera(World world, Camera camera)
    {
        var viewProjection = GlMatrices.ViewProjection(camera);
        var renderers = Renderer.AllLive(world);
        // Meshes out of the camera's sight (or shrunk to nothing, as pooled ones wait) are left out of both passes.
        var volume = new ViewVolume(viewProjection);
        shown.Clear();
        for (var i = 0; i < renderers.Count; i++)
        {
            var show = renderers[i] is MeshRenderer renderer && Sees(camera, renderer.SceneObject.Layer) && volume.MayShow(renderer.Bounds);
            if (!show && renderers[i] is MeshRenderer hidden)
                meshDrawer.Keep(hidden);
            shown.Add(show);
        }
        meshDrawer.BeginLit(shadowMap);
        for (var pass = 0; pass < 2; pass++)
        {
            if (pass == 1)
                Rlgl.DisableDepthMask();
            for (var i = 0; i < renderers.Count; i++)
            {
                if (shown[i])
                    meshDrawer.DrawLit((MeshRenderer)renderers[i], viewProjection, transparent: pass == 1);
            }
        }
        MeshDrawer.End();

        batch.Begin(viewProjection);
        BatchDrawer.SetDepthTest(true);
        var canvases = world.UI.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            var drawnHere = canvas.RenderMode == CanvasRenderMode.WorldSpace
                ? Sees(camera, canvas.SceneObject.Layer)
                : !canvas.IsOverlay && ReferenceEquals(canvas.WorldCamera, camera);
            if (drawnHere)
                uiDrawer.DrawCanvas(canvas);
        }
        batch.SetMask(null);
        var cameraTransform = camera.Transform;
        for (var i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is TrailRenderer trail && Sees(camera, trail.SceneObject.Layer))
                effectDrawer.DrawTrail(trail, cameraTransform.Position);
        }
        var effects = ParticleEffect.AllLive(world);
        var right = cameraTransform.Right;
        var up = cameraTransform.Up;
        for (var i = 0; i < effects.Count; i++)
        {
            if (Sees(camera, effects[i].SceneObject.Layer))
                effectDrawer.DrawParticles(effects[i], right, up);
        }
        batch.End();
    }
}
