using Hearth;

namespace _Scripts;

/// <summary>Turns the player's view toward this object when a scene event calls <see cref="LookTowardsTarget"/>.</summary>
public class LookAtTarget : Behaviour
{
    public FirstPersonCamera? player;

    protected override void Start() => player = FindObjectOfType<FirstPersonCamera>();

    public void LookTowardsTarget()
    {
        if (player is null || !player.IsAlive())
            player = FindObjectOfType<FirstPersonCamera>();
        player?.LookAtTarget(transform);
    }
}
