/*
 * Holds the GLSL text that LitShader compiles. A program pairs one vertex stage, Vertex or
 * VertexInstanced, with the result of Fragment; both vertex stages share VertexCommon and hand
 * over the same four outputs, so either fits either fragment flavour. The fragment stage works out
 * the dissolve rim, the base colour, lighting unless unlit, the ember glow and finally fog.
 * Uniform names must match the strings LitShader looks up, and the packed vectors must match what
 * LightSet and LitShader write.
 */
namespace Hearth.Desktop;

/// <summary>GLSL 330 sources of the one lighting shader, in a plain and an instanced vertex flavour.</summary>
/// <remarks>
/// Lighting is computed in the engine's left-handed world space: positions and normals leave the
/// vertex stage untouched by the view's handedness mirror, which lives only in the view matrix.
/// </remarks>
static class LitShaderSource
{
    /// <summary>
    /// These limits are repeated as MAX_POINTS and MAX_SPOTS in FragmentBody and must change
    /// together with them. They size LightSet's arrays and cap its counts, so raising only the C#
    /// value would let the shader's loops run past its own arrays.
    /// </summary>
    public const int MaxPointLights = 16;
    public const int MaxSpotLights = 4;

    /// <summary>
    /// Opens with the version line, which GLSL requires before any other statement, so this must
    /// stay the first piece of each vertex stage. The attribute names and mvp are raylib's
    /// defaults, which it binds by name. In mapUv, uv (0.25, 0.25) with tiling 2 and offset (0,
    /// 0.1) becomes (0.5, 0.6), then (0.5, 0.4) after the flip.
    /// </summary>
    const string VertexCommon = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec4 uvTransform; // tiling xy, offset zw
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        vec2 mapUv(vec2 uv)
        {
            // Mesh UVs count v from the bottom; images are stored top row first.
            vec2 t = uv * uvTransform.xy + uvTransform.zw;
            return vec2(t.x, 1.0 - t.y);
        }
        """;

    /// <summary>
    /// For one mesh per draw: mvp already includes the model matrix, so it takes the local
    /// position, while matModel gives the world position for lighting. The 0 in w keeps translation
    /// out of the normal.
    /// </summary>
    public const string Vertex = VertexCommon + """

        uniform mat4 matModel;
        uniform mat4 matNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = mapUv(vertexTexCoord);
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// For instanced draws: the instance matrix is applied first and mvp then takes the world
    /// position. The inverse transpose keeps normals perpendicular under uneven scale: scaling x by
    /// 2 turns a normal along (1, 1, 0) towards (0.5, 1, 0), not (2, 1, 0).
    /// </summary>
    public const string VertexInstanced = VertexCommon + """

        in mat4 instanceTransform;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = mapUv(vertexTexCoord);
            fragColor = vertexColor;
            fragNormal = normalize(transpose(inverse(mat3(instanceTransform))) * vertexNormal);
            gl_Position = mvp * world;
        }
        """;

    /// <summary>The fragment stage; with <paramref name="dissolve"/> it discards the burnt-away part of the surface.</summary>
    /// <remarks>Any discard in a program keeps the GPU from rejecting hidden fragments before shading them, so only
    /// dissolving materials use that flavour.</remarks>
    public static string Fragment(bool dissolve) => "#version 330\n" + (dissolve ? "#define DISSOLVE 1\n" : "") + FragmentBody;

    /// <summary>
    /// Has no version line, because Fragment puts that and the optional define in front. The rim is
    /// 1 at the burnt edge and falls to 0 one edge width away: noise 0.5 with amount 0.4 and width
    /// 0.2 gives 0.5, an even mix with the ember colour. At half its range a light keeps 0.75² / 2,
    /// about 0.28. A spot light grazing a surface (dot 0) still gives 0.25 / 1.25 = 0.2, where a
    /// point light gives none. Fog comes last, so it also veils embers and unlit surfaces; alpha is
    /// untouched by light and fog.
    /// </summary>
    const string FragmentBody = """
        #define MAX_POINTS 16
        #define MAX_SPOTS 4
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform int unlit;
        uniform int mirrored; // 1 while drawing with a mirroring model matrix
        uniform vec3 viewPos;
        uniform vec3 ambient;
        uniform vec3 dirDirection;
        uniform vec3 dirColor;
        uniform int spotCount;
        uniform vec3 spotPosition[MAX_SPOTS];
        uniform vec3 spotDirection[MAX_SPOTS];
        uniform vec3 spotColor[MAX_SPOTS];
        uniform vec3 spotParams[MAX_SPOTS]; // range, cos outer, cos inner
        uniform int pointCount;
        uniform vec3 pointPosition[MAX_POINTS];
        uniform vec4 pointColor[MAX_POINTS]; // rgb * intensity, range
        uniform vec4 fog; // rgb, density (0: off)
        uniform int fogSquared;
        uniform vec4 dissolve; // amount 0..1, edge width, noise cells per metre, 1 when the material dissolves
        uniform vec3 dissolveEdge;
        out vec4 finalColor;

        float hash3(vec3 p)
        {
            return fract(sin(dot(p, vec3(127.1, 311.7, 74.7))) * 43758.5453);
        }

        float noise3(vec3 x)
        {
            vec3 i = floor(x);
            vec3 f = fract(x);
            f = f * f * (3.0 - 2.0 * f);
            return mix(mix(mix(hash3(i), hash3(i + vec3(1, 0, 0)), f.x),
                           mix(hash3(i + vec3(0, 1, 0)), hash3(i + vec3(1, 1, 0)), f.x), f.y),
                       mix(mix(hash3(i + vec3(0, 0, 1)), hash3(i + vec3(1, 0, 1)), f.x),
                           mix(hash3(i + vec3(0, 1, 1)), hash3(i + vec3(1, 1, 1)), f.x), f.y), f.z);
        }

        // How far the surface has burnt away here: 0 where nothing is left, rising to 1 at the glowing rim.
        float dissolveRim()
        {
        #ifndef DISSOLVE
            return 0.0;
        #else
            float n = 0.65 * noise3(fragPosition * dissolve.z) + 0.35 * noise3(fragPosition * dissolve.z * 2.7 + 17.0);
            n = clamp((n - 0.15) / 0.7, 0.0, 1.0); // value noise rarely leaves 0.15..0.85: spread it over 0..1
            if (dissolve.x >= 0.999 || n < dissolve.x) discard;
            if (dissolve.x <= 0.0 || dissolve.y <= 0.0) return 0.0;
            return 1.0 - clamp((n - dissolve.x) / dissolve.y, 0.0, 1.0);
        #endif
        }

        float rangeFade(float dist, float range)
        {
            // Smooth inverse-square-like fade that reaches exactly zero at the range.
            float x = clamp(1.0 - (dist * dist) / (range * range), 0.0, 1.0);
            return x * x / (1.0 + 4.0 * dist * dist / (range * range));
        }

        void main()
        {
            float rim = dissolve.w > 0.5 ? dissolveRim() : 0.0;
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 color;
            if (unlit == 1)
            {
                color = base.rgb + emission;
            }
            else
            {
                vec3 n = normalize(fragNormal);
                // Our front faces wind clockwise on screen, which GL calls back faces (mirrored draws the reverse).
                if (gl_FrontFacing != (mirrored == 1)) n = -n;
                vec3 light = ambient;
                light += dirColor * max(dot(n, -dirDirection), 0.0);
                for (int i = 0; i < spotCount; i++)
                {
                    vec3 toLight = spotPosition[i] - fragPosition;
                    float dist = length(toLight);
                    vec3 l = toLight / max(dist, 1e-4);
                    float cone = smoothstep(spotParams[i].y, spotParams[i].z, dot(-l, spotDirection[i]));
                    // Wrapped diffuse keeps the torch circle soft on surfaces it grazes.
                    float diffuse = clamp((dot(n, l) + 0.25) / 1.25, 0.0, 1.0);
                    light += spotColor[i] * diffuse * cone * rangeFade(dist, spotParams[i].x);
                }
                for (int i = 0; i < pointCount; i++)
                {
                    vec3 toLight = pointPosition[i] - fragPosition;
                    float dist = length(toLight);
                    vec3 l = toLight / max(dist, 1e-4);
                    light += pointColor[i].rgb * max(dot(n, l), 0.0) * rangeFade(dist, pointColor[i].w);
                }
                color = base.rgb * light + emission;
            }
            color = mix(color, dissolveEdge * 1.6, smoothstep(0.0, 1.0, rim)); // embers glow whatever the light
            if (fog.w > 0.0)
            {
                float d = length(viewPos - fragPosition) * fog.w;
                float f = fogSquared == 1 ? exp(-d * d) : exp(-d);
                color = mix(fog.rgb, color, clamp(f, 0.0, 1.0));
            }
            finalColor = vec4(color, base.a);
        }
        """;
}
