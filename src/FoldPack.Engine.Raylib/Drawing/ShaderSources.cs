namespace FoldPack.Engine.Raylib.Drawing;

/// <summary>
/// The GLSL 330 programs. Attribute and uniform names are raylib's defaults where raylib fills
/// them (vertexPosition, vertexTexCoord, vertexNormal, vertexColor, mvp, texture0); lighting works
/// in the engine's world space, so no handedness reaches the shaders.
/// </summary>
internal static class ShaderSources
{
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 lightViewProjection;
        out vec3 worldPosition;
        out vec3 worldNormal;
        out vec2 uv;
        out vec4 lightPosition;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            worldPosition = world.xyz;
            worldNormal = mat3(matNormal) * vertexNormal;
            uv = vertexTexCoord;
            lightPosition = lightViewProjection * world;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Sunlight and ambient on the albedo colour and texture. Shadows come from a depth map seen
    /// from the sun, compared two by two texels and blended for a soft edge (one gather: nine
    /// separate taps cost a software renderer 6 ms a frame); where a piece lies over another the
    /// shadow also takes part of the ambient away, so stacked layers read apart even where the sun
    /// barely reaches.
    /// </summary>
    public const string LitFragment = """
        #version 330
        #extension GL_ARB_texture_gather : require
        in vec3 worldPosition;
        in vec3 worldNormal;
        in vec2 uv;
        in vec4 lightPosition;
        uniform sampler2D texture0;
        uniform sampler2D shadowMap;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform int shadowsOn;
        uniform float shadowTexel;
        uniform float shadowBias;
        out vec4 finalColor;

        float sunlight(vec3 normal)
        {
            if (shadowsOn == 0)
                return 1.0;
            vec3 p = lightPosition.xyz / lightPosition.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0)
                return 1.0;
            float slope = 1.0 - clamp(dot(normal, -lightDirection), 0.0, 1.0);
            float bias = shadowBias * (1.0 + 2.0 * slope);
            // Two by two texels compared at once and blended by where the point falls between
            // them: a soft edge for the price of one fetch.
            vec2 texel = p.xy / shadowTexel - 0.5;
            vec2 f = fract(texel);
            vec4 stored = textureGather(shadowMap, (floor(texel) + 1.0) * shadowTexel);
            vec4 lit = step(vec4(p.z - bias), stored);
            return mix(mix(lit.w, lit.z, f.x), mix(lit.x, lit.y, f.x), f.y);
        }

        void main()
        {
            vec4 albedo = texture(texture0, uv) * colDiffuse;
            vec3 normal = normalize(worldNormal);
            // The engine's front faces wind clockwise on screen: OpenGL calls them back faces.
            if (gl_FrontFacing)
                normal = -normal;
            float direct = max(dot(normal, -lightDirection), 0.0);
            float sun = sunlight(normal);
            vec3 ambient = ambientColor * mix(0.55, 1.0, sun);
            vec3 light = ambient + lightColor * direct * sun;
            finalColor = vec4(albedo.rgb * light, albedo.a);
        }
        """;

    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(1.0);
        }
        """;

    /// <summary>
    /// Everything drawn through raylib's batch: UI, text, particles, trails, the transition. The
    /// batch's vertices are already in world space (the overlay canvases' world is screen
    /// pixels), so the masks clip in the fragment shader: a fragment shows only inside every mask's
    /// rectangle, read through the mask's world-to-mask matrix.
    /// </summary>
    public const string BatchVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec3 worldPosition;
        out vec2 uv;
        out vec4 color;
        void main()
        {
            worldPosition = vertexPosition;
            uv = vertexTexCoord;
            color = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string BatchFragment = """
        #version 330
        in vec3 worldPosition;
        in vec2 uv;
        in vec4 color;
        uniform sampler2D texture0;
        uniform int maskCount;
        uniform mat4 masks[4];
        uniform vec2 maskHalfExtents[4];
        uniform float saturation;
        out vec4 finalColor;
        void main()
        {
            for (int i = 0; i < maskCount; i++)
            {
                vec4 q = masks[i] * vec4(worldPosition, 1.0);
                if (abs(q.x) > maskHalfExtents[i].x || abs(q.y) > maskHalfExtents[i].y)
                    discard;
            }
            vec4 c = texture(texture0, uv) * color;
            float grey = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            c.rgb = mix(vec3(grey), c.rgb, saturation);
            if (c.a <= 0.002)
                discard;
            finalColor = c;
        }
        """;
}
