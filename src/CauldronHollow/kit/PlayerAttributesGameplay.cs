using Hearth;
using Hearth.UI;

namespace NimboInteractive.Kiln;

/// <summary>One player character of the gameplay scene and its on-screen controls.</summary>
[Serializable]
public class PlayerAttributesGameplay
{
    public GameObject? PlayerObject;

    /// <summary>The character's on-screen controls; hidden ones take no input.</summary>
    public CanvasGroup? PlayerControls;
}
