using System.Numerics;
using Hearth.PhysicsInternal;

namespace Hearth.Tests.Physics;

/// <summary>Small builder over a <see cref="PhysicsWorld"/> for tests: boxes, spheres, characters, stepping.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public PhysicsWorld World { get; } = new();

    public PhysicsShape StaticBox(Vector3 center, Vector3 size, int layer = 0, bool trigger = false, Quaternion? rotation = null, object? owner = null)
    {
        PhysicsBody body = World.CreateBody(BodyKind.Static, center, rotation ?? Quaternion.Identity, owner);
        var shape = new BoxPhysicsShape(size) { Layer = layer, IsTrigger = trigger, Owner = owner };
        World.AttachShape(body, shape);
        return shape;
    }

    public PhysicsShape Body(BodyKind kind, PhysicsShape shape, Vector3 position, object? owner = null)
    {
        PhysicsBody body = World.CreateBody(kind, position, Quaternion.Identity, owner);
        shape.Owner ??= owner;
        World.AttachShape(body, shape);
        return shape;
    }

    /// <summary>A 40 m square floor whose top is at y = 0.</summary>
    public PhysicsShape Floor() => StaticBox(new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));

    /// <summary>A standard 2 m tall, 0.5 m radius character standing with its feet at <paramref name="feet"/>.</summary>
    public CharacterMover Character(Vector3 feet)
    {
        CharacterMover mover = World.CreateCharacter(feet);
        mover.Center = new Vector3(0f, 1f, 0f);
        return mover;
    }

    public void Steps(int count)
    {
        for (int i = 0; i < count; i++)
        {
            World.Step();
        }
    }

    /// <summary>Moves a character for <paramref name="seconds"/> at 50 Hz with the given horizontal velocity and gravity.</summary>
    public void Walk(CharacterMover mover, Vector3 velocity, float seconds, float gravity = -9.8f)
    {
        float vy = 0f;
        int frames = (int)MathF.Round(seconds / 0.02f);
        for (int i = 0; i < frames; i++)
        {
            if (mover.IsGrounded && vy < 0f)
            {
                vy = -2f;
            }

            vy += gravity * 0.02f;
            mover.Move(new Vector3(velocity.X, velocity.Y + vy, velocity.Z) * 0.02f);
            World.Step();
        }
    }

    public void Dispose() => World.Dispose();
}
