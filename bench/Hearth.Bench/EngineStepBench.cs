/*
 * Times Engine.Step over a scene of Spinner objects, first alone and then with one Ticker for
 * every ten spinners. Each measurement builds its own engine and scene, runs the warm-up steps and
 * a full collection, then records the time and allocated bytes of each step. The static counter in
 * Spinner is compared before and after the timed steps, to check that each spinner updated once
 * per step.
 */
using System.Diagnostics;
using Hearth;

namespace Hearth.Bench;

/// <summary>Steps an engine full of simple objects and reports step time and managed allocation per steady frame.</summary>
static class EngineStepBench
{
    const float Dt = 1f / 60f;
    const int WarmupFrames = 300;

    public static void Run(int objects, int frames)
    {
        Console.WriteLine($"engine step: {objects} objects with Update, {objects / 10} with routines and InvokeRepeating; " +
                          $"{frames} frames of {Dt * 1000:F2} ms after {WarmupFrames} warm-up; {Environment.ProcessorCount} cores");
        Measure("update only", objects, 0, frames);
        Measure("update + routines + timed calls", objects, objects / 10, frames);
    }

    /// <summary>
    /// Needs frames of at least 1, because the median and the maximum are read straight from the
    /// sorted array.
    /// </summary>
    static void Measure(string label, int spinners, int tickers, int frames)
    {
        var clock = new ManualClock();
        var engine = new Engine(clock);
        Debug.KeepHistory = false;
        for (int i = 0; i < spinners; i++)
        {
            var go = new GameObject("spinner");
            go.AddComponent<Spinner>().speed = 10f + i % 50;
            // Number 0 stays a root, so Find has an object to return by the time number 1 asks for
            // a parent.
            if (i % 4 != 0)
                go.transform.SetParent(GameObject.Find("spinner")!.transform, false);
        }
        for (int i = 0; i < tickers; i++)
            new GameObject("ticker").AddComponent<Ticker>();

        for (int i = 0; i < WarmupFrames; i++)
            engine.Step(Dt);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        var times = new double[frames];
        long updatesBefore = Spinner.Updates;
        long allocated = 0;
        int gen0 = GC.CollectionCount(0);
        for (int i = 0; i < frames; i++)
        {
            // The byte counter is read outside the two timestamps, so its cost stays out of the
            // step time. It counts this thread's allocations only.
            long before = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            engine.Step(Dt);
            long t1 = Stopwatch.GetTimestamp();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            times[i] = (t1 - t0) * 1000.0 / Stopwatch.Frequency;
        }
        gen0 = GC.CollectionCount(0) - gen0;
        if (Spinner.Updates - updatesBefore != (long)spinners * frames)
            Console.WriteLine($"  warning: {Spinner.Updates - updatesBefore} updates ran, expected {(long)spinners * frames}");
        Array.Sort(times);
        double median = times[frames / 2];
        // With 2000 frames this picks index 1980 of the sorted times.
        double p99 = times[Math.Min(frames - 1, (int)(frames * 0.99))];
        Console.WriteLine($"  {label,-34} median {median:F3} ms  p99 {p99:F3} ms  max {times[^1]:F3} ms  " +
                          $"alloc {(double)allocated / frames:F1} B/step  gen0 GCs {gen0}");
        Debug.KeepHistory = true;
    }
}
