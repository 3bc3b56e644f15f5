using _Scripts;
using Hearth;
using NimboInteractive.Kiln;

namespace CauldronHollow.Scenes.GamePlay;

/// <summary>Opens the level once the player is in it: after the briefing is dismissed (or at once without one), the
/// director's level start runs (the intro film in Chapter 1, the torch button from Chapter 4 on).</summary>
sealed class LevelOpening : Behaviour
{
    public Kiln_GameController? Controller;

    bool opened;

    protected override void Update()
    {
        if (opened || Controller is null || GameManager.Instance.CurrentGameMode != GameMode.LevelMode)
            return;
        if (Controller.Interface.LevelBrief is { } brief && brief.activeSelf)
            return;
        opened = true;
        LevelManager.Instance?.StartCinematic();
    }
}
