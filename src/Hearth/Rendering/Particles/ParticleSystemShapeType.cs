namespace Hearth;

/// <summary>Where a <see cref="ParticleSystem"/> emits from and which way new particles fly.</summary>
public enum ParticleSystemShapeType
{
    /// <summary>From a disc of the shape radius in the object's XZ plane, flying up its Y axis within the shape angle.</summary>
    Cone = 0,
    /// <summary>From inside a ball of the shape radius, flying outwards from its centre.</summary>
    Sphere = 1,
}
