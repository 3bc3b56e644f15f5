using Hearth;

namespace _Scripts;

/// <summary>Activates <see cref="target"/> at Start, once the scene's objects (the level set-up included) have been created.</summary>
public class ActivateOnStart : Behaviour
{
    public GameObject? target;

    protected override void Start() => target?.SetActive(true);
}
