using System.Numerics;
using CauldronHollow.Scenes.Look;
using Hearth;
using Hearth.UI;
using NimboInteractive.Kiln;

namespace CauldronHollow.Scenes;

/// <summary>A stand-in "GamePlay" scene, registered only when the game has none: the frame the level flow replaces.</summary>
/// <remarks>It names the chosen mode, level and player and goes back to the main menu on Escape or its button, so the
/// menus can be walked end to end.</remarks>
static class GamePlayPlaceholderScene
{
    public const string Name = "GamePlay";

    /// <summary>Registers the stand-in unless a real gameplay scene is registered already.</summary>
    public static void RegisterIfMissing()
    {
        if (!SceneManager.IsRegistered(Name))
            SceneManager.Register(Name, Build);
    }

    static void Build(Scene scene)
    {
        var game = GameManager.Instance;
        game.CurrentGameState = GameState.None;
        var canvas = MenuUi.Canvas("Canvas");
        var root = canvas.transform;
        MenuUi.Plate(MenuUi.Fill(root, "Background"), new Color(0.01f, 0.01f, 0.015f), 0f);
        string what = game.CurrentGameMode == GameMode.LevelMode ? ChapterTexts.Caption(game.CurrentLevel) : game.CurrentGameMode.ToString();
        MenuUi.Label(MenuUi.Rect(root, "Title", new Vector2(0.5f, 0.5f), new Vector2(0, 80), new Vector2(1600, 140)),
            what, 110, Theme.Amber, font: Theme.Display);
        string player = game.CurrentPlayer >= 1 && game.CurrentPlayer <= PlayerRoster.Members.Length
            ? PlayerRoster.Members[game.CurrentPlayer - 1].Name
            : "Player " + game.CurrentPlayer;
        MenuUi.Label(MenuUi.Rect(root, "Detail", new Vector2(0.5f, 0.5f), new Vector2(0, -30), new Vector2(1600, 60)),
            "Playing as " + player, 38, Theme.Ink);
        var back = MenuUi.Rect(root, "MenuButton", new Vector2(0.5f, 0.5f), new Vector2(0, -160), new Vector2(340, 84));
        MenuUi.Button(back, "Main Menu", () => Leave(back.gameObject));
        var keys = back.gameObject.AddComponent<BackOnCancel>();
        keys.Back = () => Leave(back.gameObject);
    }

    static void Leave(GameObject from)
    {
        if (from.GetComponent<LeaveOnce>() is not null)
            return;
        from.AddComponent<LeaveOnce>();
        SceneFlow.Load(NimboInteractive.Kiln.Scenes.MainMenu);
    }

    /// <summary>Marks that the stand-in is already leaving.</summary>
    sealed class LeaveOnce : Behaviour
    {
    }
}
