using System.Numerics;
using FoldPack.Engine.Rendering;

namespace FoldPack.Engine.Raylib.Drawing;

/// <summary>
/// The one place where the engine's left-handed world meets OpenGL's right-handed eye space. The
/// world, the meshes and the lighting stay as the engine has them; only the view gets its z
/// flipped, and the projections map to OpenGL's clip depth of -1 to 1. Matrices are built as
/// System.Numerics ones (row vectors, <c>position * mvp</c>); raylib's are their transpose (column
/// vectors, <c>mvp * position</c> in GLSL), so every matrix goes to raylib through <see cref="ToRaylib"/>.
/// </summary>
internal static class GlMatrices
{
    /// <summary>Turns the engine's camera space (z forward) into OpenGL's eye space (z towards the viewer).</summary>
    public static readonly Matrix4x4 FlipZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>Remaps a depth of 0 to 1 (System.Numerics projections) to OpenGL's -1 to 1.</summary>
    private static readonly Matrix4x4 DepthToGl = new(
        1f, 0f, 0f, 0f,
        0f, 1f, 0f, 0f,
        0f, 0f, 2f, 0f,
        0f, 0f, -1f, 1f);

    /// <summary>The same transform as raylib and GLSL read it.</summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 matrix) => Matrix4x4.Transpose(matrix);

    public static Matrix4x4 View(Camera camera) => camera.ViewMatrix * FlipZ;

    public static Matrix4x4 Projection(Camera camera)
    {
        var aspect = camera.Aspect;
        var near = camera.NearClip;
        var far = camera.FarClip;
        if (camera.Orthographic)
        {
            var halfHeight = camera.OrthographicSize;
            return Matrix4x4.CreateOrthographic(2f * halfHeight * aspect, 2f * halfHeight, near, far) * DepthToGl;
        }
        return Matrix4x4.CreatePerspectiveFieldOfView(camera.FieldOfView * (MathF.PI / 180f), aspect, near, far) * DepthToGl;
    }

    /// <summary>The camera's world to clip space.</summary>
    public static Matrix4x4 ViewProjection(Camera camera) => View(camera) * Projection(camera);

    /// <summary>Screen pixels of the game area (origin bottom left, y up) to clip space; the overlay canvases' world space.</summary>
    public static Matrix4x4 ScreenPixels(int width, int height) =>
        Matrix4x4.CreateOrthographicOffCenter(0f, width, 0f, height, -1000f, 1000f) * DepthToGl;

    /// <summary>
    /// A sunlight's world to clip space: an orthographic box along <paramref name="direction"/>
    /// that holds a sphere of <paramref name="radius"/> round <paramref name="center"/>.
    /// </summary>
    public static Matrix4x4 LightViewProjection(Vector3 direction, Vector3 center, float radius)
    {
        direction = Vector3.Normalize(direction);
        var up = MathF.Abs(direction.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var eye = center - (direction * (radius * 2f));
        var view = Matrix4x4.CreateLookAt(eye, center, up);
        return view * Matrix4x4.CreateOrthographic(2f * radius, 2f * radius, radius * 0.5f, radius * 3.5f) * DepthToGl;
    }
}
