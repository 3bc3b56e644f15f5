using System.Numerics;
using Hearth;

namespace _Scripts;

/// <summary>Draws in a soul (tag "Soul"): it shrinks away, and 3 s later both it and the absorber are gone.</summary>
public class Absorber : Behaviour
{
    public GameObject? _temp;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Soul"))
            return;
        _temp = other.gameObject;
        _temp.transform.DOScale(Vector3.Zero, 4f);
        Destroy(_temp, 3f);
        Destroy(gameObject, 3f);
    }
}
