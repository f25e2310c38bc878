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
    /// Sunlight and ambient on the albedo colour and texture (a grey albedo darkens the texture's
    /// perceptual lightness instead of multiplying it). Shadows come from a depth map seen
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
        uniform float keptLightness;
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

        vec3 toLinear(vec3 c)
        {
            return mix(c / 12.92, pow((c + 0.055) / 1.055, vec3(2.4)), step(0.04045, c));
        }

        vec3 toDisplay(vec3 c)
        {
            return mix(c * 12.92, 1.055 * pow(c, vec3(1.0 / 2.4)) - 0.055, step(0.0031308, c));
        }

        // Darkens in OKLab: lightness scaled, hue kept, chroma mostly kept; a colour that leaves
        // the display's range is drawn towards the grey of its lightness, not clipped channel by
        // channel, which would turn its hue.
        vec3 darken(vec3 display, float kept)
        {
            vec3 c = toLinear(display);
            vec3 lms = pow(vec3(
                0.4122214708 * c.r + 0.5363325363 * c.g + 0.0514459929 * c.b,
                0.2119034982 * c.r + 0.6806995451 * c.g + 0.1073969566 * c.b,
                0.0883024619 * c.r + 0.2817188376 * c.g + 0.6299787005 * c.b), vec3(1.0 / 3.0));
            float l = 0.2104542553 * lms.x + 0.7936177850 * lms.y - 0.0040720468 * lms.z;
            vec2 ab = vec2(
                1.9779984951 * lms.x - 2.4285922050 * lms.y + 0.4505937099 * lms.z,
                0.0259040371 * lms.x + 0.7827717662 * lms.y - 0.8086757660 * lms.z);
            l *= kept;
            ab *= mix(1.0, kept, 0.15);
            vec3 q = vec3(
                l + 0.3963377774 * ab.x + 0.2158037573 * ab.y,
                l - 0.1055613458 * ab.x - 0.0638541728 * ab.y,
                l - 0.0894841775 * ab.x - 1.2914855480 * ab.y);
            q = q * q * q;
            vec3 rgb = vec3(
                4.0767416621 * q.x - 3.3077115913 * q.y + 0.2309699292 * q.z,
                -1.2684380046 * q.x + 2.6097574011 * q.y - 0.3413193965 * q.z,
                -0.0041960863 * q.x - 0.7034186147 * q.y + 1.7076147010 * q.z);
            float grey = l * l * l;
            vec3 toward = rgb - vec3(grey);
            vec3 room = mix(vec3(grey) / max(-toward, vec3(1e-6)), vec3(1.0 - grey) / max(toward, vec3(1e-6)), step(0.0, toward));
            float t = clamp(min(room.x, min(room.y, room.z)), 0.0, 1.0);
            return toDisplay(clamp(vec3(grey) + toward * t, 0.0, 1.0));
        }

        void main()
        {
            vec4 albedo = texture(texture0, uv) * colDiffuse;
            if (keptLightness < 1.0)
                albedo.rgb = darken(albedo.rgb, keptLightness);
            vec3 normal = normalize(worldNormal);
            // The engine's front faces wind clockwise on screen: OpenGL calls them back faces.
            if (gl_FrontFacing)
                normal = -normal;
            float direct = max(dot(normal, -lightDirection), 0.0);
            float sun = sunlight(normal);
            // A shadow keeps part of the sun and most of the ambient, and leans warm, so a box
            // in a neighbour's shadow or an open box's inside stays a soft brown, never black.
            float shade = 1.0 - 0.5 * (1.0 - sun);
            vec3 ambient = ambientColor * mix(0.8, 1.0, sun);
            vec3 light = (ambient + lightColor * direct * shade) * mix(vec3(1.0, 0.95, 0.88), vec3(1.0), sun);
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
