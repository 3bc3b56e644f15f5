/*
 * Turns the animator's playback state into changes on its object: bone transforms, property values
 * and root movement. ApplyMotion samples the current and next states' pose clips, blends them by
 * the transition weight and writes the result relative to a rest pose, while property clips go
 * through setters bound per track. Bones and setters are looked up on first use and cached until
 * Rebind drops them. ApplyRootMotion works separately, from the time each state last advanced.
 */
using System.Numerics;

namespace Hearth;

public sealed partial class Animator
{
    /// <summary>
    /// Null means the bones are not looked up yet. Once filled, this and the two rest arrays share
    /// the HumanBone value as index; a null entry is a bone the rig lacks.
    /// </summary>
    Transform?[]? bones;
    Quaternion[]? restRotations;
    Vector3[]? restPositions;
    bool anyBone;
    readonly Pose poseA = new(), poseB = new();
    /// <summary>
    /// One setter per track, in track order; a null entry marks a track that could not be bound.
    /// </summary>
    Dictionary<PropertyClip, Delegate?[]>? propertySetters;

    /// <summary>The transform of a bone of the rig (a descendant named after the bone), or null when the rig has none.</summary>
    public Transform? GetBoneTransform(HumanBone bone)
    {
        EnsureBones();
        return bones![(int)bone];
    }

    /// <summary>Puts the bones back to their rest pose and finds them again (after the rig was rebuilt); clears property bindings.</summary>
    public void Rebind()
    {
        // Must run before the bones are dropped: the next EnsureBones records whatever local
        // transforms it finds as the rest pose, so an animated pose would otherwise become the new
        // rest.
        RestoreRest();
        bones = null;
        ClearBindings();
    }

    void ClearBindings()
    {
        propertySetters?.Clear();
        eventReceivers?.Clear();
    }

    void RestoreRest()
    {
        if (bones is null)
            return;
        for (int i = 0; i < bones.Length; i++)
        {
            var b = bones[i];
            if (b is not null && b.IsAlive())
                b.SetLocalPositionAndRotation(restPositions![i], restRotations![i]);
        }
    }

    void EnsureBones()
    {
        if (bones is not null)
            return;
        bones = new Transform?[Pose.BoneCount];
        restRotations = new Quaternion[Pose.BoneCount];
        restPositions = new Vector3[Pose.BoneCount];
        anyBone = false;
        var root = transform;
        for (int i = 0; i < Pose.BoneCount; i++)
        {
            var b = FindDescendant(root, ((HumanBone)i).ToString());
            bones[i] = b;
            if (b is null)
                continue;
            anyBone = true;
            restRotations[i] = b.localRotation;
            restPositions[i] = b.localPosition;
        }
    }

    /// <summary>
    /// Checks all direct children before descending, then searches each child's subtree in turn, so
    /// a direct child wins over a deeper namesake. The starting transform itself is not tested.
    /// </summary>
    static Transform? FindDescendant(Transform parent, string name)
    {
        for (int i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.name == name)
                return child;
        }
        for (int i = 0; i < parent.childCount; i++)
        {
            var found = FindDescendant(parent.GetChild(i), name);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Writes the frame's pose to the bones and the frame's values through property clips.</summary>
    void ApplyMotion()
    {
        float w = TransitionWeight;
        var currentPose = current.state!.motion as PoseClip;
        var nextPose = next.state?.motion as PoseClip;
        if (currentPose is not null || nextPose is not null)
        {
            EnsureBones();
            if (anyBone)
            {
                poseA.Clear();
                currentPose?.Sample(poseA, (float)current.time);
                if (next.state is not null)
                {
                    // Cleared even when the next state has no pose clip, so the blend then heads
                    // for the cleared pose and not for leftovers of an earlier frame.
                    poseB.Clear();
                    nextPose?.Sample(poseB, (float)next.time);
                    poseA.BlendToward(poseB, w);
                }
                WritePose(poseA);
            }
        }
        // Plain values do not blend: the state holding the larger share of the cross-fade drives them.
        bool nextLeads = next.state is not null && w >= 0.5f;
        var lead = nextLeads ? next : current;
        if (lead.state!.motion is PropertyClip clip && clip.tracks.Count > 0)
            clip.Apply(SettersFor(clip), (float)lead.time);
    }

    void WritePose(Pose pose)
    {
        var b = bones!;
        for (int i = 0; i < b.Length; i++)
        {
            var bone = b[i];
            if (bone is null || !bone.IsAlive())
                continue;
            // Built from the stored rest values, not the bone's present ones, so nothing
            // accumulates over frames. With rest on the left, the pose rotation turns about the
            // bone's own rest axes.
            bone.SetLocalPositionAndRotation(restPositions![i] + pose.offsets[i], restRotations![i] * pose.rotations[i]);
        }
    }

    Delegate?[] SettersFor(PropertyClip clip)
    {
        propertySetters ??= new Dictionary<PropertyClip, Delegate?[]>();
        // A changed track count forces a new binding, keeping the array as long as the track list.
        if (propertySetters.TryGetValue(clip, out var setters) && setters.Length == clip.tracks.Count)
            return setters;
        setters = new Delegate?[clip.tracks.Count];
        for (int i = 0; i < setters.Length; i++)
        {
            var track = clip.tracks[i];
            var target = track.path.Length == 0 ? gameObject : transform.Find(track.path)?.gameObject;
            if (target is null)
            {
                Debug.LogWarning($"Animator '{SafeName}': {track.Describe(clip.name)} finds no object; that track is skipped.");
                continue;
            }
            try
            {
                // If binding throws, the entry stays null and the warning below is logged as well.
                setters[i] = track.bindFloat is not null ? track.bindFloat(target) : track.bindColor!(target);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
            if (setters[i] is null)
                Debug.LogWarning($"Animator '{SafeName}': {track.Describe(clip.name)} has nothing to drive on '{target.name}'; that track is skipped.");
        }
        // Cached even with null entries, so failed tracks are neither retried nor warned about
        // each frame.
        propertySetters[clip] = setters;
        return setters;
    }

    void ApplyRootMotion(float dt)
    {
        if (!rootMotion)
        {
            deltaPosition = Vector3.Zero;
            velocity = Vector3.Zero;
            return;
        }
        float w = TransitionWeight;
        // Each state contributes speed × advance × its share. At w = 0.25 with advances of 0.1,
        // speeds 2 and 4 give 0.15 + 0.1 = 0.25 units.
        float distance = (current.state!.motion?.rootMotionSpeed ?? 0f) * current.lastAdvance * (1f - w);
        if (next.state is not null)
            distance += (next.state.motion?.rootMotionSpeed ?? 0f) * next.lastAdvance * w;
        var t = transform;
        Vector3 forward = t.forward;
        forward.Y = 0f;
        // A forward that is almost vertical has no usable ground direction once Y is removed, and
        // normalizing it would give NaN or an arbitrary heading.
        if (distance == 0f || forward.LengthSquared() < 1e-8f)
        {
            deltaPosition = Vector3.Zero;
            velocity = Vector3.Zero;
            return;
        }
        Vector3 delta = Vector3.Normalize(forward) * distance;
        t.position += delta;
        deltaPosition = delta;
        velocity = dt > 0f ? delta / dt : Vector3.Zero;
    }
}
