namespace NimboInteractive.Kiln;

/// <summary>Scene names of the kit; a member name is the scene's name.</summary>
public enum Scenes
{
    SplashScreen = 0,
    LoadingScreen = 1,
    MainMenu = 2,
    LevelSelection = 3,
    PlayerSelection = 4,
    GamePlay = 5,
}
