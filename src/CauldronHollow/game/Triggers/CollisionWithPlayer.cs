using Hearth;
using NimboInteractive.Kiln;

namespace _Scripts;

/// <summary>A lethal volume of level 10: the player touching it loses the level.</summary>
public class CollisionWithPlayer : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player") && GameManager.Instance.CurrentLevel == 10)
            GameManager.Instance.GameLoose(0);
    }
}
