using System.Numerics;
using Hearth;

namespace _Scripts;

/// <summary>A witch summoned by light: walking in with the torch on calls her up beside the spot, once, and turns the player's view to her.</summary>
public class WitchReactionLight : Behaviour
{
    /// <summary>The witch template.</summary>
    public GameObject? witch;

    /// <summary>Where she appears, from this object's position.</summary>
    public Vector3 offset;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || !LevelManager.IsTorchOn || !SceneLinks.Alive(witch))
            return;
        GameObject summoned = Instantiate(witch!, transform.position + offset, transform.rotation);
        summoned.SetActive(true);
        foreach (BoxCollider box in GetComponents<BoxCollider>())
            box.enabled = false;
        SceneLinks.LookAt(summoned.transform);
    }
}
