using Hearth;

namespace _Scripts;

// Stand-in: replaced when the owner's type lands (NPC behaviour, branch gameB).
/// <summary>A character driven by its state.</summary>
public class NpcInteractions : Behaviour
{
    public enum Npc { Dad = 0, Son = 1, Daughter = 2, Mom = 3, Santa = 4, Baby = 5, Ghost = 6, Enemy = 7, Witch = 8 }

    public enum NpcState
    {
        Awake = 0, Sleep = 1, Idle = 2, Walking = 3, Talking = 4, Sitting = 5, Casting = 6, Abduct = 7,
        PullLiver = 8, Hurt = 9, Attack = 10,
    }

    public Npc npc;
    public NpcState npcState;
    public Transform? wayPoint;

    /// <summary>Entry actions run so far (stand-in only).</summary>
    internal int interactions;

    internal int witchReveals;

    public void NpcInteraction() => interactions++;

    public void Witch() => witchReveals++;
}
