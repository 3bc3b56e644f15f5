namespace Hearth;

/// <summary>The joints of a blocky character that pose clips drive.</summary>
/// <remarks>
/// An animator finds each bone as a descendant transform named exactly like the member ("Hips", "Spine",
/// "LeftUpperArm", ...). A bone's pivot is its joint and its rest pose is whatever the rig was built with: clips
/// write rotations and offsets relative to that rest pose. Missing bones are skipped.
/// </remarks>
public enum HumanBone
{
    Hips,
    Spine,
    Head,
    LeftUpperArm,
    LeftLowerArm,
    RightUpperArm,
    RightLowerArm,
    LeftUpperLeg,
    LeftLowerLeg,
    RightUpperLeg,
    RightLowerLeg,
}
