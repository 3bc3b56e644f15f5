using System.Numerics;

namespace Hearth;

/// <summary>One frame of a character pose: a rotation and an offset for each <see cref="HumanBone"/>, relative to the rest pose.</summary>
/// <remarks>Pose clips fill it; bones a clip leaves alone stay at rest. Angles are degrees (pitch about the bone's x, yaw about y, roll about z).</remarks>
public sealed class Pose
{
    internal const int BoneCount = (int)HumanBone.RightLowerLeg + 1;

    internal readonly Quaternion[] rotations = new Quaternion[BoneCount];
    internal readonly Vector3[] offsets = new Vector3[BoneCount];

    public Pose() => Clear();

    /// <summary>Puts every bone back to rest.</summary>
    public void Clear()
    {
        Array.Fill(rotations, Quaternion.Identity);
        Array.Clear(offsets);
    }

    /// <summary>Sets a bone's rotation from its rest pose, in degrees (Euler Z, then X, then Y).</summary>
    public void Rotate(HumanBone bone, float pitch, float yaw = 0f, float roll = 0f) =>
        rotations[(int)bone] = VectorMath.Euler(pitch, yaw, roll);

    /// <summary>Sets a bone's rotation from its rest pose.</summary>
    public void Rotate(HumanBone bone, Quaternion rotation) => rotations[(int)bone] = rotation;

    /// <summary>Sets a bone's displacement from its rest position, in its parent's space.</summary>
    public void Offset(HumanBone bone, Vector3 offset) => offsets[(int)bone] = offset;

    /// <summary>The rotation written for a bone (identity at rest).</summary>
    public Quaternion GetRotation(HumanBone bone) => rotations[(int)bone];

    /// <summary>The offset written for a bone (zero at rest).</summary>
    public Vector3 GetOffset(HumanBone bone) => offsets[(int)bone];

    /// <summary>Blends this pose toward other by weight (0 keeps this, 1 becomes other).</summary>
    public void BlendToward(Pose other, float weight)
    {
        if (weight <= 0f)
            return;
        if (weight >= 1f)
        {
            other.rotations.CopyTo(rotations, 0);
            other.offsets.CopyTo(offsets, 0);
            return;
        }
        for (int i = 0; i < BoneCount; i++)
        {
            rotations[i] = Quaternion.Slerp(rotations[i], other.rotations[i], weight);
            offsets[i] = Vector3.Lerp(offsets[i], other.offsets[i], weight);
        }
    }
}
