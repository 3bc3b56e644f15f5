/*
 * Checks that a whole simulation repeats for a given random seed: Run builds a fresh engine, lets
 * ten Wanderers move and clone themselves for five simulated seconds, and flattens their positions
 * into one string for comparison.
 */
using System.Collections;
using System.Numerics;
using Hearth.Testing;

namespace Hearth.Tests.Lifecycle;

[Collection("Engine")]
public sealed class DeterminismTests
{
    sealed class Wanderer : Behaviour
    {
        static readonly WaitForSeconds Pause = new(0.3f);
        Vector3 heading;

        protected override void Start() => StartCoroutine(Turn());

        IEnumerator Turn()
        {
            while (true)
            {
                heading = new Vector3(Random.Range(-1f, 1f), 0, Random.Range(-1f, 1f));
                // Clones draw from the same Random, so a changed update or spawn order shifts
                // later draws and shows in the result.
                if (Random.value < 0.1f)
                    Instantiate(gameObject, transform.position, Quaternion.Identity);
                yield return Pause;
            }
        }

        protected override void Update() => transform.position += heading * Time.deltaTime;
    }

    static string Run(int seed)
    {
        using var fx = new EngineFixture(1f / 60f, seed);
        for (int i = 0; i < 10; i++)
            new GameObject("w" + i).AddComponent<Wanderer>();
        fx.RunFor(5f);
        var poses = EngineObject.FindObjectsOfType<Wanderer>().Select(w => w.transform.position);
        // The R format round-trips floats, so even a last-bit difference shows. The lazy query
        // runs here, before fx is disposed.
        return string.Join(";", poses.Select(p => $"{p.X:R},{p.Z:R}"));
    }

    [Fact]
    public void Same_seed_gives_the_same_frames_and_another_seed_does_not()
    {
        string first = Run(7);
        Assert.Equal(first, Run(7));
        Assert.NotEqual(first, Run(8));
    }
}
