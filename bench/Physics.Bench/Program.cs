/*
 * Runs four timings one after another: a physics world stepped directly, a similar scene stepped
 * through the engine's components, batches of ray casts, and path searches on a baked grid. Each
 * builds its scene from a fixed seed, repeats the work untimed as a warm-up, then fills an array
 * with one time per repetition. Allocation is the change in this thread's byte counter over the
 * timed loop, divided by the number of samples. All four pass their samples to Report, which
 * prints the summary line.
 */
using System.Diagnostics;
using System.Numerics;
using Hearth;
using Hearth.Navigation.Internal;
using Hearth.PhysicsInternal;

// Physics and navigation timings with a plain Stopwatch: median and 95th percentile, and steady allocation.
Console.WriteLine($"Physics.Bench  cores={Environment.ProcessorCount}  {System.Runtime.InteropServices.RuntimeInformation.FrameworkDescription}");
StepBench();
ComponentStepBench();
RayBench();
PathBench();

// Steps a PhysicsWorld without GameObjects, so the result can be set against ComponentStepBench to
// see what the component layer adds.
static void StepBench()
{
    using var world = new PhysicsWorld();
    var rng = new System.Random(7);
    // One metre thick and centred at -0.5, so its top lies at Y 0.
    PhysicsBody floorBody = world.CreateBody(BodyKind.Static, new Vector3(0f, -0.5f, 0f), Quaternion.Identity);
    world.AttachShape(floorBody, new BoxPhysicsShape(new Vector3(80f, 1f, 80f)));
    for (int i = 0; i < 300; i++)
    {
        var pos = new Vector3(rng.NextSingle() * 70f - 35f, rng.NextSingle() * 2f, rng.NextSingle() * 70f - 35f);
        PhysicsBody b = world.CreateBody(BodyKind.Static, pos, Quaternion.CreateFromYawPitchRoll(rng.NextSingle() * 3f, 0f, 0f));
        world.AttachShape(b, new BoxPhysicsShape(new Vector3(0.5f + rng.NextSingle() * 2f, 0.5f + rng.NextSingle() * 2f, 0.5f + rng.NextSingle() * 2f)));
    }

    for (int i = 0; i < 30; i++)
    {
        // i / 6 is an integer division, so the 30 bodies form five layers of six, one metre apart
        // from Y 4 up. Body 13 starts at (-2.5, 6, 1) and, being odd, is a sphere.
        PhysicsBody b = world.CreateBody(BodyKind.Dynamic, new Vector3((i % 6) * 1.5f - 4f, 4f + (i / 6), (i % 5) - 2f), Quaternion.Identity);
        world.AttachShape(b, i % 2 == 0 ? new BoxPhysicsShape(new Vector3(0.6f)) : new SpherePhysicsShape(0.35f));
    }

    for (int i = 0; i < 20; i++)
    {
        // The triggers stand on the mover's lane at Z 10, from X -30 to 27. They are 2 m wide and
        // 3 m apart, so the mover enters and leaves one after another.
        PhysicsBody b = world.CreateBody(BodyKind.Static, new Vector3(i * 3f - 30f, 1f, 10f), Quaternion.Identity);
        world.AttachShape(b, new BoxPhysicsShape(new Vector3(2f, 2f, 2f)) { IsTrigger = true });
    }

    CharacterMover mover = world.CreateCharacter(new Vector3(-30f, 0.1f, 10f));
    mover.Center = new Vector3(0f, 1f, 0f);
    float dir = 1f;
    // One unit of timed work: the mover goes first, then the world steps. The direction changes
    // only beyond 30 m on either side and is kept in between. At 0.08 m a frame an unhindered
    // crossing of 60 m takes 750 frames.
    void Frame()
    {
        if (mover.Position.X > 30f)
        {
            dir = -1f;
        }
        else if (mover.Position.X < -30f)
        {
            dir = 1f;
        }

        // The small downward part keeps pushing the mover towards the floor while it walks.
        mover.Move(new Vector3(dir * 0.08f, -0.04f, 0f));
        world.Step();
    }

    for (int i = 0; i < 300; i++)
    {
        Frame();
    }

    var samples = new double[1000];
    // Read after the sample array exists, so that array is not counted.
    long allocBefore = GC.GetAllocatedBytesForCurrentThread();
    for (int i = 0; i < samples.Length; i++)
    {
        long t0 = Stopwatch.GetTimestamp();
        Frame();
        samples[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }

    long alloc = GC.GetAllocatedBytesForCurrentThread() - allocBefore;
    Report("step: 300 static boxes, 30 bodies, 20 triggers, 1 mover", samples, "ms", alloc / (double)samples.Length);
}

// The same load through the engine: GameObjects, colliders, rigidbodies, a character controller, one 0.02 s frame
// (one fixed step) per sample, so transform sync, write-back and callback delivery are included.
static void ComponentStepBench()
{
    // The engine is created before the objects, which are made without naming it.
    var clock = new Hearth.ManualClock();
    var engine = new Hearth.Engine(clock);
    var rng = new System.Random(7);
    Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(80f, 1f, 80f), false);
    for (int i = 0; i < 300; i++)
    {
        // Each pass draws seven random numbers, as in StepBench with the same seed, so the box
        // positions match there. The yaw is drawn last here but before the size there, so sizes
        // and turns differ.
        GameObject b = Box($"Static{i}", new Vector3(rng.NextSingle() * 70f - 35f, rng.NextSingle() * 2f, rng.NextSingle() * 70f - 35f),
            new Vector3(0.5f + rng.NextSingle() * 2f, 0.5f + rng.NextSingle() * 2f, 0.5f + rng.NextSingle() * 2f), false);
        b.transform.rotation = Quaternion.CreateFromYawPitchRoll(rng.NextSingle() * 3f, 0f, 0f);
    }

    for (int i = 0; i < 30; i++)
    {
        // All 30 bodies are boxes here, where StepBench alternates boxes and spheres.
        GameObject b = Box($"Body{i}", new Vector3((i % 6) * 1.5f - 4f, 4f + (i / 6), (i % 5) - 2f), new Vector3(0.6f), false);
        b.AddComponent<Rigidbody>();
    }

    for (int i = 0; i < 20; i++)
    {
        Box($"Trigger{i}", new Vector3(i * 3f - 30f, 1f, 10f), new Vector3(2f), true);
    }

    var player = new GameObject("Player");
    player.transform.position = new Vector3(-30f, 0.1f, 10f);
    CharacterController cc = player.AddComponent<CharacterController>();
    cc.center = new Vector3(0f, 1f, 0f);
    float dir = 1f;
    // Follows the rule of the mover in StepBench, but reads the position back from the transform,
    // so it depends on the controller's result having reached the GameObject.
    void Frame()
    {
        if (player.transform.position.X > 30f)
        {
            dir = -1f;
        }
        else if (player.transform.position.X < -30f)
        {
            dir = 1f;
        }

        cc.Move(new Vector3(dir * 0.08f, -0.04f, 0f));
        engine.Step(0.02f);
    }

    for (int i = 0; i < 300; i++)
    {
        Frame();
    }

    var samples = new double[1000];
    long allocBefore = GC.GetAllocatedBytesForCurrentThread();
    for (int i = 0; i < samples.Length; i++)
    {
        long t0 = Stopwatch.GetTimestamp();
        Frame();
        samples[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }

    long alloc = GC.GetAllocatedBytesForCurrentThread() - allocBefore;
    Report("engine frame with the same scene as components (one fixed step)", samples, "ms", alloc / (double)samples.Length);

    // Makes a GameObject with one box collider. The size goes to the collider and the transform's
    // scale is left alone.
    static GameObject Box(string name, Vector3 position, Vector3 size, bool trigger)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return go;
    }
}

static void RayBench()
{
    using var world = new PhysicsWorld();
    var rng = new System.Random(3);
    for (int i = 0; i < 300; i++)
    {
        var pos = new Vector3(rng.NextSingle() * 60f - 30f, rng.NextSingle() * 3f, rng.NextSingle() * 60f - 30f);
        PhysicsBody b = world.CreateBody(BodyKind.Static, pos, Quaternion.Identity);
        // Layers repeat every 4 boxes and triggers every 10. The cast below leaves out the 75
        // boxes of layer 2 and the 30 triggers; 15 boxes are both, so 210 can be hit.
        world.AttachShape(b, new BoxPhysicsShape(new Vector3(1f + rng.NextSingle() * 2f)) { Layer = i % 4, IsTrigger = i % 10 == 0 });
    }

    var origins = new Vector3[100];
    var dirs = new Vector3[100];
    for (int i = 0; i < 100; i++)
    {
        origins[i] = new Vector3(rng.NextSingle() * 40f - 20f, 1f, rng.NextSingle() * 40f - 20f);
        // Y stays within 0.1 of zero before normalising, so most rays run close to level through
        // the boxes.
        dirs[i] = Vector3.Normalize(new Vector3(rng.NextSingle() - 0.5f, rng.NextSingle() * 0.2f - 0.1f, rng.NextSingle() - 0.5f));
    }

    int hits = 0;
    // Casts the same 100 rays each time against a world that does not change. The hits add up over
    // warm-up and timed batches alike.
    void Batch()
    {
        for (int i = 0; i < 100; i++)
        {
            // The mask has every bit set except bit 2, so layer 2 is ignored.
            hits += world.RayCast(origins[i], dirs[i], 30f, ~(1 << 2), false, out _) ? 1 : 0;
        }
    }

    for (int i = 0; i < 200; i++)
    {
        Batch();
    }

    var samples = new double[500];
    long allocBefore = GC.GetAllocatedBytesForCurrentThread();
    for (int i = 0; i < samples.Length; i++)
    {
        long t0 = Stopwatch.GetTimestamp();
        Batch();
        samples[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }

    long alloc = GC.GetAllocatedBytesForCurrentThread() - allocBefore;
    // 700 is the 200 warm-up batches plus the 500 timed ones; it has to change with either loop
    // count for the printed hits per batch to stay right.
    Report($"100 ray casts (masked, triggers skipped; {hits / 700} hits a batch)", samples, "ms", alloc / (double)samples.Length);
}

static void PathBench()
{
    var solids = new List<NavObstacle> { NavObstacle.Box(new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f)) };
    var rng = new System.Random(11);

    // Rows of walls with gaps, so the path has to weave across the whole area.
    for (int row = 0; row < 8; row++)
    {
        float z = -24f + (row * 7f);
        // The centre of the opening, from -20 up to 20, which keeps both wall pieces at least 9 m
        // long.
        float gap = rng.NextSingle() * 40f - 20f;
        // The left piece runs from -32 to gap - 3 and the right one from gap + 3 to 32, leaving a
        // 6 m opening. With gap at 10 the left piece is centred at -12.5 and 39 m long, ending at
        // 7, and the right one starts at 13. Both reach 2 m past the floor's edge, so no path
        // leads around them.
        solids.Add(NavObstacle.Box(new Vector3((gap - 32f) * 0.5f - 1.5f, 1.25f, z), new Vector3(gap + 32f - 3f, 2.5f, 0.3f)));
        solids.Add(NavObstacle.Box(new Vector3((gap + 32f) * 0.5f + 1.5f, 1.25f, z), new Vector3(32f - gap - 3f, 2.5f, 0.3f)));
    }

    for (int i = 0; i < 60; i++)
    {
        solids.Add(NavObstacle.Box(new Vector3(rng.NextSingle() * 56f - 28f, 0.5f, rng.NextSingle() * 56f - 28f), new Vector3(1f, 1f, 1f)));
    }

    var bake = Stopwatch.StartNew();
    NavGrid grid = NavGrid.Bake(solids, new NavGridSettings());
    double bakeMs = bake.Elapsed.TotalMilliseconds;
    Console.WriteLine($"  bake 60 m x 60 m ({solids.Count} solids): {bakeMs:F1} ms, {grid.NodeCount} walkable cells");

    // One list is passed to every search, so the timed calls do not each need a new one.
    var corners = new List<Vector3>(256);
    var start = new Vector3(-28f, 0f, -28f);
    var goal = new Vector3(28f, 0f, 28f);
    // The first search supplies the status for the report; the 20 that follow only warm up.
    NavPathStatus status = grid.FindPath(start, goal, corners);
    for (int i = 0; i < 20; i++)
    {
        grid.FindPath(start, goal, corners);
    }

    var samples = new double[100];
    long allocBefore = GC.GetAllocatedBytesForCurrentThread();
    for (int i = 0; i < samples.Length; i++)
    {
        long t0 = Stopwatch.GetTimestamp();
        grid.FindPath(start, goal, corners);
        samples[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }

    long alloc = GC.GetAllocatedBytesForCurrentThread() - allocBefore;
    // The cell count belongs to the latest search; start and goal are the same in all of them.
    Console.WriteLine($"  path opened {grid.LastExpanded} cells");
    Report($"path corner to corner across 60 m x 60 m ({status}, {corners.Count} corners)", samples, "ms", alloc / (double)samples.Length);
}

// Needs at least one sample. Works on a sorted copy, so the caller's array keeps its order. For
// 1000 samples the median is index 500 and the 95th percentile index 950.
static void Report(string name, double[] samples, string unit, double bytesPerRun)
{
    double[] sorted = (double[])samples.Clone();
    Array.Sort(sorted);
    double median = sorted[sorted.Length / 2];
    double p95 = sorted[(int)(sorted.Length * 0.95)];
    double max = sorted[^1];
    Console.WriteLine($"  {name}: median {median:F3} {unit}, p95 {p95:F3} {unit}, max {max:F3} {unit}, {bytesPerRun:F1} B/run");
}
