namespace Hearth.Testing;

/// <summary>A fresh engine on a manual clock with a temporary data folder, stepped in frames of a fixed length.</summary>
/// <remarks>Creating one resets all engine statics. Dispose deletes the data folder.</remarks>
public sealed class EngineFixture : IDisposable
{
    /// <summary>Creates the engine; frames last frameSeconds (default 1/60 s) and Random starts from seed (default 0).</summary>
    public EngineFixture(float frameSeconds = 1f / 60f, int seed = 0)
    {
        FrameSeconds = frameSeconds;
        DataPath = Path.Combine(Path.GetTempPath(), "hearth-tests", Guid.NewGuid().ToString("N"));
        Clock = new ManualClock();
        Engine = new Engine(Clock) { Seed = seed };
        Application.SetPersistentDataPath(DataPath);
    }

    public Engine Engine { get; }

    public ManualClock Clock { get; }

    /// <summary>Length of one frame in seconds.</summary>
    public float FrameSeconds { get; set; }

    /// <summary>The persistent data folder of this fixture (created on first use).</summary>
    public string DataPath { get; }

    /// <summary>Runs frames frames of <see cref="FrameSeconds"/>.</summary>
    public void Step(int frames = 1) => Engine.RunFrames(frames, FrameSeconds);

    /// <summary>Runs frames of <see cref="FrameSeconds"/> until at least seconds of clock time have passed.</summary>
    public void RunFor(float seconds)
    {
        double end = Clock.Now + seconds - 1e-9;
        while (Clock.Now < end)
            Engine.Step(FrameSeconds);
    }

    /// <summary>Runs frames until condition holds or maxSeconds of clock time have passed; whether it held.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 10f)
    {
        double end = Clock.Now + maxSeconds;
        while (!condition())
        {
            if (Clock.Now >= end)
                return false;
            Engine.Step(FrameSeconds);
        }
        return true;
    }

    public void Dispose()
    {
        Application.SetPersistentDataPath(null);
        try
        {
            if (Directory.Exists(DataPath))
                Directory.Delete(DataPath, recursive: true);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
