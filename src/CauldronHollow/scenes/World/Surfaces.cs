namespace CauldronHollow.Scenes.World;

/// <summary>The footstep surface tags the floors' colliders carry.</summary>
public static class Surfaces
{
    public const string Wood = "Footsteps/Wood";
    public const string Metal = "Footsteps/Metal";
    public const string Grass = "Footsteps/Grass";
}
