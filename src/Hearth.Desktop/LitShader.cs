/*
 * Compiles one flavour of the lighting program, looks up its uniform locations once, and feeds it
 * values while a view is drawn. SetFrame comes first for each view, with a LightSet already filled
 * by Choose; SetMaterial then runs before the draws of each material, and SetMirrored whenever the
 * winding changes. Uniform values stay in the program until overwritten, which is what lets
 * SetMaterial skip a repeated material.
 */
using System.Numerics;
using Hearth.Rendering;
using Raylib_cs;

namespace Hearth.Desktop;

/// <summary>The lighting shader program with its uniform locations, and the uploads it needs per frame and per material.</summary>
sealed unsafe class LitShader : IDisposable
{
    public readonly Shader shader;
    /// <summary>
    /// A location is -1 when the linked program has no such active uniform, for instance one the
    /// GLSL compiler removed as unused; the upload helpers skip those.
    /// </summary>
    readonly int uvTransform, emission, unlit, mirrored, viewPos, ambient, dirDirection, dirColor;
    readonly int spotCount, spotPosition, spotDirection, spotColor, spotParams;
    readonly int pointCount, pointPosition, pointColor, fog, fogSquared, dissolve, dissolveEdge;
    /// <summary>
    /// Id of the material whose uniforms the program now holds; -1 forces the next SetMaterial to
    /// upload.
    /// </summary>
    int lastMaterial = -1;

    public LitShader(bool instanced, bool dissolving = false)
    {
        shader = Raylib.LoadShaderFromMemory(instanced ? LitShaderSource.VertexInstanced : LitShaderSource.Vertex, LitShaderSource.Fragment(dissolving));
        if (!Raylib.IsShaderValid(shader))
            throw new InvalidOperationException("The lighting shader did not compile (GLSL 330 needed).");
        // The instanced vertex stage has no matModel uniform. Its matrix is a per-instance
        // attribute, and this slot is where raylib's instanced draw is told to find it.
        if (instanced)
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        uvTransform = Loc("uvTransform");
        emission = Loc("emission");
        unlit = Loc("unlit");
        mirrored = Loc("mirrored");
        viewPos = Loc("viewPos");
        ambient = Loc("ambient");
        dirDirection = Loc("dirDirection");
        dirColor = Loc("dirColor");
        spotCount = Loc("spotCount");
        spotPosition = Loc("spotPosition");
        spotDirection = Loc("spotDirection");
        spotColor = Loc("spotColor");
        spotParams = Loc("spotParams");
        pointCount = Loc("pointCount");
        pointPosition = Loc("pointPosition");
        pointColor = Loc("pointColor");
        fog = Loc("fog");
        fogSquared = Loc("fogSquared");
        dissolve = Loc("dissolve");
        dissolveEdge = Loc("dissolveEdge");
    }

    int Loc(string name) => Raylib.GetShaderLocation(shader, name);

    /// <summary>Uploads camera, atmosphere and light uniforms (once per view).</summary>
    public void SetFrame(in RenderView view, RenderFrame frame, LightSet lights)
    {
        // Makes the first material of the view upload even if it was also the last one of the
        // previous view.
        lastMaterial = -1;
        Vec3(viewPos, view.position);
        Vec3(ambient, new Vector3(frame.ambientLight.X, frame.ambientLight.Y, frame.ambientLight.Z));
        Vec3(dirDirection, lights.directionalDirection);
        Vec3(dirColor, lights.directionalColor);
        Int(spotCount, lights.spotCount);
        Int(pointCount, lights.pointCount);
        // Whole arrays are sent whatever the counts. Each is pinned only for the call, which is
        // enough because GL copies uniform data at once.
        fixed (Vector3* p = lights.spotPositions) SetV(spotPosition, p, ShaderUniformDataType.Vec3, LitShaderSource.MaxSpotLights);
        fixed (Vector3* p = lights.spotDirections) SetV(spotDirection, p, ShaderUniformDataType.Vec3, LitShaderSource.MaxSpotLights);
        fixed (Vector3* p = lights.spotColors) SetV(spotColor, p, ShaderUniformDataType.Vec3, LitShaderSource.MaxSpotLights);
        fixed (Vector3* p = lights.spotParams) SetV(spotParams, p, ShaderUniformDataType.Vec3, LitShaderSource.MaxSpotLights);
        fixed (Vector3* p = lights.pointPositions) SetV(pointPosition, p, ShaderUniformDataType.Vec3, LitShaderSource.MaxPointLights);
        fixed (Vector4* p = lights.pointColors) SetV(pointColor, p, ShaderUniformDataType.Vec4, LitShaderSource.MaxPointLights);
        // Zero density is the shader's signal for no fog, so the switch needs no uniform of its
        // own.
        Vector4 f = frame.fog && frame.fogDensity > 0
            ? new Vector4(frame.fogColor.X, frame.fogColor.Y, frame.fogColor.Z, frame.fogDensity)
            : Vector4.Zero;
        Vec4(fog, f);
        Int(fogSquared, frame.fogMode == FogMode.ExponentialSquared ? 1 : 0);
    }

    /// <summary>Uploads the material's own uniforms when it differs from the last one.</summary>
    public void SetMaterial(Material material)
    {
        // Compares ids only: a property changed on the current material between two draws is not
        // sent until another material, SetFrame or Invalidate intervenes.
        if (material.id == lastMaterial)
            return;
        lastMaterial = material.id;
        // Packed as the vertex stage unpacks it: tiling in xy, offset in zw.
        Vec4(uvTransform, new Vector4(material.mainTextureScale, material.mainTextureOffset.X, material.mainTextureOffset.Y));
        Vec3(emission, new Vector3(material.emission.X, material.emission.Y, material.emission.Z));
        Int(unlit, material.unlit ? 1 : 0);
        // The final 1 turns dissolving on in the shader, while an all-zero vector turns it off.
        // The noise scale has a floor because at zero every fragment would sample the same noise
        // and the surface would vanish all at once.
        Vec4(dissolve, material.dissolves
            ? new Vector4(material.dissolveAmount, Math.Clamp(material.dissolveEdgeWidth, 0f, 1f), MathF.Max(0.01f, material.dissolveNoiseScale), 1f)
            : Vector4.Zero);
        Vector4 edge = material.dissolveEdgeColor.ToVector4();
        Vec3(dissolveEdge, new Vector3(edge.X, edge.Y, edge.Z));
    }

    /// <summary>Tells the shader the next draws use a mirroring model matrix (their faces wind the other way).</summary>
    public void SetMirrored(bool on) => Int(mirrored, on ? 1 : 0);

    /// <summary>Forgets the last material so the next one uploads (after the program was used by another draw path).</summary>
    public void Invalidate() => lastMaterial = -1;

    /// <summary>
    /// The parameter is a local copy on the stack, so its address can be taken without pinning and
    /// stays valid for the call.
    /// </summary>
    void Vec3(int loc, Vector3 v)
    {
        if (loc >= 0)
            Raylib.SetShaderValue(shader, loc, &v, ShaderUniformDataType.Vec3);
    }

    void Vec4(int loc, Vector4 v)
    {
        if (loc >= 0)
            Raylib.SetShaderValue(shader, loc, &v, ShaderUniformDataType.Vec4);
    }

    void Int(int loc, int v)
    {
        if (loc >= 0)
            Raylib.SetShaderValue(shader, loc, &v, ShaderUniformDataType.Int);
    }

    /// <summary>
    /// The count is in array elements, not floats; data must point to at least that many values of
    /// the given type.
    /// </summary>
    void SetV(int loc, void* data, ShaderUniformDataType type, int count)
    {
        if (loc >= 0)
            Raylib.SetShaderValueV(shader, loc, data, type, count);
    }

    /// <summary>
    /// Frees the GL program, so no draw may use this shader afterwards.
    /// </summary>
    public void Dispose() => Raylib.UnloadShader(shader);
}
