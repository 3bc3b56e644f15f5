using System.Globalization;
using Hearth;
using Hearth.Mobile.Services;
using Hearth.UI;

namespace NimboInteractive.Kiln;

/// <summary>The persistent store panel in which the player exchanges coins and gems through the offers of <see cref="VirtualItems"/>.</summary>
/// <remarks>
/// One store per run, reached through <see cref="Instance"/>; a second one destroys its object at once. Balances
/// are always read from <see cref="SaveData.Instance"/>. A purchase is confirmed in a native alert; on
/// confirmation the balance is checked again and the goods are given only when the price was taken, so an offer
/// pressed with enough coins that were spent before the answer gives nothing. Main thread only.
/// </remarks>
public sealed class Kiln_StoreManager : Behaviour
{
    /// <summary>The one live store, or null.</summary>
    public static Kiln_StoreManager? Instance { get; private set; }

    /// <summary>The offer buttons have been built.</summary>
    public bool isInitialized;

    /// <summary>The offers, in display order.</summary>
    public List<VirtualItem> VirtualItems = new();

    /// <summary>Template of an offer button; carries <see cref="Kiln_StoreButton"/>.</summary>
    public GameObject? VirtualButtonTemplate;

    /// <summary>Parent of the offer buttons.</summary>
    public Transform? VirtualButtonContainer;

    public GameObject? StorePanel;

    /// <summary>Balance texts.</summary>
    public Text? Coins, Gems;

    /// <summary>The built buttons (run time).</summary>
    public List<Kiln_StoreButton> VirtualButtons = new();

    /// <summary>Index of the offer awaiting confirmation; -1 when none.</summary>
    public int tempID = -1;

    /// <summary>Price currency of the offer awaiting confirmation.</summary>
    public CurrencyTypes tempCurrency;

    static Kiln_StoreManager() => Engine.RegisterReset(() => Instance = null);

    protected override void Awake()
    {
        if (Instance is { } existing && existing.IsAlive() && !ReferenceEquals(existing, this))
        {
            DestroyImmediate(gameObject);
            return;
        }
        Instance = this;
        StorePanel?.SetActive(false);
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    /// <summary>Shows the store; with <paramref name="StopTime"/> the game slows to the pause time scale.</summary>
    public void OpenStore(bool StopTime)
    {
        Initialize();
        UpdateCurrency();
        StorePanel?.SetActive(true);
        ButtonPressed();
        if (StopTime)
            Time.timeScale = KilnSettings.GetPauseTimeScale();
    }

    /// <summary>Hides the store and restores the default time scale (also when it was opened without stopping time).</summary>
    public void CloseStore()
    {
        UpdateCurrency();
        StorePanel?.SetActive(false);
        Time.timeScale = KilnSettings.GetDefaultTimeScale();
        ButtonPressed();
    }

    /// <summary>Builds the offer buttons once per run.</summary>
    public void Initialize()
    {
        if (isInitialized)
            return;
        tempID = -1;
        UpdateCurrency();
        if (VirtualButtonTemplate is { } template)
        {
            for (int i = 0; i < VirtualItems.Count; i++)
            {
                var item = VirtualItems[i];
                var copy = Instantiate(template, VirtualButtonContainer);
                copy.SetActive(true);
                var storeButton = copy.GetComponent<Kiln_StoreButton>();
                if (storeButton is null)
                {
                    Debug.LogError("Kiln: the store's offer button template has no Kiln_StoreButton; the offers are not shown.");
                    Destroy(copy);
                    break;
                }
                storeButton.Initialize(item);
                VirtualButtons.Add(storeButton);
                if (copy.GetComponent<Button>() is { } button)
                {
                    int id = i;
                    button.onClick.RemoveAllListeners();
                    button.onClick.AddListener(() => QueuePurchaseVirtualItem(id));
                }
            }
        }
        isInitialized = true;
    }

    /// <summary>Shows both balances from the save record.</summary>
    public void UpdateCurrency()
    {
        var data = SaveData.Instance;
        if (Coins is { } coins)
            coins.text = (data?.Coins ?? 0).ToString(CultureInfo.InvariantCulture);
        if (Gems is { } gems)
            gems.text = (data?.Gems ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Starts buying offer <paramref name="id"/> (0-based): a refusal when the balance is short, else the confirmation.</summary>
    public void QueuePurchaseVirtualItem(int id)
    {
        if (id < 0 || id >= VirtualItems.Count)
        {
            Debug.LogError($"Kiln: the store has no offer {id}.");
            return;
        }
        var price = VirtualItems[id].ItemToUse;
        if (!CurrencyCheck(price.Amount, price.Currency))
        {
            ShowNotEnough(price.Currency);
            return;
        }
        tempID = id;
        ShowItemPurchasePrompt(VirtualItems[id].Name, price.Amount.ToString(CultureInfo.InvariantCulture), price.Currency);
    }

    /// <summary>True when the balance of <paramref name="currency"/> is at least <paramref name="amount"/>.</summary>
    public bool CurrencyCheck(int amount, CurrencyTypes currency)
    {
        if (SaveData.Instance is not { } data)
            return false;
        return currency switch
        {
            CurrencyTypes.Coins => data.Coins >= amount,
            CurrencyTypes.Gems => data.Gems >= amount,
            _ => false,
        };
    }

    /// <summary>The confirmation alert: "Purchase" completes the purchase, "Cancel" does nothing.</summary>
    public void ShowItemPurchasePrompt(string itemName, string itemPrice, CurrencyTypes currency)
    {
        tempCurrency = currency;
        NativeAlert.Show("Confirm your purchase", "Do you want to buy " + itemName + " for " + itemPrice + " " + currency + "?",
            "Purchase", PurchaseVirtualItem, "Cancel", null);
    }

    /// <summary>An alert with one cancel button, "Ok".</summary>
    public void ShowDismissPrompt(string title, string message) => NativeAlert.Show(title, message, "Ok");

    /// <summary>Completes the confirmed purchase: takes the price and, only when it was taken, gives the goods.</summary>
    public void PurchaseVirtualItem()
    {
        int id = tempID;
        // One confirmation buys once.
        tempID = -1;
        if (id < 0 || id >= VirtualItems.Count || SaveData.Instance is not { } data)
            return;
        var item = VirtualItems[id];
        var price = item.ItemToUse;
        // The balance may have changed while the alert was up; it decides again here.
        if (!CurrencyCheck(price.Amount, price.Currency) || !TakePrice(data, price))
        {
            ShowNotEnough(price.Currency);
            UpdateCurrency();
            return;
        }
        var goods = item.ItemToGive;
        switch (goods.Currency)
        {
            case CurrencyTypes.Gems: data.AddGems(goods.Amount); break;
            case CurrencyTypes.Coins: data.AddCoins(goods.Amount); break;
        }
        if (Kiln_SFXController.Instance is { } sfx && sfx.IsAlive())
            sfx.PlaySingleSFX(SoundType.VirtualItemPurchased);
        ShowDismissPrompt("Item Purchased", item.Name + " has been purchased and " + goods.Amount.ToString(CultureInfo.InvariantCulture)
            + " " + goods.Currency + " have been to your inventory.");
        UpdateCurrency();
    }

    /// <summary>Plays the button sound when the sound controller exists.</summary>
    public void ButtonPressed()
    {
        if (Kiln_SFXController.Instance is { } sfx && sfx.IsAlive())
            sfx.PlaySingleSFX(SoundType.ButtonPressed);
    }

    void ShowNotEnough(CurrencyTypes currency) => ShowDismissPrompt("Uhh Ohh !", "You don't have enough " + currency + ".");

    // The save record refuses silently to go below 0, so whether the price was taken shows only in the balance.
    static bool TakePrice(SaveData data, CurrencyData price)
    {
        switch (price.Currency)
        {
            case CurrencyTypes.Gems:
            {
                int before = data.Gems;
                data.RemoveGems(price.Amount);
                return data.Gems == before - price.Amount;
            }
            case CurrencyTypes.Coins:
            {
                int before = data.Coins;
                data.RemoveCoins(price.Amount);
                return data.Coins == before - price.Amount;
            }
            default:
                return false;
        }
    }
}
