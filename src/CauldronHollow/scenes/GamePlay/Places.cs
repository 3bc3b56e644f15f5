using System.Numerics;
using CauldronHollow.Scenes.GamePlay.Content;
using Hearth;

namespace CauldronHollow.Scenes.GamePlay;

/// <summary>Turns the places of the level data into spawn-point objects: at the world's anchor of that name when the
/// world has one, else at the written position and heading.</summary>
static class Places
{
    public static Transform Point(string name, Transform parent, PlaceContent? place, Transform? world)
    {
        var point = new GameObject(name).transform;
        point.SetParent(parent, false);
        if (place is null)
            return point;
        var (position, rotation) = Resolve(place, world);
        point.SetPositionAndRotation(position, rotation);
        return point;
    }

    /// <summary>The world position and rotation of place.</summary>
    public static (Vector3 Position, Quaternion Rotation) Resolve(PlaceContent place, Transform? world)
    {
        if (Anchor(place.Anchor, world) is { } anchor)
            return (anchor.position, anchor.rotation);
        return (place.PositionVector, Quaternion.CreateFromAxisAngle(Vector3.UnitY, place.Yaw * MathF.PI / 180f));
    }

    static Transform? Anchor(string name, Transform? world)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        if (world?.Find(name) is { } under)
            return under;
        return GameObject.Find(name)?.transform;
    }
}
