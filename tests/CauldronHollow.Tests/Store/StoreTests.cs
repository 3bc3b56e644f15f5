/*
 * Drives the in-game store through simulated button clicks and platform alerts, then checks the
 * balances in memory, in the save and on the labels. xUnit builds the class anew for each test, so
 * the constructor gives every one a fresh SaveData and store with a known offer at index 0. A
 * purchase runs in a fixed order: set a balance, Buy to click an offer, then Answer to press a
 * button on the alert that comes up. SaveData.Instance, the overlay and Time.timeScale are static,
 * which is why the class belongs to the "Engine" collection, whose tests do not run in parallel
 * with each other.
 */
using CauldronHollow.Scenes.Templates.Store;
using CauldronHollow.Tests.Mediation.Support;
using Hearth;
using Hearth.Mobile;
using Hearth.UI;
using NimboInteractive.Kiln;

namespace CauldronHollow.Tests.Store;

[Collection("Engine")]
public class StoreTests : IDisposable
{
    readonly MedleyRig rig = new();
    readonly Kiln_StoreManager store;

    public StoreTests()
    {
        UISystem.Install(rig.Fixture.Engine);
        // Tests set only the balance they need and expect the other to start at 0, as in the (99,
        // 0) of the refused purchase.
        SaveData.Instance = new SaveData();
        Kiln_SaveSystem.LoadProgress();
        // The extra offer goes in before the first step and before any OpenStore, so the buttons,
        // which are built once, include it. Index 0 in VirtualButtons then matches index 0 in
        // VirtualItems, which Buy(0) relies on.
        store = StoreTemplates.Create()!;
        // One offer the edge cases name: 100 coins for 5 gems.
        store.VirtualItems.Insert(0, new VirtualItem
        {
            Name = "Gem Pouch",
            ItemToUse = new CurrencyData(CurrencyTypes.Coins, 100),
            ItemToGive = new CurrencyData(CurrencyTypes.Gems, 5),
        });
        rig.Fixture.Step();
    }

    static SaveData Data => SaveData.Instance!;

    /// <summary>The balances as the save file holds them.</summary>
    static (int Coins, int Gems) Saved()
    {
        // Loading into a new SaveData keeps the balances in memory from passing for saved ones.
        // The running instance is put back before returning, so later reads through Data still see
        // the game's own state.
        var running = SaveData.Instance;
        SaveData.Instance = new SaveData();
        Kiln_SaveSystem.LoadProgress();
        var saved = (SaveData.Instance.Coins, SaveData.Instance.Gems);
        SaveData.Instance = running;
        return saved;
    }

    /// <summary>
    /// Finds the button by its exact caption and answers by index, then steps two frames so the
    /// caller can read the balances or the next alert straight away.
    /// </summary>
    void Answer(string button)
    {
        var alert = MobilePlatform.Overlay.ActiveAlert ?? throw new InvalidOperationException("no alert is shown");
        MobilePlatform.Overlay.AnswerActiveAlert(alert.Buttons.ToList().IndexOf(button));
        rig.Fixture.Step(2);
    }

    /// <summary>
    /// Opens the store without stopping time and clicks the offer at that index. It returns with an
    /// alert still up: the confirmation if the price can be paid, otherwise the refusal.
    /// </summary>
    void Buy(int offer)
    {
        store.OpenStore(false);
        rig.Fixture.Step();
        UISystem.Click(store.VirtualButtons[offer].gameObject);
        rig.Fixture.Step();
    }

    [Fact]
    public void With_exactly_the_price_the_confirmed_offer_takes_it_all_and_gives_the_goods_both_saved()
    {
        // The balance equals the price, so the check must accept equality: 100 - 100 leaves 0
        // coins, and 0 + 5 gives 5 gems.
        Data.Coins = 100;
        Buy(0);
        var confirm = MobilePlatform.Overlay.ActiveAlert!;
        Assert.Equal("Confirm your purchase", confirm.Title);
        Assert.Equal("Do you want to buy Gem Pouch for 100 Coins?", confirm.Message);
        Assert.Equal(new[] { "Purchase", "Cancel" }, confirm.Buttons);
        Answer("Purchase");

        Assert.Equal((0, 5), (Data.Coins, Data.Gems));
        Assert.Equal((0, 5), Saved());
        var done = MobilePlatform.Overlay.ActiveAlert!;
        Assert.Equal("Item Purchased", done.Title);
        Assert.Equal("Gem Pouch has been purchased and 5 Gems have been to your inventory.", done.Message);
        Assert.Equal(new[] { "Ok" }, done.Buttons);
        // The store is not reopened after the purchase, so the purchase itself has to refresh the
        // labels.
        Assert.Equal(("0", "5"), (store.Coins!.text, store.Gems!.text));
    }

    [Fact]
    public void One_coin_short_the_offer_is_refused_naming_the_currency_and_nothing_changes()
    {
        // One below the price of 100: the click leads straight to the refusal, with no
        // confirmation before it.
        Data.Coins = 99;
        Buy(0);
        var alert = MobilePlatform.Overlay.ActiveAlert!;
        Assert.Equal("Uhh Ohh !", alert.Title);
        Assert.Equal("You don't have enough Coins.", alert.Message);
        Answer("Ok");
        Assert.Null(MobilePlatform.Overlay.ActiveAlert);
        Assert.Equal((99, 0), (Data.Coins, Data.Gems));
    }

    [Fact]
    public void A_price_that_can_no_longer_be_paid_at_confirmation_gives_no_goods()
    {
        Data.Coins = 100;
        Buy(0);
        // Spent elsewhere while the confirmation was up.
        Data.RemoveCoins(60);
        // The click passed with 100 coins, but only 40 remain now, so the price has to be checked
        // again at confirmation. Without that the gems would be given for coins the player no
        // longer has.
        Answer("Purchase");

        Assert.Equal((40, 0), (Data.Coins, Data.Gems));
        Assert.Equal((40, 0), Saved());
        Assert.Equal("Uhh Ohh !", MobilePlatform.Overlay.ActiveAlert!.Title);
    }

    [Fact]
    public void Cancelling_the_confirmation_leaves_the_balances_and_a_late_second_confirmation_buys_nothing()
    {
        Data.Coins = 300;
        Buy(0);
        Answer("Cancel");
        Assert.Equal((300, 0), (Data.Coins, Data.Gems));

        Buy(0);
        Answer("Purchase");
        Answer("Ok");
        // The 200 coins left would pay for another pouch, so lack of money cannot be what stops
        // this direct call. A repeated purchase would show as (100, 10).
        store.PurchaseVirtualItem();
        Assert.Equal((200, 5), (Data.Coins, Data.Gems));
    }

    [Fact]
    public void Gems_buy_coins_too()
    {
        Data.Gems = 5;
        // Looked up by name because the offer inserted at index 0 shifts the template's own
        // offers. The expected (400, 0) means the purse costs all 5 gems and gives 400 coins.
        int purse = store.VirtualItems.FindIndex(i => i.Name == "Coin Purse");
        Buy(purse);
        Answer("Purchase");
        Assert.Equal((400, 0), (Data.Coins, Data.Gems));
    }

    [Fact]
    public void Closing_restores_the_default_time_scale_even_when_opened_without_stopping_time()
    {
        store.OpenStore(true);
        Assert.Equal(KilnSettings.GetPauseTimeScale(), Time.timeScale);
        store.CloseStore();
        Assert.Equal(1f, Time.timeScale);
        // Half speed separates two rules: opening with false leaves the scale alone, and closing
        // writes the default rather than the scale that was in force before.
        Time.timeScale = 0.5f;
        store.OpenStore(false);
        Assert.Equal(0.5f, Time.timeScale);
        store.CloseStore();
        Assert.Equal(KilnSettings.GetDefaultTimeScale(), Time.timeScale);
        Assert.False(store.StorePanel!.activeSelf);
    }

    [Fact]
    public void The_store_shows_both_balances_and_at_least_four_offers_built_once()
    {
        Data.Coins = 1234;
        Data.Gems = 56;
        // Opened twice on purpose: if each opening built the buttons again, the list and the
        // container would hold two per offer and the counts below would differ.
        store.OpenStore(false);
        store.CloseStore();
        store.OpenStore(false);

        Assert.True(store.StorePanel!.activeSelf);
        Assert.Equal(("1234", "56"), (store.Coins!.text, store.Gems!.text));
        Assert.Equal(store.VirtualItems.Count, store.VirtualButtons.Count);
        Assert.Equal(store.VirtualItems.Count, store.VirtualButtonContainer!.childCount);
        Assert.True(store.VirtualItems.Count >= 4);
        Assert.Contains(store.VirtualItems, i => i.ItemToUse.Currency == CurrencyTypes.Coins && i.ItemToGive.Currency == CurrencyTypes.Gems);
        Assert.Contains(store.VirtualItems, i => i.ItemToUse.Currency == CurrencyTypes.Gems && i.ItemToGive.Currency == CurrencyTypes.Coins);
        var button = store.VirtualButtons[0];
        Assert.Equal(("Gem Pouch", "100"), (button.UIReferences.Name!.text, button.UIReferences.Price!.text));
    }

    [Fact]
    public void The_main_menu_opens_the_store_and_a_second_store_removes_itself()
    {
        var menu = new GameObject("Menu").AddComponent<Kiln_MainMenu>();
        menu.OpenGameStore();
        Assert.True(store.StorePanel!.activeSelf);

        // The step gives the second store a frame to remove itself; the first must remain the
        // shared Instance.
        var second = StoreTemplates.Create();
        rig.Fixture.Step();
        Assert.False(second!.IsAlive());
        Assert.Same(store, Kiln_StoreManager.Instance);
    }

    public void Dispose() => rig.Dispose();
}
