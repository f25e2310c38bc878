/*
 * Wraps one raylib shader from compilation to unloading. The constructor is private, so Load is
 * the only way in; callers then ask Location for each uniform, keep the number, and pass it to the
 * Set overload that matches the uniform's GLSL type.
 */
using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace FoldPack.Engine.Raylib.Drawing;

/// <summary>
/// A compiled program and the uniform locations looked up once. A missing uniform has location
/// -1, which OpenGL ignores silently, so <see cref="Location"/> refuses it at load instead.
/// Setting a value makes the program current first.
/// </summary>
internal sealed class ShaderProgram : IDisposable
{
    private ShaderProgram(Shader shader) => Shader = shader;

    public Shader Shader { get; }

    public uint Id => Shader.Id;

    public static ShaderProgram Load(string name, string vertex, string fragment)
    {
        var shader = Rl.LoadShaderFromMemory(vertex, fragment);
        // On a failed compile or link raylib hands back its own default shader, which passes the
        // validity check, so the id is compared as well.
        if (!Rl.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"the {name} shader did not compile or link; see the log above");
        return new ShaderProgram(shader);
    }

    public int Location(string uniform)
    {
        var location = Rl.GetShaderLocation(Shader, uniform);
        // GLSL compilers drop uniforms that don't affect the output, so one that is declared but
        // unused throws here too.
        if (location < 0)
            throw new InvalidOperationException($"shader {Id} has no uniform '{uniform}'");
        return location;
    }

    /// <summary>
    /// Raylib reads the value during the call, so the address of the by-value parameter is enough
    /// and nothing needs pinning.
    /// </summary>
    public unsafe void Set(int location, float value) => Rl.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Float);

    public unsafe void Set(int location, int value) => Rl.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Int);

    public unsafe void Set(int location, Vector2 value) => Rl.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec2);

    public unsafe void Set(int location, Vector3 value) => Rl.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec3);

    public unsafe void Set(int location, Vector4 value) => Rl.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec4);

    public void Set(int location, Matrix4x4 value) => Rl.SetShaderValueMatrix(Shader, location, GlMatrices.ToRaylib(value));

    public void Dispose() => Rl.UnloadShader(Shader);
}
