/*
 * Picks the lights that matter to one view and packs them into fixed-size arrays that
 * LitShader.SetFrame uploads. Choose makes one pass that keeps the strongest directional light and
 * collects the other lights within reach, sorts those by distance, then fills the spot and point
 * slots nearest first. The instance is reused between views, and each call overwrites the previous
 * choice, so its results must be uploaded before the next call.
 */
using System.Numerics;
using Hearth.Rendering;

namespace Hearth.Desktop;

/// <summary>The lights chosen for one view, packed as the shader's uniform arrays.</summary>
/// <remarks>One directional light (the brightest), the spot lights and point lights nearest the camera that can reach the view.</remarks>
sealed class LightSet
{
    public Vector3 directionalDirection = -Vector3.UnitY;
    public Vector3 directionalColor;
    public int spotCount, pointCount;
    /// <summary>
    /// Only the first spotCount or pointCount entries are current; later ones may hold values from
    /// an earlier call, and the shader's loops stop at the counts.
    /// </summary>
    public readonly Vector3[] spotPositions = new Vector3[LitShaderSource.MaxSpotLights];
    public readonly Vector3[] spotDirections = new Vector3[LitShaderSource.MaxSpotLights];
    public readonly Vector3[] spotColors = new Vector3[LitShaderSource.MaxSpotLights];
    public readonly Vector3[] spotParams = new Vector3[LitShaderSource.MaxSpotLights];
    public readonly Vector3[] pointPositions = new Vector3[LitShaderSource.MaxPointLights];
    public readonly Vector4[] pointColors = new Vector4[LitShaderSource.MaxPointLights];
    /// <summary>
    /// Scratch space for Choose: distances holds the sort keys and order the matching indices into
    /// the frame's lights. They grow together and keep their size between calls.
    /// </summary>
    float[] distances = new float[32];
    int[] order = new int[32];

    public void Choose(RenderFrame frame, in RenderView view, float reach)
    {
        spotCount = pointCount = 0;
        // With no directional light the colour stays black, so the default direction adds nothing
        // to the shading.
        directionalColor = Vector3.Zero;
        directionalDirection = -Vector3.UnitY;
        float bestDirectional = 0;
        int n = frame.lights.Count;
        if (distances.Length < n)
        {
            distances = new float[n * 2];
            order = new int[n * 2];
        }
        int candidates = 0;
        for (int i = 0; i < n; i++)
        {
            ref RenderLight l = ref frame.lights[i];
            if (l.intensity <= 0)
                continue;
            if (l.type == LightType.Directional)
            {
                // Ranks by intensity times the sum of the colour channels. The strict comparison
                // keeps the first of equal lights and passes over a black one.
                float strength = l.intensity * (l.color.X + l.color.Y + l.color.Z);
                if (strength > bestDirectional)
                {
                    bestDirectional = strength;
                    directionalColor = Rgb(l.color) * l.intensity;
                    directionalDirection = Vector3.Normalize(l.direction);
                }
                continue;
            }
            // Distance to the edge of the light's range, negative when the camera is inside it. A
            // light 30 away with range 10 gives 20 and is dropped if reach is 15.
            float d = Vector3.Distance(l.position, view.position) - l.range;
            if (d > reach)
                continue; // nothing it lights is visible
            distances[candidates] = d;
            order[candidates++] = i;
        }
        Array.Sort(distances, order, 0, candidates);
        for (int c = 0; c < candidates; c++)
        {
            ref RenderLight l = ref frame.lights[order[c]];
            if (l.type == LightType.Spot)
            {
                // Skips rather than stops, since point lights further down the order may still
                // find a free slot.
                if (spotCount == LitShaderSource.MaxSpotLights)
                    continue;
                // The angles are full cone angles in degrees, halved here and stored as cosines
                // for the shader to compare with a dot product. A spotAngle of 60 with no inner
                // angle gives an inner angle of 36, so the cosines are those of 30 and 18 degrees,
                // about 0.866 and 0.951.
                float outer = Math.Clamp(l.spotAngle, 1f, 179f) * 0.5f * MathF.PI / 180f;
                float inner = Math.Clamp(l.innerSpotAngle > 0 ? l.innerSpotAngle : l.spotAngle * 0.6f, 0.5f, l.spotAngle) * 0.5f * MathF.PI / 180f;
                spotPositions[spotCount] = l.position;
                spotDirections[spotCount] = Vector3.Normalize(l.direction);
                spotColors[spotCount] = Rgb(l.color) * l.intensity;
                spotParams[spotCount] = new Vector3(MathF.Max(0.01f, l.range), MathF.Cos(outer), MathF.Cos(inner));
                spotCount++;
            }
            else if (pointCount < LitShaderSource.MaxPointLights)
            {
                pointPositions[pointCount] = l.position;
                // The range travels in w. Its floor of 0.01 keeps the shader's division by the
                // squared range away from zero.
                pointColors[pointCount] = new Vector4(Rgb(l.color) * l.intensity, MathF.Max(0.01f, l.range));
                pointCount++;
            }
        }
    }

    static Vector3 Rgb(Vector4 c) => new(c.X, c.Y, c.Z);
}
