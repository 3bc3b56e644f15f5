namespace Hearth;

/// <summary>A monotonic source of seconds that the engine reads once per frame.</summary>
public interface IClock
{
    /// <summary>Seconds since an arbitrary fixed origin; never decreases.</summary>
    double Now { get; }
}
