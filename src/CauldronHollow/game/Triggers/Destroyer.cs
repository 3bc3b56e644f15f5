using Hearth;

namespace _Scripts;

/// <summary>Removes any character (tag "Npc") that walks into it.</summary>
public class Destroyer : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Npc"))
            Destroy(other.gameObject);
    }
}
