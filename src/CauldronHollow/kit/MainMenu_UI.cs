using Hearth;

namespace NimboInteractive.Kiln;

/// <summary>The main menu's objects, shown or hidden by the menu's set-up.</summary>
[Serializable]
public class MainMenu_UI
{
    public GameObject? LevelsButton;
    public GameObject? SurvivalButton;
    public GameObject? SandboxButton;
    public GameObject? ExitScreen;
    public GameObject? RateUs;
    public GameObject? Share;
    public GameObject? MoreGames;
    public GameObject? Reset;
    public GameObject? Facebook;
    public GameObject? Youtube;
    public GameObject? Instagram;
}
