/*
 * Packs boundsMin and boundsMax into a new box per read; in-place vertex edits need
 * RecalculateBounds first.
 */
namespace Hearth;

public sealed partial class Mesh
{
    /// <summary>Local-space bounding box.</summary>
    public Bounds bounds
    {
        get
        {
            var b = new Bounds();
            b.SetMinMax(boundsMin, boundsMax);
            return b;
        }
    }
}
