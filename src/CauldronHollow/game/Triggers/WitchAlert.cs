using System.Collections;
using Hearth;

namespace _Scripts;

/// <summary>The witch pacing: once the player comes near, she walks back and forth along the z axis for as long as the object lives.</summary>
public class WitchAlert : Behaviour
{
    /// <summary>Held for the scene (no step reads them).</summary>
    public GameObject? rotatePoint;
    public float angle = 1f;

    public GameObject? witch;

    /// <summary>Keeps the pacing going (default true).</summary>
    public bool rotate = true;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player"))
            return;
        if (GetComponent<BoxCollider>() is { } box)
            box.enabled = false;
        StartCoroutine(Pace());
    }

    IEnumerator Pace()
    {
        var rest = new WaitForSeconds(1f);
        while (rotate)
        {
            if (SceneLinks.Alive(witch))
            {
                Transform walker = witch!.transform;
                walker.DOMoveZ(2f, 0.5f).OnComplete(() =>
                {
                    if (SceneLinks.Alive(walker))
                        walker.DOMoveZ(-0.4f, 0.5f);
                });
            }
            yield return rest;
            yield return null;
        }
    }
}
