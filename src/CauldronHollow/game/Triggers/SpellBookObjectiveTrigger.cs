using System.Numerics;
using Hearth;
using NimboInteractive.Kiln;

namespace _Scripts;

/// <summary>The spell-book goal: the first carried object dropped in spends it; the spell object or the book completes the level's task.</summary>
public class SpellBookObjectiveTrigger : Behaviour
{
    /// <summary>Shown after any entry (may be absent).</summary>
    public GameObject? nearbyTrigger;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Grabable"))
            return;
        if (GetComponent<BoxCollider>() is { } box)
        {
            if (!box.enabled)
                return;
            box.enabled = false;
        }
        GameManager.Object kind = other.GetComponent<Grabable>()?.obj ?? GameManager.Object.None;
        if (kind == GameManager.Object.SpellObject || kind == GameManager.Object.Book)
        {
            SceneLinks.Player()?.transform.DORotate(new Vector3(0f, -90f, 0f), 0.5f);
            LevelManager.Instance?.LevelBasedTasksComplete();
        }
        SceneLinks.Show(nearbyTrigger, true);
    }
}
