using Hearth;
using Hearth.UI;

namespace NimboInteractive.Kiln;

/// <summary>The gameplay scene's screens and the texts the level controller writes.</summary>
[Serializable]
public class GamePlayUI
{
    public GameObject? PauseScreen;
    public GameObject? LevelBrief;
    public GameObject? LevelComplete;
    public GameObject? LevelFailed;
    public GameObject? GameComplete;
    public GameObject? RewardsPanel;

    /// <summary>One text per reward of the level, in reward order.</summary>
    public Text[] RewardsText = Array.Empty<Text>();

    public GameObject? ReasonPanel;
    public Image? ReasonIcon;
    public Text? ReasonText;
    public GameObject? GameTimer;
    public Text? TimerText;
    public Text? BriefingText;
    public Text? ObjectiveText;
}
