using System.Collections;
using System.Numerics;
using Hearth;

namespace _Scripts;

/// <summary>A scripted scare: a door swings open by itself, a spooky figure shows up with a sound, and the player's view is turned to three points in turn while a dialogue pair starts.</summary>
public class CinematicTrigger : Behaviour
{
    /// <summary>Looked at in turn (all three must be set).</summary>
    public Transform? obj1, obj2, obj3;

    /// <summary>Swings open and can no longer be used.</summary>
    public GameObject? door;

    public GameObject? spookYFigure;
    public AudioSource? spookySound;

    /// <summary>The player's object, remembered on entry.</summary>
    internal GameObject? _obj;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player"))
            return;
        _obj = other.GetComponentInParent<FirstPersonCamera>()?.gameObject ?? other.gameObject;
        if (_obj.GetComponent<FirstPersonCamera>() is { } look)
            look.lockRotation = true;
        if (GetComponent<BoxCollider>() is { } box)
            box.enabled = false;
        UIManager.Instance?.DisableControls();

        if (SceneLinks.Alive(door))
        {
            door!.transform.DOLocalRotate(new Vector3(0f, -50f, 0f), 2f);
            door.tag = "Untagged";
        }
        StartCoroutine(Scare());
    }

    IEnumerator Scare()
    {
        if (SceneLinks.Alive(spookySound))
            spookySound!.Play();
        SceneLinks.Show(spookYFigure, true);
        FirstPersonCamera? look = _obj?.GetComponent<FirstPersonCamera>();
        Turn(look, obj1);
        yield return new WaitForSeconds(4f);
        UIManager.Instance?.StartDialogue();
        Turn(look, obj2);
        yield return new WaitForSeconds(4f);
        Turn(look, obj3);
        yield return new WaitForSeconds(2f);
        SceneLinks.Show(spookYFigure, false);
    }

    static void Turn(FirstPersonCamera? look, Transform? target)
    {
        if (look is not null && SceneLinks.Alive(target))
            look.LookAtTarget(target!);
    }
}
