/*
 * Builds a fixed test scene and draws it in two passes a frame. The constructor makes GPU meshes,
 * a shader and a depth-only framebuffer, so a raylib window must be open first and Dispose must
 * run before it closes. DrawShadows fills the depth map from the sun and stores the sun's matrix
 * in the lit shader; Draw then samples that map, so it has to come second in each frame. Both
 * passes go through DrawMeshes and differ only in camera and material.
 */
using System.Numerics;
using Raylib_cs;

namespace Bare.Window;

/// <summary>
/// A table with 140 small meshes on it, lit by one sun that casts shadows through a 2048² depth
/// map, drawn the way a raylib program ordinarily draws them: one DrawMesh a mesh per pass.
/// </summary>
internal sealed class LitScene : IDisposable
{
    /// <summary>
    /// The fragment shader repeats this size as 2048.0 for its texel step, so the two must change
    /// together.
    /// </summary>
    private const int ShadowSize = 2048;
    private const int Count = 140;

    /// <summary>
    /// The normal is turned by the model matrix alone, which holds because placements only rotate
    /// and move. fragLight carries the same vertex into the sun's clip space for the shadow lookup.
    /// </summary>
    private const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 lightViewProj;
        out vec3 fragNormal;
        out vec4 fragLight;
        void main()
        {
            fragNormal = normalize(mat3(matModel) * vertexNormal);
            fragLight = lightViewProj * matModel * vec4(vertexPosition, 1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Maps the sun's clip space from -1..1 to 0..1, then averages nine depth comparisons one texel
    /// apart to soften the edge. The 0.002 bias keeps a surface from shading itself through depth
    /// rounding. Facing the sun with 3 of 9 samples covered, brightness is 0.35 + 0.65 * (1 - 3/9)
    /// = 0.78; fully covered it falls to 0.35.
    /// </summary>
    private const string LitFragment = """
        #version 330
        in vec3 fragNormal;
        in vec4 fragLight;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform sampler2D shadowMap;
        out vec4 finalColor;
        void main()
        {
            float lit = max(dot(normalize(fragNormal), -lightDir), 0.0);
            vec3 p = fragLight.xyz / fragLight.w * 0.5 + 0.5;
            float shadow = 0.0;
            for (int x = -1; x <= 1; x++)
                for (int y = -1; y <= 1; y++)
                    shadow += p.z - 0.002 > texture(shadowMap, p.xy + vec2(x, y) / 2048.0).r ? 1.0 : 0.0;
            shadow /= 9.0;
            finalColor = vec4(colDiffuse.rgb * (0.35 + 0.65 * lit * (1.0 - shadow)), 1.0);
        }
        """;

    private readonly Mesh[] meshes;
    private readonly Matrix4x4[] placements = new Matrix4x4[Count];
    private readonly Color[] colours = new Color[Count];
    /// <summary>
    /// The table is 0.1 thick and centred on its origin, so lowering it by 0.05 puts its top at y =
    /// 0.
    /// </summary>
    private readonly Matrix4x4 tablePlacement = Raymath.MatrixTranslate(0, -0.05f, 0);
    private readonly Mesh table;
    private readonly Shader lit;
    private readonly int lightViewProjLocation;
    private readonly int shadowMapLocation;
    private Material litMaterial;
    private Material depthMaterial;
    private RenderTexture2D shadowTarget;
    private Camera3D camera = new(new Vector3(0, 14, -9), Vector3.Zero, Vector3.UnitY, 45, CameraProjection.Perspective);
    /// <summary>
    /// For an orthographic camera the 22 is the height of the view in world units, so one shadow
    /// texel covers about 22 / 2048 = 0.011 units.
    /// </summary>
    private Camera3D sun = new(new Vector3(-6, 16, -4), Vector3.Zero, Vector3.UnitY, 22, CameraProjection.Orthographic);

    public LitScene()
    {
        meshes = [Raylib.GenMeshCube(0.9f, 0.12f, 0.7f), Raylib.GenMeshSphere(0.35f, 12, 16), Raylib.GenMeshCylinder(0.3f, 0.2f, 24)];
        table = Raylib.GenMeshCube(9, 0.1f, 14);
        // The fixed seed gives the same scene on each run. Adding or reordering a random call
        // below changes all placements and colours drawn after it.
        var random = new Random(30);
        for (var i = 0; i < Count; i++)
        {
            // Integer division stacks the meshes in four layers of 35: i = 34 lies at y = 0, i =
            // 35 at 0.15 and i = 139 at 0.45.
            var position = new Vector3((random.NextSingle() * 8) - 4, (i / 35) * 0.15f, (random.NextSingle() * 12) - 6);
            // The left matrix applies first, so each mesh turns about its own centre before it
            // moves to its place.
            placements[i] = Raymath.MatrixMultiply(Raymath.MatrixRotateY(random.NextSingle() * MathF.Tau), Raymath.MatrixTranslate(position.X, position.Y, position.Z));
            colours[i] = new Color((byte)random.Next(60, 255), (byte)random.Next(60, 255), (byte)random.Next(60, 255), (byte)255);
        }

        lit = Raylib.LoadShaderFromMemory(LitVertex, LitFragment);
        unsafe
        {
            // DrawMesh uploads the model matrix only when this slot holds a valid location; the
            // vertex shader needs it for normals and shadow positions.
            lit.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(lit, "matModel");
        }
        lightViewProjLocation = Raylib.GetShaderLocation(lit, "lightViewProj");
        shadowMapLocation = Raylib.GetShaderLocation(lit, "shadowMap");
        // Points from the sun towards the scene, about (0.34, -0.91, 0.23); the shader negates it.
        // It is set once because the sun doesn't move.
        var lightDir = Vector3.Normalize(sun.Target - sun.Position);
        Raylib.SetShaderValue(lit, Raylib.GetShaderLocation(lit, "lightDir"), lightDir, ShaderUniformDataType.Vec3);
        litMaterial = Raylib.LoadMaterialDefault();
        litMaterial.Shader = lit;
        depthMaterial = Raylib.LoadMaterialDefault();

        var framebuffer = Rlgl.LoadFramebuffer();
        // Passing false asks for a texture instead of a renderbuffer, which a shader could not
        // sample.
        var depth = Rlgl.LoadTextureDepth(ShadowSize, ShadowSize, false);
        Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        // Texture gets no Id because there is no colour attachment, but BeginTextureMode still
        // takes the viewport from its width and height.
        shadowTarget = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Width = ShadowSize, Height = ShadowSize },
            Depth = new Texture2D { Id = depth, Width = ShadowSize, Height = ShadowSize, Mipmaps = 1, Format = (PixelFormat)19 },
        };
    }

    /// <summary>Draws the meshes' depth as the sun sees them.</summary>
    public void DrawShadows()
    {
        Raylib.BeginTextureMode(shadowTarget);
        Raylib.ClearBackground(Color.White);
        Raylib.BeginMode3D(sun);
        // Has to be read between BeginMode3D and EndMode3D, while the sun's view and projection
        // are the current matrices.
        var lightViewProj = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        DrawMeshes(depthMaterial);
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        Raylib.SetShaderValueMatrix(lit, lightViewProjLocation, lightViewProj);
    }

    /// <summary>Draws the lit meshes on the table from the player's camera.</summary>
    public void Draw()
    {
        Raylib.BeginMode3D(camera);
        // DrawMesh binds textures only for material maps that have one, and the default material
        // has just its albedo, so unit 10 keeps the depth map through all the draws.
        Rlgl.ActiveTextureSlot(10);
        Rlgl.EnableTexture(shadowTarget.Depth.Id);
        Raylib.SetShaderValue(lit, shadowMapLocation, 10, ShaderUniformDataType.Int);
        DrawMeshes(litMaterial);
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        // Also deletes the depth texture attached to the framebuffer, so that needs no call of its
        // own.
        Rlgl.UnloadFramebuffer(shadowTarget.Id);
        foreach (var mesh in meshes)
            Raylib.UnloadMesh(mesh);
        Raylib.UnloadMesh(table);
        Raylib.UnloadShader(lit);
    }

    /// <summary>
    /// The material arrives by value, but its Maps is a pointer, so SetColour writes into the array
    /// the field's material shares. The colour must be set before each DrawMesh, which uploads it
    /// as colDiffuse. In the shadow pass the colours have no effect, as only depth is kept.
    /// </summary>
    private void DrawMeshes(Material material)
    {
        SetColour(ref material, new Color(180, 140, 100, 255));
        Raylib.DrawMesh(table, material, tablePlacement);
        for (var i = 0; i < Count; i++)
        {
            SetColour(ref material, colours[i]);
            Raylib.DrawMesh(meshes[i % meshes.Length], material, placements[i]);
        }
    }

    private static unsafe void SetColour(ref Material material, Color colour) => material.Maps[(int)MaterialMapIndex.Albedo].Color = colour;
}
