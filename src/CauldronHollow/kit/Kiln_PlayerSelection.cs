/*
 * Runs the character stage around one index, currentPlayer, which the arrows move and which
 * selects both the Players entry and the saved record in SaveData.PlayersData. Awake subscribes
 * and starts the game's initialisation; InitializeController then shows the balance, extends the
 * saved table and draws the first view, in that order, because drawing reads the table.
 * GetPlayerInfo redraws everything for the current index, so each step or purchase ends by calling
 * it. Next and Back share one flag that lets a single scene load through.
 */
using System.Globalization;
using Hearth;
using Hearth.Mobile.Services;
using NimboInteractive.Medley;
using NimboInteractive.Shared;

namespace NimboInteractive.Kiln;

/// <summary>The player selection: one character at a time with name, attribute bars, coin balance, how a locked one
/// unlocks, purchase for coins, and the choice passed on in <see cref="GameManager.CurrentPlayer"/>.</summary>
/// <remarks>Purchases and the players table are saved at once; the shown character always starts at the first.</remarks>
public sealed class Kiln_PlayerSelection : Behaviour
{
    public Scenes PreviousScene = Scenes.LevelSelection;
    public Scenes NextScene = Scenes.GamePlay;
    public bool EnableLoadingScreen = true;
    public bool EnablePlayerInfo = true;
    public PlayerAttributes[] Players = Array.Empty<PlayerAttributes>();
    public Selection_UI SelectionUI = new();

    /// <summary>0-based index of the shown character.</summary>
    public int currentPlayer;

    /// <summary>
    /// Set by the first press of Next or Back and tested by both; nothing in this class clears it.
    /// </summary>
    public bool StartLoadNextScene;
    public Scenes CurrentScene = Scenes.PlayerSelection;

    protected override void Awake()
    {
        // The handler is attached before InitializeGame so that it is in place if the event is
        // raised during that call.
        var game = GameManager.Instance;
        game.OnGameInitialized += InitializeController;
        game.InitializeGame();
        AdsManager.ShowAds(PlacementNames.PlayerSelection);
    }

    protected override void Start()
    {
        // PlayMusicLoop ignores the request while the menu loop is marked as playing, so arriving
        // from another menu scene doesn't restart the music.
        if (GameManager.Instance.IsSFXControllerAvailable())
            Kiln_SFXController.Instance!.PlayMusicLoop(SoundType.MenusMusic);
        AdsManager.SceneLoadEvent("PlayerSelection");
    }

    public void InitializeController()
    {
        // Detached on the first run, so a later raise of the event doesn't call into this scene's
        // object again.
        GameManager.Instance.OnGameInitialized -= InitializeController;
        CurrentScene = Scenes.PlayerSelection;
        UpdateCoinsAmount();
        InitializePlayers();
        GetPlayerInfo();
    }

    public void InitializeScene() => UpdateCoinsAmount();

    public void InitializePlayers()
    {
        // The splash scene fills the same table by the same rule, taking its count from
        // KilnSettings.GetTotalPlayers.
        KilnSettings.SetTotalPlayers(Players.Length);
        var data = SaveData.Instance!.PlayersData;
        // An empty table gets one record per character with only the first unlocked. Otherwise
        // only missing records are appended, locked: 2 saved and 5 characters adds 3. Existing
        // records keep their state and position, since a record belongs to its character by index
        // alone.
        if (data.Count == 0)
        {
            for (int i = 0; i < Players.Length; i++)
                data.Add(new PlayerData(i == 0));
        }
        else
        {
            while (data.Count < Players.Length)
                data.Add(new PlayerData(false));
        }
        Kiln_SaveSystem.SaveProgress();
    }

    public void UpdateCoinsAmount()
    {
        if (SelectionUI.CoinsAmount is { } coins)
            coins.text = (SaveData.Instance?.Coins ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    public bool IsPlayerUnlocked()
    {
        if (!TryCurrent(out var player))
            return false;
        var data = SaveData.Instance!;
        // Only the two coin-priced types consult the saved table, and a missing record counts as
        // locked. Level-based characters compare the saved level: with LevelRequired 5, level 4 is
        // locked and 5 is unlocked.
        return player.PurchaseType switch
        {
            ItemPurchaseTypes.None or ItemPurchaseTypes.CurrencyItem => true,
            ItemPurchaseTypes.LevelBased => data.Level >= player.LevelRequired,
            ItemPurchaseTypes.VirtualItem or ItemPurchaseTypes.VirtualOrCurrencyItem =>
                currentPlayer < data.PlayersData.Count && data.PlayersData[currentPlayer].isUnlocked,
            _ => false,
        };
    }

    public void GetPlayerInfo()
    {
        var ui = SelectionUI;
        if (!TryCurrent(out var player))
            return;
        ui.PlayerInfoObject?.SetActive(EnablePlayerInfo);
        for (int i = 0; i < Players.Length; i++)
            Players[i].PlayerObject?.SetActive(i == currentPlayer);
        if (ui.PlayerName is not null)
            ui.PlayerName.text = player.PlayerName;

        var bars = ui.AtrributeFillBars;
        // Values become fill fractions, so 75 fills 0.75. If the counts differ, no bar is touched
        // and the error gives the character's 1-based number; the rest of the view is still drawn.
        if (bars.Length == player.Attributes.Length)
        {
            for (int i = 0; i < bars.Length; i++)
                if (bars[i] is { } bar)
                    bar.fillAmount = player.Attributes[i] / 100f;
        }
        else
        {
            Debug.LogError("Quanitity of UI attribute fillbars and Player # " + (currentPlayer + 1).ToString(CultureInfo.InvariantCulture) + " atrributes do not match !");
        }

        // Hidden first, so that only a locked, coin-priced character shows it again below.
        ui.PurchaseButton_Virtual?.gameObject.SetActive(false);
        // With locking on, the lock state overrides EnablePlayerInfo: the panel shows only for
        // locked characters. With locking off, every character is playable.
        if (KilnSettings.GetLockPlayers())
        {
            if (IsPlayerUnlocked())
            {
                ui.PlayerInfoObject?.SetActive(false);
                if (ui.PlayLevel is not null)
                    ui.PlayLevel.interactable = true;
            }
            else
            {
                ui.PlayerInfoObject?.SetActive(true);
                if (ui.PlayerInfoText is not null)
                    ui.PlayerInfoText.text = player.PlayerInfo;
                if (ui.PlayLevel is not null)
                    ui.PlayLevel.interactable = false;
                if (player.PurchaseType is ItemPurchaseTypes.VirtualItem or ItemPurchaseTypes.VirtualOrCurrencyItem
                    && ui.PurchaseButton_Virtual is { } purchase)
                {
                    // This runs on each redraw, so old listeners are cleared first; otherwise one
                    // click would charge once per earlier visit.
                    purchase.onClick.RemoveAllListeners();
                    purchase.onClick.AddListener(PurchasePlayerVirtual);
                    purchase.gameObject.SetActive(true);
                    if (ui.PurchaseAmount_Virtual is not null)
                        ui.PurchaseAmount_Virtual.text = player.VirtualItemPrice.ToString(CultureInfo.InvariantCulture);
                }
            }
        }
        else if (ui.PlayLevel is not null)
        {
            ui.PlayLevel.interactable = true;
        }
        SetSelectionButtonsState();
    }

    public void SetSelectionButtonsState()
    {
        if (SelectionUI.PreviousPlayer is { } previous)
            previous.interactable = currentPlayer > 0;
        // With 4 characters, Next works at indexes 0 to 2 and is off at 3.
        if (SelectionUI.NextPlayer is { } next)
            next.interactable = currentPlayer < Players.Length - 1;
    }

    public void PurchasePlayerVirtual()
    {
        if (!TryCurrent(out var player))
            return;
        var data = SaveData.Instance!;
        int price = player.VirtualItemPrice;
        // A balance equal to the price is enough: 500 coins buy a 500-coin character and leave 0.
        if (data.Coins < price)
        {
            NativeAlert.Show("Purchase Failed", "You need " + price.ToString(CultureInfo.InvariantCulture) + " coins to buy this item.", "Ok");
        }
        else
        {
            data.Coins -= price;
            // Locked records are added until the index exists: index 3 with 2 records adds two.
            while (data.PlayersData.Count <= currentPlayer)
                data.PlayersData.Add(new PlayerData(false));
            data.PlayersData[currentPlayer].isUnlocked = true;
            SceneFlow.Play(SoundType.VirtualItemPurchased);
            NativeAlert.Show("Player Unlocked", "You have unlocked " + player.PlayerName + ".", "Ok");
        }
        Kiln_SaveSystem.SaveProgress();
        UpdateCoinsAmount();
        // Redrawing after the unlock hides the purchase button and enables play.
        GetPlayerInfo();
    }

    public void SelectPrevious()
    {
        ButtonPressed();
        if (currentPlayer <= 0)
            return;
        currentPlayer--;
        GetPlayerInfo();
    }

    public void SelectNext()
    {
        ButtonPressed();
        if (currentPlayer >= Players.Length - 1)
            return;
        currentPlayer++;
        GetPlayerInfo();
    }

    public void NextButton()
    {
        if (StartLoadNextScene)
            return;
        ButtonPressed();
        StartLoadNextScene = true;
        var game = GameManager.Instance;
        // Stored 1-based, so index 0 is passed on as 1.
        game.CurrentPlayer = currentPlayer + 1;
        game.SessionStartScene = CurrentScene;
        SceneFlow.Load(NextScene, EnableLoadingScreen);
    }

    public void BackButton()
    {
        if (StartLoadNextScene)
            return;
        ButtonPressed();
        StartLoadNextScene = true;
        LoadPreviousScene();
    }

    /// <summary>Back to <see cref="PreviousScene"/> in level mode; survival and sandbox skip the level selection.</summary>
    public void LoadPreviousScene() =>
        SceneFlow.Load(GameManager.Instance.CurrentGameMode == GameMode.LevelMode ? PreviousScene : Scenes.MainMenu);

    public void ButtonPressed() => SceneFlow.Play(SoundType.ButtonPressed);

    bool TryCurrent(out PlayerAttributes player)
    {
        // Fails for an empty list, an index out of range or a null entry; callers then return
        // early, and player must not be used.
        if (currentPlayer >= 0 && currentPlayer < Players.Length && Players[currentPlayer] is { } p)
        {
            player = p;
            return true;
        }
        player = null!;
        return false;
    }
}
