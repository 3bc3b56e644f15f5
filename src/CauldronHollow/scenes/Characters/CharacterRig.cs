using Hearth;

namespace CauldronHollow.Scenes.Characters;

/// <summary>A built character: the root the gameplay drives, its animator, and the parts the gameplay swaps.</summary>
/// <remarks>
/// The root's children, in order: "Hips" (the rig; bones are named for the animator's poses), "ChatBubble" (hidden),
/// "Vfx" (a place at the chest for effects) and "Doom" (hidden; the witch's destruction flare). The head carries the
/// awake and sleeping faces; the spine carries the normal and burnt looks.
/// </remarks>
public sealed class CharacterRig
{
    internal CharacterRig(GameObject root, Animator animator, Transform head, GameObject awakeHead, GameObject sleepHead,
        GameObject normalLook, GameObject burntLook, GameObject chatBubble, Transform vfx, GameObject doom)
    {
        Root = root;
        Animator = animator;
        Head = head;
        AwakeHead = awakeHead;
        SleepHead = sleepHead;
        NormalLook = normalLook;
        BurntLook = burntLook;
        ChatBubble = chatBubble;
        Vfx = vfx;
        Doom = doom;
    }

    public GameObject Root { get; }

    public Animator Animator { get; }

    /// <summary>The head bone (what cameras lock onto, what looks at the player).</summary>
    public Transform Head { get; }

    /// <summary>The face with open eyes (shown unless the character starts asleep).</summary>
    public GameObject AwakeHead { get; }

    /// <summary>The face with closed eyes (hidden unless the character starts asleep).</summary>
    public GameObject SleepHead { get; }

    /// <summary>The ordinary body (clothes or robe).</summary>
    public GameObject NormalLook { get; }

    /// <summary>The charred body shown when the character is burnt (hidden).</summary>
    public GameObject BurntLook { get; }

    /// <summary>A speech bubble over the head (hidden).</summary>
    public GameObject ChatBubble { get; }

    /// <summary>A place at the chest for hit and burn effects.</summary>
    public Transform Vfx { get; }

    /// <summary>The root's fourth child: a flare of green fire round the body (hidden).</summary>
    public GameObject Doom { get; }

    /// <summary>Shows the sleeping or the awake face.</summary>
    public void SetAsleep(bool asleep)
    {
        SleepHead.SetActive(asleep);
        AwakeHead.SetActive(!asleep);
    }
}
