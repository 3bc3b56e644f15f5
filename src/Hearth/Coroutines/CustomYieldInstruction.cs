using System.Collections;

namespace Hearth;

/// <summary>A wait defined by a condition: the routine resumes once <see cref="keepWaiting"/> is false.</summary>
/// <remarks>Checked once per frame in the routines phase (and once when first yielded).</remarks>
public abstract class CustomYieldInstruction : IEnumerator
{
    /// <summary>True while the routine should keep waiting.</summary>
    public abstract bool keepWaiting { get; }

    public object? Current => null;

    public bool MoveNext() => keepWaiting;

    public virtual void Reset() { }
}
