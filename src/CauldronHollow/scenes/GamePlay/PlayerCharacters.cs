using _Scripts;
using Hearth;
using Hearth.UI;
using NimboInteractive.Kiln;

namespace CauldronHollow.Scenes.GamePlay;

/// <summary>The player characters of the gameplay scene, one first-person rig per member of the family the player can
/// be; the level controller shows the chosen one and hides the rest.</summary>
/// <remarks>The on-screen controls are the HUD's one group, which every character shares: the controller shows it
/// with the active character and hides it with the others.</remarks>
static class PlayerCharacters
{
    /// <summary>How many characters the scene holds: the family roster, or the settings' count when that is larger.</summary>
    public static int Count => Math.Max(1, Math.Max(PlayerRoster.Members.Length, KilnSettings.GetTotalPlayers()));

    public static string NameOf(int index) =>
        index < PlayerRoster.Members.Length ? PlayerRoster.Members[index].Name : "Guest " + (index + 1);

    /// <summary>Builds the rigs under parent; the one at wiredIndex (0-based) is returned for the HUD to wire.</summary>
    public static PlayerRig[] Build(Transform parent)
    {
        var rigs = new PlayerRig[Count];
        for (int i = 0; i < rigs.Length; i++)
        {
            rigs[i] = PlayerRig.Build(System.Numerics.Vector3.Zero, 0f, parent);
            rigs[i].Root.name = "Player " + (i + 1) + " (" + NameOf(i) + ")";
        }
        return rigs;
    }

    /// <summary>The controller's records: each rig with the shared control group.</summary>
    public static PlayerAttributesGameplay[] Records(PlayerRig[] rigs, UIManager hud)
    {
        var controls = hud.controls?.GetComponent<CanvasGroup>();
        return rigs.Select(rig => new PlayerAttributesGameplay { PlayerObject = rig.Root, PlayerControls = controls }).ToArray();
    }
}
