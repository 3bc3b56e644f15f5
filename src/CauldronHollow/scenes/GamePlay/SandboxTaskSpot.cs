using Hearth;
using NimboInteractive.Kiln;

namespace CauldronHollow.Scenes.GamePlay;

/// <summary>Where a sandbox task is done: the player reaching it completes the task (the session moves on to the next).</summary>
sealed class SandboxTaskSpot : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        var body = other.CompareTag("Player") ? other.gameObject : other.GetComponentInParent<CharacterController>()?.gameObject;
        if (body is null || !body.CompareTag("Player"))
            return;
        GameManager.Instance.TaskComplete();
    }
}
