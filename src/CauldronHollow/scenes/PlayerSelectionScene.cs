/*
 * Builds the character selection screen: the backdrop in its closer view, a stage with one figure
 * per roster member, and a canvas wired to one Kiln_PlayerSelection object. BuildStage runs first
 * because its figures are later paired by index with the roster entries to make the selection's
 * Players. Buttons call the selection's methods, while the labels, bars and buttons it has to
 * reach are stored in its SelectionUI. Builder.Live follows once these and the scene settings are
 * in place.
 */
using System.Numerics;
using CauldronHollow.Scenes.Look;
using Hearth;
using Hearth.UI;
using NimboInteractive.Kiln;
using KilnScene = NimboInteractive.Kiln.Scenes;

namespace CauldronHollow.Scenes;

/// <summary>The player selection: the chosen family member on a lit stage in the yard, with name, attribute bars, coin
/// balance, how a locked one unlocks, the purchase button, previous and next, back and play.</summary>
static class PlayerSelectionScene
{
    public const string Name = "PlayerSelection";

    public static void Register() => SceneManager.Register(Name, Build);

    static void Build(Scene scene)
    {
        MenuBackdrop.Build(BackdropView.Side);
        var players = BuildStage();

        var canvas = MenuUi.Canvas("Canvas");
        var root = canvas.transform;
        var selection = Builder.Inactive<Kiln_PlayerSelection>("PlayerSelection");
        var ui = selection.SelectionUI;

        MenuUi.Label(MenuUi.Rect(root, "Title", new Vector2(0f, 1f), new Vector2(70, -30), new Vector2(1000, 120)),
            "Who Goes Tonight?", 100, Theme.Amber, TextAnchor.MiddleLeft, Theme.Display);

        var coins = MenuUi.Rect(root, "Coins", new Vector2(1f, 1f), new Vector2(-60, -50), new Vector2(300, 80));
        // Each radius is half the height, which rounds the plate into a pill and the coin into a
        // disc: 80 gives 40, 48 gives 24, and the inner disc, 48 less 9 on both sides, gives 15.
        MenuUi.Plate(coins, Theme.Plate, 40f, catchesPointer: false);
        var coin = MenuUi.Rect(coins, "CoinIcon", new Vector2(0f, 0.5f), new Vector2(16, 0), new Vector2(48, 48));
        MenuUi.Plate(coin, new Color(1f, 0.8f, 0.3f), 24f, catchesPointer: false);
        MenuUi.Plate(MenuUi.Fill(coin, "Inner", 9f), new Color(0.85f, 0.6f, 0.2f), 15f, catchesPointer: false);
        var amount = MenuUi.Rect(coins, "CoinsAmount", new Vector2(1f, 0.5f), new Vector2(-24, 0), new Vector2(200, 60));
        ui.CoinsAmount = MenuUi.Label(amount, "0", 40, Theme.Ink, TextAnchor.MiddleRight);

        var card = MenuUi.Rect(root, "Card", new Vector2(1f, 0.5f), new Vector2(-60, 20), new Vector2(700, 640));
        MenuUi.Plate(card, Theme.Plate, 22f);
        ui.PlayerName = MenuUi.Label(MenuUi.Rect(card, "PlayerName", new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(640, 110)),
            "", 88, Theme.Ink, font: Theme.Display);

        // One bar per attribute name, in the order of each member's Attributes.
        var bars = new Image[PlayerRoster.AttributeNames.Length];
        for (int i = 0; i < bars.Length; i++)
        {
            // Rows start at -170, -250 and -330. The label is 50 high and the bar 30, so starting
            // the bar 10 lower lines up their centres. The third row ends at 380 and the info
            // panel begins 390 below the card's top, so a fourth row would run into it.
            float top = -170 - i * 80;
            MenuUi.Label(MenuUi.Rect(card, PlayerRoster.AttributeNames[i] + "Label", new Vector2(0f, 1f), new Vector2(50, top), new Vector2(220, 50)),
                PlayerRoster.AttributeNames[i], 32, Theme.InkDim, TextAnchor.MiddleLeft);
            var bar = MenuUi.Rect(card, PlayerRoster.AttributeNames[i] + "Bar", new Vector2(0f, 1f), new Vector2(270, top - 10), new Vector2(380, 30));
            // Index 2 is Courage, which gets the ember colour; reordering the names moves the
            // colour to another attribute.
            bars[i] = MenuUi.Bar(bar, 0f, i == 2 ? Theme.Ember : Theme.Amber);
        }
        ui.AtrributeFillBars = bars;

        var infoPanel = MenuUi.Rect(card, "PlayerInfo", new Vector2(0.5f, 0f), new Vector2(0, 130), new Vector2(620, 120));
        MenuUi.Plate(infoPanel, new Color(0.2f, 0.05f, 0.05f, 0.6f), 14f, catchesPointer: false);
        ui.PlayerInfoObject = infoPanel.gameObject;
        ui.PlayerInfoText = MenuUi.Label(MenuUi.Fill(infoPanel, "PlayerInfoText", 14f), "", 30, Theme.Ink);

        var purchase = MenuUi.Rect(card, "PurchaseButton", new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(380, 84));
        ui.PurchaseButton_Virtual = MenuUi.Button(purchase, "", selection.PurchasePlayerVirtual, 34);
        // The price reuses the button's own caption, found by the child name "Label" that
        // MenuUi.Button gives it. If that name changes, Find no longer matches and the build fails
        // here.
        var price = purchase.Find("Label")!.GetComponent<Text>()!;
        price.text = "0";
        ui.PurchaseAmount_Virtual = price;
        var unlock = MenuUi.Rect(purchase, "Caption", new Vector2(0f, 0.5f), new Vector2(24, 0), new Vector2(160, 60));
        MenuUi.Label(unlock, "Unlock", 30, Theme.Amber, TextAnchor.MiddleLeft);

        // The arrows stand at -660 and -110, so their midpoint is -385. That is about where the
        // stage appears on a 16:9 screen with the side camera, so moving the camera, the stage or
        // the arrows means adjusting the others.
        var previous = MenuUi.Rect(root, "PreviousPlayer", new Vector2(0.5f, 0.5f), new Vector2(-660, -80), new Vector2(100, 100));
        ui.PreviousPlayer = MenuUi.Button(previous, "\u25C0", selection.SelectPrevious, 44);
        var nextPlayer = MenuUi.Rect(root, "NextPlayer", new Vector2(0.5f, 0.5f), new Vector2(-110, -80), new Vector2(100, 100));
        ui.NextPlayer = MenuUi.Button(nextPlayer, "\u25B6", selection.SelectNext, 44);

        var back = MenuUi.Rect(root, "BackButton", new Vector2(0f, 0f), new Vector2(80, 40), new Vector2(260, 84));
        MenuUi.Button(back, "Back", selection.BackButton);
        var play = MenuUi.Rect(root, "PlayButton", new Vector2(1f, 0f), new Vector2(-80, 40), new Vector2(300, 84));
        ui.PlayLevel = MenuUi.Button(play, "Play", selection.NextButton, 40);

        var members = PlayerRoster.Members;
        // Both this array and the figures are sized from the roster, so players[i] exists for each
        // i and belongs to member i.
        selection.Players = new PlayerAttributes[members.Length];
        for (int i = 0; i < members.Length; i++)
        {
            var m = members[i];
            selection.Players[i] = new PlayerAttributes
            {
                PlayerName = m.Name,
                PlayerObject = players[i],
                PlayerInfo = m.Info,
                Attributes = m.Attributes,
                PurchaseType = m.PurchaseType,
                VirtualItemPrice = m.Price,
                LevelRequired = m.LevelRequired,
            };
        }
        selection.PreviousScene = KilnScene.LevelSelection;
        selection.NextScene = KilnScene.GamePlay;
        selection.EnableLoadingScreen = true;
        selection.EnablePlayerInfo = true;
        // Comes after Players and the scene settings, so the selection starts with them filled in.
        Builder.Live(selection);

        // Cancel runs the same method as the on-screen Back button; there is no panel to close
        // first, so ClosePanel is left unset.
        selection.gameObject.AddComponent<BackOnCancel>().Back = selection.BackButton;
        selection.gameObject.AddComponent<FirstSelection>().Target = ui.PlayLevel.gameObject;
    }

    // The stage in the yard: a worn flagstone, a warm key light, one figure per family member (shown one at a time).
    static GameObject[] BuildStage()
    {
        var stage = new GameObject("Stage").transform;
        // Set in world space and not under the backdrop's root, so it does not follow if that root
        // moves. The point lies about 18 degrees left of the side camera's view axis, clear of the
        // card on the right.
        stage.position = new Vector3(-3.72f, 0f, -1.24f);
        var stone = GameTextures.Surface("Flagstone", Assets.TextureNames.StoneWall, new Color(0.6f, 0.58f, 0.6f));
        Shapes.Part("Flagstone", stage, Shapes.Cylinder, stone, new Vector3(0, 0.05f, 0), new Vector3(1.6f, 0.05f, 1.6f));
        var key = new GameObject("KeyLight");
        key.transform.SetParent(stage, false);
        // About 3.5 units from the stage's centre, well inside the range of 6, while the house
        // front is more than 10 units away and gets none of this light.
        key.transform.localPosition = new Vector3(-1.2f, 2.4f, -2.2f);
        var light = key.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = new Color(1f, 0.78f, 0.55f);
        light.intensity = 2.2f;
        light.range = 6f;
        var members = PlayerRoster.Members;
        var figures = new GameObject[members.Length];
        for (int i = 0; i < members.Length; i++)
        {
            // The figures share one spot at the stage's centre, which works because only one is
            // shown at a time.
            var figure = BlockFigure.Build(members[i].Name, stage, members[i].Style);
            figure.transform.localRotation = VectorMath.Euler(0, 18, 0);
            // Gives the figures different phases: 0, 1.7, 3.4 and 5.1 for the four members.
            figure.Phase = i * 1.7f;
            figures[i] = figure.gameObject;
        }
        return figures;
    }
}
