namespace Hearth.Tests.Physics.Components;

/// <summary>A behaviour that logs the physics callbacks it gets as "enter:Other", "exit:Other", "hit:Other".</summary>
public class ContactLog : Behaviour
{
    public List<string> events = new();
    public List<Collision> collisions = new();

    protected override void OnTriggerEnter(Collider other) => events.Add($"enter:{other.name}");

    protected override void OnTriggerExit(Collider other) => events.Add($"exit:{other.name}");

    protected override void OnCollisionEnter(Collision collision)
    {
        events.Add($"hit:{collision.gameObject.name}");
        collisions.Add(collision);
    }
}
