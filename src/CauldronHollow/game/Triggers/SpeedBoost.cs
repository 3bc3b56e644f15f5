using Hearth;

namespace _Scripts;

/// <summary>A speed zone: a character (tag "Npc") walking through it takes this acceleration and speed.</summary>
public class SpeedBoost : Behaviour
{
    /// <summary>Acceleration given to the agent (default 0.4).</summary>
    public float acceleration = 0.4f;

    /// <summary>Speed given to the agent (default 0.8).</summary>
    public float speed = 0.8f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Npc"))
            return;
        if (other.GetComponent<NavMeshAgent>() is { } agent)
        {
            agent.acceleration = acceleration;
            agent.speed = speed;
        }
    }
}
