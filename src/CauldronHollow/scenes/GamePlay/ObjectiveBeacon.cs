/*
 * Builds a translucent column with a point light and makes both pulse together. Build assembles
 * the objects and hands the renderer and light to the behaviour; Awake records their full
 * brightness, and Update scales that record each frame.
 */
using System.Numerics;
using Hearth;

namespace CauldronHollow.Scenes.GamePlay;

/// <summary>The marker of an objective or a sandbox task: a pale column of light over the spot that breathes slowly,
/// so it can be found from across the grounds at night.</summary>
sealed class ObjectiveBeacon : Behaviour
{
    public MeshRenderer? Column;
    public Light? Glow;

    /// <summary>Seconds of one breath (default 2.4).</summary>
    public float Period = 2.4f;

    /// <summary>
    /// The base values are kept apart from the live ones, so each frame scales the full brightness
    /// and the dimming never compounds.
    /// </summary>
    Material? material;
    Vector4 baseEmission;
    float baseIntensity;

    public static GameObject Build(string name, Transform parent, Vector3 position, Color tint)
    {
        var root = new GameObject(name);
        root.transform.SetParent(parent, false);
        // Set in world space after parenting, so the parent's own offset does not shift the
        // beacon.
        root.transform.position = position;
        var beacon = root.AddComponent<ObjectiveBeacon>();

        var column = new GameObject("Column");
        column.transform.SetParent(root.transform, false);
        column.transform.localPosition = new Vector3(0, 2.5f, 0);
        column.transform.localScale = new Vector3(0.35f, 2.5f, 0.35f);
        column.AddComponent<MeshFilter>().sharedMesh = SharedMeshes.Cylinder;
        var renderer = column.AddComponent<MeshRenderer>();
        // Each beacon gets its own material, since Update rewrites the emission and a common one
        // would be changed by several beacons.
        renderer.sharedMaterial = new Material(name + " light")
        {
            color = new Color(tint.r, tint.g, tint.b, 0.28f),
            emissionColor = tint * 1.6f,
            transparent = true,
            unlit = true,
        };
        beacon.Column = renderer;

        var glow = new GameObject("Glow");
        glow.transform.SetParent(root.transform, false);
        glow.transform.localPosition = new Vector3(0, 1.2f, 0);
        var light = glow.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = tint;
        light.intensity = 1.6f;
        light.range = 6f;
        beacon.Glow = light;
        return root;
    }

    protected override void Awake()
    {
        material = Column?.sharedMaterial;
        baseEmission = material?.emission ?? Vector4.Zero;
        baseIntensity = Glow?.intensity ?? 0f;
    }

    protected override void Update()
    {
        // The factor swings between 0.5 and 1. With a Period of 2.4 it peaks at 0.6 s and bottoms
        // at 1.8 s, taking the light from 1.6 to 0.8. Period must not be zero.
        float breath = 0.75f + 0.25f * MathF.Sin(Time.time * MathF.Tau / Period);
        if (material is not null)
            material.emission = new Vector4(baseEmission.X * breath, baseEmission.Y * breath, baseEmission.Z * breath, baseEmission.W);
        if (Glow is not null)
            Glow.intensity = baseIntensity * breath;
    }
}
