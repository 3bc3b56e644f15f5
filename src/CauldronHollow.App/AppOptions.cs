/*
 * Carries the start-up choices as one record whose properties can be set only while it is being
 * created; null in a nullable property keeps "not given" apart from any real value.
 */
namespace CauldronHollow.App;

/// <summary>What the command line asked for.</summary>
sealed record AppOptions
{
    public bool Headless { get; init; }
    public double? Seconds { get; init; }
    public string? DataDir { get; init; }
    public string? ServerUrl { get; init; }
    public bool Offline { get; init; }
    public bool Log { get; init; }
    public string? Screenshot { get; init; }
    public double ScreenshotAt { get; init; } = 3;
    public bool Windowed { get; init; }
    public bool Fullscreen { get; init; }
    public string? InputScript { get; init; }
    public string? Scene { get; init; }
    public int Seed { get; init; }
}
