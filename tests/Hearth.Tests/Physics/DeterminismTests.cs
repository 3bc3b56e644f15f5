/*
 * Checks that the physics simulation is repeatable within one process. RunScene builds a busy
 * scene from fixed formulas, steps it 200 times and folds event counts and final poses into one
 * hash. The test runs it twice and compares the results, so no expected hash is stored.
 */
using System.Numerics;
using Hearth.PhysicsInternal;

namespace Hearth.Tests.Physics;

public class DeterminismTests
{
    /// <summary>Builds a pile of bodies, a character and triggers, runs it, and hashes every pose bit for bit.</summary>
    private static ulong RunScene()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        for (int i = 0; i < 10; i++)
        {
            // Integer division makes two rows of five: i = 7 gives x = 0, z = 2.
            scene.StaticBox(new Vector3((i % 5 * 3f) - 6f, 0.5f, (i / 5 * 4f) - 2f), new Vector3(1f, 1f, 1f));
        }

        var shapes = new List<PhysicsShape>();
        for (int i = 0; i < 20; i++)
        {
            PhysicsShape s = i % 2 == 0 ? new BoxPhysicsShape(new Vector3(0.5f)) : new SpherePhysicsShape(0.3f);
            shapes.Add(scene.Body(BodyKind.Dynamic, s, new Vector3((i % 4) - 1.5f, 2f + (i * 0.7f), (i % 3) - 1f)));
        }

        // The trigger fills the space under the pile, so falling bodies enter it and produce
        // events.
        scene.StaticBox(new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f), trigger: true);
        CharacterMover mover = scene.Character(new Vector3(-8f, 0.05f, 0f));

        ulong hash = 14695981039346656037UL;
        void Mix(float f)
        {
            // Works on raw bits, so the smallest rounding difference changes the hash; the order
            // of Mix calls matters too.
            hash ^= BitConverter.SingleToUInt32Bits(f);
            hash *= 1099511628211UL;
        }

        for (int step = 0; step < 200; step++)
        {
            mover.Move(new Vector3(0.06f, -0.04f, 0.01f));
            scene.World.Step();
            Mix(scene.World.TriggerEvents.Count);
            Mix(scene.World.ContactEvents.Count);
        }

        foreach (PhysicsShape s in shapes)
        {
            Vector3 p = s.Body!.Position;
            Quaternion q = s.Body.Orientation;
            Mix(p.X); Mix(p.Y); Mix(p.Z); Mix(q.X); Mix(q.Y); Mix(q.Z); Mix(q.W);
        }

        Mix(mover.Position.X);
        Mix(mover.Position.Y);
        Mix(mover.Position.Z);
        return hash;
    }

    [Fact]
    public void The_same_scene_stepped_twice_gives_the_same_pose_hash()
    {
        Assert.Equal(RunScene(), RunScene());
    }
}
