using Hearth.UI;

namespace NimboInteractive.Kiln;

/// <summary>What the game-over panel shows for one loss reason.</summary>
[Serializable]
public class GameOverReason
{
    public Sprite? Icon;

    public string Reason = "";
}
