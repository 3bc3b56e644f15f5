using System.Numerics;
using Hearth;
using NimboInteractive.Kiln;

namespace _Scripts;

/// <summary>A fire that lures the witch: a fire stick dropped here lights it, and she walks to it.</summary>
public class FireStart : Behaviour
{
    public NpcInteractions? witch;
    public GameObject? fire;

    protected override void OnTriggerEnter(Collider other)
    {
        Grabable? stick = other.GetComponent<Grabable>();
        if (stick is null || stick.obj != GameManager.Object.FireStick)
            return;
        SceneLinks.Show(fire, true);
        if (SceneLinks.Alive(witch))
        {
            witch!.wayPoint = transform;
            witch.npcState = NpcInteractions.NpcState.Walking;
            witch.NpcInteraction();
            if (witch.GetComponent<BoxCollider>() is { } box)
                box.enabled = false;
        }
        stick.transform.DOScale(Vector3.Zero, 2f);
        if (SceneLinks.Alive(witch))
            SceneLinks.LookAt(witch!.transform);
    }
}
