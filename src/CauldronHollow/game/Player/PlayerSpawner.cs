using Hearth;

namespace _Scripts;

/// <summary>Places the player at this object's position when it starts.</summary>
public class PlayerSpawner : Behaviour
{
    public Transform? Player;

    protected override void Start()
    {
        if (Player is not null)
            Player.position = transform.position;
    }
}
