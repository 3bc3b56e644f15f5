using System.Numerics;

namespace _Scripts;

/// <summary>Where Chapter 1's set pieces stand in the house and grounds (world positions; defaults fit the family's house).</summary>
/// <remarks>The player starts in the children's bedroom upstairs; the landing is at the top of the stairs, the back door
/// leads to the garden, and the portal opens in the clearing behind the house.</remarks>
public sealed class ChapterOneLayout
{
    /// <summary>The bedroom doorway, where the window scare is waiting.</summary>
    public Vector3 BedroomDoorway = new(3f, 3.1f, 1.6f);

    /// <summary>The bedroom window the pale woman taps on, and where she stands outside it.</summary>
    public Vector3 BedroomWindow = new(5.6f, 4.5f, 3.5f);
    public Vector3 PaleWomanAtWindow = new(6.6f, 3.1f, 3.5f);

    /// <summary>The top of the stairs, where the first jump scare waits, and the foot of the stairs it shows.</summary>
    public Vector3 Landing = new(0f, 3.1f, 0f);
    public Vector3 StairsFoot = new(-3f, 0f, -3f);

    /// <summary>The back door that swings open, and the garden spot where the ghost is first seen.</summary>
    public Vector3 BackDoor = new(-2f, 1.2f, -6f);
    public Vector3 Garden = new(8f, 0f, 8f);

    /// <summary>Where the ghost drifts from, and the clearing where the portal opens.</summary>
    public Vector3 GhostStart = new(14f, 0f, 6f);
    public Vector3 Clearing = new(20f, 0f, 15f);

    /// <summary>Where the family sleeps: Dad and Mom in their room, the Daughter in the children's room, the Baby in the cot, Santa downstairs.</summary>
    public Vector3 Dad = new(-4f, 3.1f, 4f);
    public Vector3 Mom = new(-5f, 3.1f, 4.2f);
    public Vector3 Daughter = new(1f, 3.1f, 4.5f);
    public Vector3 Baby = new(-6f, 3.1f, 2f);
    public Vector3 Santa = new(-2f, 0f, 2f);
}
