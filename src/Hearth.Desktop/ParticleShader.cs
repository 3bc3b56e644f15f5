/*
 * Compiles a GLSL program that tints a texture by vertex colour and fades it with distance from
 * the camera, and feeds its uniforms. The constructor compiles the program and looks up the
 * uniform locations that the setters write to. SetFrame then supplies camera and fog for a view,
 * and SetAdditive picks the fade rule for the batch that follows. Uniform values stay in the GPU
 * program, so each setting holds until its setter runs again.
 */
using System.Numerics;
using Hearth.Rendering;
using Raylib_cs;

namespace Hearth.Desktop;

/// <summary>The unlit, fogged shader particles are drawn with, fed by raylib's immediate-mode batch (world-space vertices).</summary>
/// <remarks>Additive particles fade to nothing in fog (they add less light); alpha particles fade to the fog colour.</remarks>
sealed unsafe class ParticleShader : IDisposable
{
    /// <summary>
    /// Vertices arrive in world space, so the position passes through unchanged for the fog
    /// distance. raylib binds vertexPosition, vertexTexCoord, vertexColor, mvp and texture0 by
    /// these names; renaming one breaks that link.
    /// </summary>
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragPosition;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragPosition = vertexPosition;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The factor f is the share of particle colour that survives. At distance 10 and density 0.06,
    /// plain fog gives exp(-0.6), about 0.55, and squared fog exp(-0.36), about 0.70.
    /// </summary>
    const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragPosition;
        uniform sampler2D texture0;
        uniform vec3 viewPos;
        uniform vec4 fog; // rgb, density (0: off)
        uniform int fogSquared;
        uniform int additive;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor;
            float f = 1.0;
            if (fog.w > 0.0)
            {
                float d = length(viewPos - fragPosition) * fog.w;
                f = clamp(fogSquared == 1 ? exp(-d * d) : exp(-d), 0.0, 1.0);
            }
            if (additive == 1)
                finalColor = vec4(c.rgb * f, c.a);
            else
                finalColor = vec4(mix(fog.rgb, c.rgb, f), c.a);
        }
        """;

    public readonly Shader shader;
    readonly int viewPos, fog, fogSquared, additive;

    public ParticleShader()
    {
        shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        if (!Raylib.IsShaderValid(shader))
            throw new InvalidOperationException("The particle shader did not compile (GLSL 330 needed).");
        viewPos = Raylib.GetShaderLocation(shader, "viewPos");
        fog = Raylib.GetShaderLocation(shader, "fog");
        fogSquared = Raylib.GetShaderLocation(shader, "fogSquared");
        additive = Raylib.GetShaderLocation(shader, "additive");
    }

    /// <summary>Uploads the camera position and the fog (once per view).</summary>
    public void SetFrame(in RenderView view, RenderFrame frame)
    {
        Vector3 p = view.position;
        Raylib.SetShaderValue(shader, viewPos, &p, ShaderUniformDataType.Vec3);
        // Disabled fog and a non-positive density both become a zero vector, whose w of 0 makes
        // the fragment shader skip the fade and keep f at 1.
        Vector4 f = frame.fog && frame.fogDensity > 0
            ? new Vector4(frame.fogColor.X, frame.fogColor.Y, frame.fogColor.Z, frame.fogDensity)
            : Vector4.Zero;
        Raylib.SetShaderValue(shader, fog, &f, ShaderUniformDataType.Vec4);
        int squared = frame.fogMode == FogMode.ExponentialSquared ? 1 : 0;
        Raylib.SetShaderValue(shader, fogSquared, &squared, ShaderUniformDataType.Int);
    }

    /// <summary>Switches between additive and alpha blending for the next batch (call with nothing pending in the batch).</summary>
    public void SetAdditive(bool on)
    {
        // The batch reads this flag when it is flushed, so changing it with vertices pending would
        // fade them by the wrong rule.
        int v = on ? 1 : 0;
        Raylib.SetShaderValue(shader, additive, &v, ShaderUniformDataType.Int);
    }

    public void Dispose() => Raylib.UnloadShader(shader);
}
