using System.Numerics;

namespace Hearth.PhysicsInternal;

/// <summary>
/// An upright capsule moved by sweeps rather than by the solver: walks, slides along walls, climbs steps and
/// walkable slopes, stops under ceilings, and reports which sides it touched.
/// </summary>
/// <remarks>
/// <see cref="Position"/> is the mover's origin; the capsule's centre is <see cref="Position"/> + <see cref="Center"/>.
/// The capsule lives in the world as a kinematic body, so rays hit it and dynamic bodies collide with it.
/// Valid until <see cref="PhysicsWorld.RemoveCharacter"/>.
/// </remarks>
internal sealed partial class CharacterMover
{
    private const int MaxSlideIterations = 4;
    private const float CeilingNormalY = -0.7f;

    private readonly PhysicsWorld world;
    private readonly List<PhysicsShape> touched = new();
    private Vector3 position;

    internal CharacterMover(PhysicsWorld world, Vector3 position, object? owner)
    {
        this.world = world;
        this.position = position;
        Shape = new CapsulePhysicsShape(0.5f, 2f) { Owner = owner };
        Body = world.CreateBody(BodyKind.Kinematic, position, Quaternion.Identity, owner);
        world.AttachShape(Body, Shape);
        SyncBody();
    }

    /// <summary>The capsule shape (owner, layer) that rays and triggers see.</summary>
    public CapsulePhysicsShape Shape { get; }

    /// <summary>The kinematic body carrying the capsule.</summary>
    public PhysicsBody Body { get; }

    /// <summary>Capsule radius. Default 0.5.</summary>
    public float Radius
    {
        get => Shape.Radius;
        set
        {
            Shape.Radius = value;
            world.RefreshShape(Shape);
        }
    }

    /// <summary>Capsule height including the caps. Default 2.</summary>
    public float Height
    {
        get => Shape.Height;
        set
        {
            Shape.Height = value;
            world.RefreshShape(Shape);
        }
    }

    /// <summary>Offset of the capsule centre from <see cref="Position"/>. Default zero.</summary>
    public Vector3 Center
    {
        get;
        set
        {
            field = value;
            SyncBody();
        }
    }

    /// <summary>Steepest walkable slope in degrees. Default 45.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>Tallest step climbed without jumping, in metres. Default 0.3.</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>Gap kept between the capsule and what it touches, in metres. Default 0.08.</summary>
    public float SkinWidth { get; set; } = 0.08f;

    /// <summary>Moves shorter than this are skipped (flags are then those of the last move). Default 0.001.</summary>
    public float MinMoveDistance { get; set; } = 0.001f;

    /// <summary>Layers the capsule collides with. Default all.</summary>
    public int CollisionMask { get; set; } = PhysicsWorld.AllLayers;

    /// <summary>Origin of the mover in world space; setting it teleports without collision.</summary>
    public Vector3 Position
    {
        get => position;
        set
        {
            position = value;
            SyncBody();
        }
    }

    /// <summary>Whether the capsule takes part in the world. Default true.</summary>
    public bool Enabled
    {
        get => Shape.InWorld;
        set => world.SetShapeEnabled(Shape, value);
    }

    /// <summary>Flags of the last move.</summary>
    public MoverFlags Flags { get; private set; }

    /// <summary>True when the last move touched walkable ground.</summary>
    public bool IsGrounded => (Flags & MoverFlags.Below) != 0;

    /// <summary>Shapes touched by moves since the last physics step.</summary>
    internal List<PhysicsShape> Touched => touched;

    private float WalkableCos => MathF.Cos(Math.Clamp(SlopeLimit, 0f, 89f) * (MathF.PI / 180f));

    private Vector3 CapsuleCenter => position + Center;

    private void SyncBody()
    {
        if (Body.IsValid)
        {
            Body.Position = position + Center;
        }
    }

    private void Touch(PhysicsShape shape)
    {
        if (!touched.Contains(shape))
        {
            touched.Add(shape);
        }
    }
}
