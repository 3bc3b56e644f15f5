/*
 * Runs one busy scene twice, each time in a fresh engine, and compares a hash of the final poses
 * to show that the simulation is repeatable. RunScene builds, steps and hashes everything itself,
 * so no state is held between runs in this class.
 */
using System.Numerics;
using Hearth.Testing;

namespace Hearth.Tests.Physics.Components;

[Collection("Engine")]
public sealed class PhysicsDeterminismTests
{
    /// <summary>A fresh engine with a floor, a pile of crates, a trigger and a walking player; the hash of every pose after 3 s.</summary>
    private static ulong RunScene()
    {
        // Disposed when the method returns, so the first engine is gone before the second starts.
        using var fx = new EngineFixture(0.02f);
        SceneKit.Floor();
        var crates = new List<Transform>();
        for (int i = 0; i < 12; i++)
        {
            // Rows are 0.6 m apart for 0.5 m crates, so none overlap at the start.
            GameObject crate = SceneKit.Box($"Crate{i}", new Vector3((i % 3) * 0.7f, 1f + (i * 0.6f), (i % 2) * 0.3f), new Vector3(0.5f, 0.5f, 0.5f));
            SceneKit.Body(crate).mass = 1f + (i % 4);
            crates.Add(crate.transform);
        }

        SceneKit.Box("Zone", new Vector3(2f, 1f, 0f), new Vector3(2f, 2f, 2f), trigger: true).AddComponent<ContactLog>();
        var player = new GameObject("Player");
        player.transform.position = new Vector3(-4f, 0.05f, 0f);
        CharacterController cc = player.AddComponent<CharacterController>();
        cc.center = new Vector3(0f, 1f, 0f);

        ulong hash = 14695981039346656037UL;
        void Mix(float f)
        {
            // Raw bits are mixed, so the runs must agree exactly; even 0 and -0 would differ.
            // Order matters too, so poses are always fed in the same sequence.
            hash ^= BitConverter.SingleToUInt32Bits(f);
            hash *= 1099511628211UL;
        }

        for (int i = 0; i < 150; i++)
        {
            cc.Move(new Vector3(0.05f, -0.05f, 0.01f));
            fx.Step();
        }

        foreach (Transform t in crates.Append(player.transform))
        {
            Mix(t.position.X); Mix(t.position.Y); Mix(t.position.Z);
            Mix(t.rotation.X); Mix(t.rotation.Y); Mix(t.rotation.Z); Mix(t.rotation.W);
        }

        return hash;
    }

    [Fact]
    public void The_same_scene_run_twice_gives_the_same_pose_hash()
    {
        Assert.Equal(RunScene(), RunScene());
    }
}
