/*
 * Builds the GameObject hierarchy that animation tests attach an Animator to. Build works from the
 * hips outward because Bone needs the parent's transform, and each returned transform becomes the
 * parent of the next joint. Offsets are local and add up along the chain: the head sits at 0.9 +
 * 0.1 + 0.6 = 1.6 above the root.
 */
using System.Numerics;

namespace Hearth.Tests.Animation;

/// <summary>A jointed test figure with every <see cref="HumanBone"/>, hips at 0.9.</summary>
static class BlockyRig
{
    public static GameObject Build(string name = "figure")
    {
        var root = new GameObject(name);
        var hips = Bone("Hips", root.transform, new Vector3(0f, 0.9f, 0f));
        var spine = Bone("Spine", hips, new Vector3(0f, 0.1f, 0f));
        Bone("Head", spine, new Vector3(0f, 0.6f, 0f));
        var lArm = Bone("LeftUpperArm", spine, new Vector3(-0.25f, 0.5f, 0f));
        Bone("LeftLowerArm", lArm, new Vector3(0f, -0.3f, 0f));
        var rArm = Bone("RightUpperArm", spine, new Vector3(0.25f, 0.5f, 0f));
        Bone("RightLowerArm", rArm, new Vector3(0f, -0.3f, 0f));
        var lLeg = Bone("LeftUpperLeg", hips, new Vector3(-0.1f, 0f, 0f));
        Bone("LeftLowerLeg", lLeg, new Vector3(0f, -0.45f, 0f));
        var rLeg = Bone("RightUpperLeg", hips, new Vector3(0.1f, 0f, 0f));
        Bone("RightLowerLeg", rLeg, new Vector3(0f, -0.45f, 0f));
        return root;
    }

    /// <summary>
    /// The position is set after parenting, so it is read as an offset from the parent joint.
    /// </summary>
    static Transform Bone(string name, Transform parent, Vector3 localPosition)
    {
        var t = new GameObject(name).transform;
        t.SetParent(parent, false);
        t.localPosition = localPosition;
        return t;
    }
}
