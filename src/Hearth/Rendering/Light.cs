namespace Hearth;

/// <summary>A light shining from its object along its forward axis (spot, directional) or all round (point).</summary>
/// <remarks>The renderer uses the brightest directional light, the spot lights and the point lights nearest the camera that reach the view.</remarks>
public sealed class Light : Behaviour, IRegistered
{
    int IRegistered.registrySlot { get; set; } = -1;

    /// <summary>Shape of the light (default Point).</summary>
    public LightType type = LightType.Point;

    /// <summary>Colour (default white).</summary>
    public Color color = Color.white;

    /// <summary>Brightness multiplier (default 1).</summary>
    public float intensity = 1f;

    /// <summary>Distance at which a point or spot light fades to nothing, in metres (default 10).</summary>
    public float range = 10f;

    /// <summary>Full outer cone angle of a spot light in degrees (default 30).</summary>
    public float spotAngle = 30f;

    /// <summary>Full inner cone angle at full strength in degrees (default 21.8); the edge fades between the two.</summary>
    public float innerSpotAngle = 21.8f;

    /// <summary>Every enabled light.</summary>
    public static IReadOnlyList<Light> allLights => RenderRegistry.lights;

    protected override void OnEnable() => RenderRegistry.Add(RenderRegistry.lights, this);

    protected override void OnDisable() => RenderRegistry.Remove(RenderRegistry.lights, this);
}
