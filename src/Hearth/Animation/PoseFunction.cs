namespace Hearth;

/// <summary>Writes one frame of a procedural pose: phase runs 0 to 1 over one pass of the clip.</summary>
public delegate void PoseFunction(Pose pose, float phase);
