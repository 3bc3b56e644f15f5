namespace Hearth;

// Stand-in: replaced when the owner's type lands (Hearth audio).
/// <summary>A sound.</summary>
public sealed class AudioClip
{
    public AudioClip(string name) => this.name = name ?? "";

    public string name;
}
