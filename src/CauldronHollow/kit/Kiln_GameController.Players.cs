/*
 * Places characters at their spawn points and decides which one is played. SpawnPlayers moves the
 * chosen character and hands it to SwitchPlayer, which turns off the old character, records the
 * new number in currentPlayer, lets SwitchControls swap the controls and has ActivatePlayer store
 * the character in MainPlayer. currentPlayer and the arguments of SwitchPlayer and ActivatePlayer
 * count from 1, while PlayerIndex in the level data counts from 0, so only the former have 1
 * subtracted before they index Players.
 */
using Hearth;

namespace NimboInteractive.Kiln;

public partial class Kiln_GameController
{
    /// <summary>Puts the chosen character at the level's spawn point and activates it; places the secondary characters.</summary>
    public void SpawnPlayers()
    {
        if (Players.Length == 0)
            return;
        // Only the upper bound is tested here. A value of 0 passes, skips the move below and is
        // reported by SwitchPlayer.
        if (currentPlayer > Players.Length)
        {
            Debug.LogError("Player->" + currentPlayer + " has not been assigned in the inspector !");
            return;
        }
        var mode = GameManager.Instance.CurrentGameMode;
        var running = RunningLevel;
        // The level's PlayerIndex is only checked for range; the character that is moved and
        // activated comes from currentPlayer.
        if (running is not null && IsPlayerIndex(running.PrimaryPlayer.PlayerIndex))
        {
            var spawnLevel = mode == GameMode.SurvivalMode ? SurvivalLevel : running;
            if (currentPlayer >= 1)
                SetObjectPosition(Players[currentPlayer - 1]?.PlayerObject, spawnLevel?.PrimaryPlayer?.SpawnPoint);
            // Runs after the move, so the character is already at its spawn point when it is
            // activated.
            SwitchPlayer(currentPlayer, true);
        }

        switch (mode)
        {
            case GameMode.SurvivalMode:
                if (SurvivalLevel is { EnableSecondaryPlayers: true })
                    SpawnSecondaryPlayers(SurvivalLevel);
                break;
            case GameMode.LevelMode:
                if (running is { EnableSecondaryPlayers: true })
                    SpawnSecondaryPlayers(running);
                break;
            case GameMode.SandboxMode:
                // Sandbox data names its character by the 0-based index: 0 is Players[0], the same
                // entry that currentPlayer 1 selects.
                var sandboxSpawn = SandboxLevel?.PrimaryPlayer;
                if (sandboxSpawn is null)
                    break;
                if (IsPlayerIndex(sandboxSpawn.PlayerIndex))
                    SetObjectPosition(Players[sandboxSpawn.PlayerIndex]?.PlayerObject, sandboxSpawn.SpawnPoint);
                else
                    Debug.LogError("Player at Index-> " + sandboxSpawn.PlayerIndex + " does not exist in Players array !");
                break;
        }
    }

    /// <summary>
    /// Only moves the characters; whether they are active is left as it was. A bad entry is
    /// reported and the remaining ones are still placed.
    /// </summary>
    void SpawnSecondaryPlayers(LevelData level)
    {
        if (level.SecondaryPlayers.Length == 0)
        {
            Debug.LogWarning("You have not specified any secondary players for Level->" + currentLevel);
            return;
        }
        int primary = level.PrimaryPlayer.PlayerIndex;
        foreach (var secondary in level.SecondaryPlayers)
        {
            if (secondary is null)
                continue;
            // The primary index is refused so that this character is not pulled away to a second
            // spawn point.
            if (secondary.PlayerIndex == primary)
                Debug.LogError("Secondary player at Index->" + secondary.PlayerIndex + " already specified as primary !");
            else if (!IsPlayerIndex(secondary.PlayerIndex))
                Debug.LogError("Player at Index->" + secondary.PlayerIndex + " has not been assigned in the inspector !");
            else
                SetObjectPosition(Players[secondary.PlayerIndex]?.PlayerObject, secondary.SpawnPoint);
        }
    }

    /// <summary>
    /// Checks a 0-based index: with 4 players it accepts 0 to 3, whereas SwitchPlayer accepts 1 to
    /// 4.
    /// </summary>
    bool IsPlayerIndex(int index) => index >= 0 && index < Players.Length;

    /// <summary>Copies Position's world position and rotation to Object.</summary>
    /// <remarks>A missing object or spawn point is reported and nothing moves.</remarks>
    public void SetObjectPosition(GameObject? Object, Transform? Position)
    {
        if (Object is null || !Object.IsAlive() || Position is null || !Position.IsAlive())
        {
            // When both are missing, the object is the one reported, because its name cannot be
            // read.
            Debug.LogWarning("Kiln_GameController: " + (Object is null || !Object.IsAlive() ? "an object" : "the spawn point of " + Object.name) +
                             " is missing in the inspector; nothing is moved.");
            return;
        }
        Object.transform.SetPositionAndRotation(Position.position, Position.rotation);
    }

    /// <summary>Makes player PlayerIndex (1-based) the active character; DisableCurrentPlayer deactivates the previous one.</summary>
    public void SwitchPlayer(int PlayerIndex, bool DisableCurrentPlayer)
    {
        // Index 0 or below would address no character at all; it is refused like one beyond the array.
        if (PlayerIndex > Players.Length || PlayerIndex < 1)
        {
            Debug.LogError("Player at index-> " + PlayerIndex + " does not exist !");
            return;
        }
        // Must come before ActivatePlayer replaces MainPlayer, or the new character would be
        // turned off instead of the old one.
        if (MainPlayer is not null && MainPlayer.IsAlive() && DisableCurrentPlayer)
            MainPlayer.SetActive(false);
        // SwitchControls takes its player from this field, so it has to be set first.
        currentPlayer = PlayerIndex;
        SwitchControls();
        ActivatePlayer(PlayerIndex);
    }

    /// <summary>Hides every player's controls, then activates the current player's character and shows its controls.</summary>
    public void SwitchControls()
    {
        foreach (var player in Players)
        {
            if (player is not null)
                SetControlsShown(player, false);
        }
        // With no valid current player the method ends here and the controls of all players stay
        // hidden.
        if (currentPlayer < 1 || currentPlayer > Players.Length || Players[currentPlayer - 1] is not { } current)
            return;
        current.PlayerObject?.SetActive(true);
        SetControlsShown(current, true);
    }

    /// <summary>The character of player PlayerIndex (1-based) becomes <see cref="MainPlayer"/> and is activated.</summary>
    public void ActivatePlayer(int PlayerIndex)
    {
        if (PlayerIndex < 1 || PlayerIndex > Players.Length)
            return;
        // Becomes null when the entry or its object is missing; the next SwitchPlayer then has
        // nothing to deactivate.
        MainPlayer = Players[PlayerIndex - 1]?.PlayerObject;
        MainPlayer?.SetActive(true);
    }

    /// <summary>When isActive is true, deactivates <see cref="MainPlayer"/>; the index is not used.</summary>
    public void DeactivatePlayer(int PlayerIndex, bool isActive)
    {
        _ = PlayerIndex;
        if (isActive && MainPlayer is not null && MainPlayer.IsAlive())
            MainPlayer.SetActive(false);
    }

    static void SetControlsShown(PlayerAttributesGameplay player, bool shown)
    {
        if (player.PlayerControls is not { } group)
            return;
        // Alpha alone would only make the controls invisible; the other two settings also stop
        // them from reacting and from catching touches.
        group.alpha = shown ? 1f : 0f;
        group.interactable = shown;
        group.blocksRaycasts = shown;
    }
}
