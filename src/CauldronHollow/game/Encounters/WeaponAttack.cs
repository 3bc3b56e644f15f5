using System.Numerics;
using Hearth;

namespace _Scripts;

/// <summary>The axe's hit test: a hostile character entering the blade's volume mid-swing, while the targeting ray rests on it, is struck down.</summary>
public class WeaponAttack : Behaviour
{
    const float Impulse = 50f;

    /// <summary>The main camera, taken at start; its targeting ray says whether a swing can land.</summary>
    public Camera? cam;

    CameraRaycast? ray;

    protected override void Start() => cam ??= Camera.main;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!SceneLinks.Alive(ray))
            ray = SceneLinks.Alive(cam) ? cam!.GetComponent<CameraRaycast>() : null;
        if (ray is null || !ray.isReadyAttack || !ray.attack || !other.CompareTag("NpcNonInteractable"))
            return;

        GameObject struck = other.gameObject;
        if (struck.GetComponent<NpcInteractions>() is { } character)
        {
            character.npcState = NpcInteractions.NpcState.Hurt;
            character.NpcInteraction();
        }
        if (struck.GetComponent<Rigidbody>() is { } body)
        {
            body.AddRelativeForce(-Vector3.UnitZ * Impulse, ForceMode.Impulse);
            body.AddRelativeForce(Vector3.UnitX * Impulse, ForceMode.Impulse);
        }
        struck.transform.DOMoveY(-2f, 4f);
        foreach (CapsuleCollider capsule in struck.GetComponents<CapsuleCollider>())
            capsule.enabled = false;
    }
}
