namespace Hearth;

// Stand-in: replaced when the owner's type lands (Hearth animation).
/// <summary>An animation controller asset.</summary>
public sealed class AnimatorController
{
    public AnimatorController(string name = "Animator Controller") => this.name = name ?? "";

    public string name;
}
