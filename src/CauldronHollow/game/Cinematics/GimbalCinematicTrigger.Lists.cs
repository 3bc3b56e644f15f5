using System.Numerics;
using Hearth;

namespace _Scripts;

public partial class GimbalCinematicTrigger
{
    /// <summary>Shows every entry in order; false at the first empty entry (the rest stay as they were).</summary>
    static bool ShowAll(List<GameObject?>? list)
    {
        if (list is null)
            return false;
        foreach (GameObject? obj in list)
        {
            if (!SceneLinks.Alive(obj))
                return false;
            obj!.SetActive(true);
        }
        return true;
    }

    /// <summary>Tweens every entry to scale 0 over 2 s and hides it at once; false at the first empty entry.</summary>
    static bool ShrinkAndHideAll(List<GameObject?>? list)
    {
        if (list is null)
            return false;
        foreach (GameObject? obj in list)
        {
            if (!SceneLinks.Alive(obj))
                return false;
            obj!.transform.DOScale(Vector3.Zero, ShrinkSeconds);
            obj.SetActive(false);
        }
        return true;
    }

    /// <summary>Tweens every entry to scale 0 over 2 s, leaving it active; false at the first empty entry.</summary>
    static bool ShrinkAll(List<GameObject?>? list)
    {
        if (list is null)
            return false;
        foreach (GameObject? obj in list)
        {
            if (!SceneLinks.Alive(obj))
                return false;
            obj!.transform.DOScale(Vector3.Zero, ShrinkSeconds);
        }
        return true;
    }

    /// <summary>Level 9: each character is struck down and sinks into the ground; false at the first empty entry.</summary>
    static bool StrikeDown(List<GameObject?>? list)
    {
        if (list is null)
            return false;
        foreach (GameObject? obj in list)
        {
            if (!SceneLinks.Alive(obj))
                return false;
            if (obj!.GetComponent<NpcInteractions>() is { } character)
            {
                character.npcState = NpcInteractions.NpcState.Hurt;
                character.NpcInteraction();
            }
            obj.transform.DOMoveY(-5f, 6f);
        }
        return true;
    }
}
