using System.Numerics;
using FoldPack.Engine.UI;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace FoldPack.Engine.Raylib.Drawing;

/// <summary>
/// Quads in world space through raylib's batch, drawn with the batch shader: UI, text, particles,
/// trails. Only quads go in (a triangle repeats its last corner), because the batch forgets a
/// draw's texture when its primitive changes. Whatever changes a uniform or the depth state
/// draws the queued quads first.
/// </summary>
internal sealed class BatchDrawer : IDisposable
{
    public const int MaxMasks = 4;

    private readonly ShaderProgram shader;
    private readonly int maskCountLocation;
    private readonly int masksLocation;
    private readonly int maskHalfExtentsLocation;
    private readonly int saturationLocation;
    private readonly Matrix4x4[] maskMatrices = new Matrix4x4[MaxMasks];
    private readonly Vector2[] maskHalfExtents = new Vector2[MaxMasks];
    private UIRectMask? mask;
    private bool maskKnown;
    private float saturation = 1f;

    public BatchDrawer()
    {
        shader = ShaderProgram.Load("batch", ShaderSources.BatchVertex, ShaderSources.BatchFragment);
        maskCountLocation = shader.Location("maskCount");
        masksLocation = shader.Location("masks");
        maskHalfExtentsLocation = shader.Location("maskHalfExtents");
        saturationLocation = shader.Location("saturation");
        shader.Set(saturationLocation, 1f);
        shader.Set(maskCountLocation, 0);
    }

    /// <summary>Makes the batch draw with this shader, under <paramref name="viewProjection"/>.</summary>
    public void Begin(Matrix4x4 viewProjection)
    {
        Flush();
        Rl.BeginShaderMode(shader.Shader);
        Rlgl.SetMatrixProjection(GlMatrices.ToRaylib(viewProjection));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableBackfaceCulling();
        maskKnown = false;
        SetMask(null);
        SetSaturation(1f);
    }

    public void End()
    {
        Flush();
        Rl.EndShaderMode();
    }

    public static void Flush() => Rlgl.DrawRenderBatchActive();

    /// <summary>Depth test on or off, writes off: what is drawn here never hides what comes after it in order.</summary>
    public static void SetDepthTest(bool on)
    {
        Flush();
        if (on)
            Rlgl.EnableDepthTest();
        else
            Rlgl.DisableDepthTest();
        Rlgl.DisableDepthMask();
    }

    /// <summary>Clips what follows to <paramref name="clip"/> and the masks around it (the innermost four); none clips nothing.</summary>
    public unsafe void SetMask(UIRectMask? clip)
    {
        if (maskKnown && ReferenceEquals(clip, mask))
            return;
        Flush();
        mask = clip;
        maskKnown = true;
        var count = 0;
        for (var m = clip; m is not null && count < MaxMasks; m = m.OuterMask)
        {
            maskMatrices[count] = GlMatrices.ToRaylib(m.WorldToMaskMatrix);
            maskHalfExtents[count] = m.HalfExtents;
            count++;
        }
        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniform(maskCountLocation, &count, (int)ShaderUniformDataType.Int, 1);
        if (count > 0)
        {
            fixed (Matrix4x4* matrices = maskMatrices)
                Rlgl.SetUniformMatrices(masksLocation, matrices, count);
            fixed (Vector2* halves = maskHalfExtents)
                Rlgl.SetUniform(maskHalfExtentsLocation, halves, (int)ShaderUniformDataType.Vec2, count);
        }
    }

    /// <summary>Forgets the mask set, for when masks may have moved since (a new canvas, a new frame).</summary>
    public void ForgetMask() => maskKnown = false;

    /// <summary>1 draws in colour, 0 in grey.</summary>
    public void SetSaturation(float value)
    {
        if (value == saturation)
            return;
        Flush();
        saturation = value;
        shader.Set(saturationLocation, value);
    }

    public static void Quad(uint texture, Vector3 a, Vector2 uvA, Vector3 b, Vector2 uvB, Vector3 c, Vector2 uvC, Vector3 d, Vector2 uvD, ColorBytes color) =>
        Quad(texture, a, uvA, color, b, uvB, color, c, uvC, color, d, uvD, color);

    /// <summary>A quad with a colour per corner, corners in order round its edge.</summary>
    public static void Quad(uint texture, Vector3 a, Vector2 uvA, ColorBytes colorA, Vector3 b, Vector2 uvB, ColorBytes colorB, Vector3 c, Vector2 uvC, ColorBytes colorC, Vector3 d, Vector2 uvD, ColorBytes colorD)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Vertex(a, uvA, colorA);
        Vertex(b, uvB, colorB);
        Vertex(c, uvC, colorC);
        Vertex(d, uvD, colorD);
        Rlgl.End();
    }

    public static void Triangle(uint texture, Vector3 a, Vector2 uvA, Vector3 b, Vector2 uvB, Vector3 c, Vector2 uvC, ColorBytes color) =>
        Quad(texture, a, uvA, color, b, uvB, color, c, uvC, color, c, uvC, color);

    /// <summary>An axis-aligned rectangle of a local space (x, y; z = 0) mapped to world space by <paramref name="toWorld"/>.</summary>
    public static void Rect(uint texture, in Matrix4x4 toWorld, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, ColorBytes color)
    {
        var a = Vector3.Transform(new Vector3(min.X, min.Y, 0f), toWorld);
        var b = Vector3.Transform(new Vector3(max.X, min.Y, 0f), toWorld);
        var c = Vector3.Transform(new Vector3(max.X, max.Y, 0f), toWorld);
        var d = Vector3.Transform(new Vector3(min.X, max.Y, 0f), toWorld);
        Quad(texture, a, uvMin, b, new Vector2(uvMax.X, uvMin.Y), c, uvMax, d, new Vector2(uvMin.X, uvMax.Y), color);
    }

    public void Dispose() => shader.Dispose();

    private static void Vertex(Vector3 p, Vector2 uv, ColorBytes color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
