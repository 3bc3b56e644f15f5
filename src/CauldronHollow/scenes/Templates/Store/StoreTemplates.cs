/*
 * Builds the store object in code and puts a live copy of it into the scene. Create makes sure
 * both orientations have a factory, loads the fitting template, instantiates and activates it, and
 * returns its store manager. Build turns the Offers table into the manager's items, lays out the
 * panel and hands the manager the panel, both balance labels, the grid container and an inactive
 * offer button. The grid itself is left empty here, so a change to the offers belongs in the
 * table, and a change to their look in BuildOfferButton.
 */
using System.Numerics;
using CauldronHollow.Scenes.Look;
using CauldronHollow.Scenes.Templates.Rewards;
using Hearth;
using Hearth.UI;
using NimboInteractive.Kiln;
using NimboInteractive.Shared;

namespace CauldronHollow.Scenes.Templates.Store;

/// <summary>The store's template: the persistent store object with its six offers between coins and gems, the panel with both balances,
/// the offer button template and the close button.</summary>
public static class StoreTemplates
{
    public const string LandscapePath = "NimboInteractive/Kiln/Store (Landscape)";

    public const string PortraitPath = "NimboInteractive/Kiln/Store (Portrait)";

    /// <summary>Drawing order of the store canvas: above the menus, below the daily rewards and the fader.</summary>
    public const int SortingOrder = 700;

    /// <summary>The offers, cheapest first in each direction.</summary>
    static readonly (string Name, CurrencyData Price, CurrencyData Goods)[] Offers =
    {
        ("Handful of Gems", new(CurrencyTypes.Coins, 500), new(CurrencyTypes.Gems, 5)),
        ("Pouch of Gems", new(CurrencyTypes.Coins, 1000), new(CurrencyTypes.Gems, 12)),
        ("Chest of Gems", new(CurrencyTypes.Coins, 2500), new(CurrencyTypes.Gems, 35)),
        ("Coin Purse", new(CurrencyTypes.Gems, 5), new(CurrencyTypes.Coins, 400)),
        ("Coin Sack", new(CurrencyTypes.Gems, 15), new(CurrencyTypes.Coins, 1400)),
        ("Treasure Hoard", new(CurrencyTypes.Gems, 40), new(CurrencyTypes.Coins, 4000)),
    };

    /// <summary>Makes the live store for the game's orientation in the scene being built; it keeps itself across scene loads.</summary>
    public static Kiln_StoreManager? Create()
    {
        // Must run before the load, which otherwise may find nothing under the path and make
        // Create return null.
        RegisterIfMissing();
        var template = Resources.Load<GameObject>(SharedUtils.GameOrientation == Orientation.Portrait ? PortraitPath : LandscapePath);
        if (template is null)
            return null;
        var store = EngineObject.Instantiate(template);
        store.name = "StoreManager";
        store.SetActive(true);
        return store.GetComponent<Kiln_StoreManager>();
    }

    /// <summary>
    /// Leaves a template that is already registered under either path untouched, so a project's own
    /// store wins if it is registered first. Calling it again is harmless.
    /// </summary>
    public static void RegisterIfMissing()
    {
        if (!Resources.IsRegistered(LandscapePath))
            Resources.Register(LandscapePath, () => Build(portrait: false));
        if (!Resources.IsRegistered(PortraitPath))
            Resources.Register(PortraitPath, () => Build(portrait: true));
    }

    /// <summary>
    /// Reads its data from Offers and its pictures from RewardArt; the orientation changes sizes,
    /// positions and the column count, never the items.
    /// </summary>
    static GameObject Build(bool portrait)
    {
        var root = new GameObject("StoreManager");
        var store = root.AddComponent<Kiln_StoreManager>();
        foreach (var (name, price, goods) in Offers)
        {
            // Items keep the table's order. The description is put together from the row, so the
            // first reads "Handful of Gems: 5 Gems for 500 Coins." The icon follows what is
            // received, not what is paid.
            store.VirtualItems.Add(new VirtualItem
            {
                Name = name,
                Description = name + ": " + goods.Amount + " " + goods.Currency + " for " + price.Amount + " " + price.Currency + ".",
                Icon = goods.Currency == CurrencyTypes.Gems ? RewardArt.Gem : RewardArt.Coins,
                ItemToUse = price,
                ItemToGive = goods,
            });
        }

        var canvas = MenuUi.Canvas("StoreCanvas", SortingOrder);
        canvas.referenceResolution = portrait ? new Vector2(1080, 1920) : new Vector2(1920, 1080);
        // Passing false keeps the canvas's local values instead of recalculating them from its
        // former place in the scene.
        canvas.transform.SetParent(root.transform, false);
        var panel = MenuUi.Fill(canvas.transform, "StorePanel");
        MenuUi.Plate(panel, Theme.Shade with { a = 0.85f }, 0f);
        store.StorePanel = panel.gameObject;

        var size = portrait ? new Vector2(980, 1560) : new Vector2(1440, 800);
        // Clear of a banner along the bottom edge.
        var window = PanelUi.At(panel, "Window", new Vector2(0.5f, 0.5f), portrait ? new Vector2(0, 80) : new Vector2(0, 60), size);
        MenuUi.Plate(window, Theme.Rim, 26f);
        MenuUi.Plate(MenuUi.Fill(window, "Face", 3f), Theme.Plate, 24f, catchesPointer: false);
        MenuUi.Label(PanelUi.At(window, "Title", new Vector2(0.5f, 1f), new Vector2(0, -80), new Vector2(size.X - 240, 100)),
            "Store", 80, Theme.Amber, font: Theme.Display);

        // Both balances, side by side under the title.
        store.Coins = Balance(window, "CoinsBalance", RewardArt.Coin, new Vector2(-170, -175));
        // The pills are 300 wide and centred 170 to either side of the middle, which leaves 40
        // between them.
        store.Gems = Balance(window, "GemsBalance", RewardArt.Gem, new Vector2(170, -175));

        var container = PanelUi.At(window, "Offers", new Vector2(0.5f, 0.5f), portrait ? new Vector2(0, -100) : new Vector2(0, -95),
            portrait ? new Vector2(860, 1100) : new Vector2(1240, 540));
        // The container is sized for six cells. Landscape uses 3 × 380 + 2 × 40 = 1220 of 1240
        // across and 2 × 250 + 30 = 530 of 540 down; portrait uses 2 × 400 + 40 = 840 of 860 and 3
        // × 340 + 2 × 30 = 1080 of 1100. A seventh offer would need another row and overflow both.
        var grid = container.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = portrait ? new Vector2(400, 340) : new Vector2(380, 250);
        grid.spacing = new Vector2(40, 30);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = portrait ? 2 : 3;
        grid.childAlignment = TextAnchor.MiddleCenter;
        store.VirtualButtonContainer = container;
        // Takes the cell size from the grid, so the button's inner layout follows when the cells
        // change. It is parented to the root to keep the prototype out of the grid.
        store.VirtualButtonTemplate = BuildOfferButton(root.transform, grid.cellSize);

        var close = PanelUi.At(window, "CloseButton", new Vector2(1f, 1f), new Vector2(-70, -70), new Vector2(84, 84));
        MenuUi.Button(close, "X", store.CloseStore, 40);
        return root;
    }

    /// <summary>
    /// Returns the amount label alone, since the icon never changes after this. The "0" stands
    /// until the label's holder writes a balance.
    /// </summary>
    static Text Balance(RectTransform window, string name, Sprite icon, Vector2 position)
    {
        var pill = PanelUi.At(window, name, new Vector2(0.5f, 1f), position, new Vector2(300, 70));
        MenuUi.Plate(pill, Theme.BarBack, 35f, catchesPointer: false);
        var picture = PanelUi.At(pill, "Icon", new Vector2(0f, 0.5f), new Vector2(42, 0), new Vector2(56, 56));
        var image = picture.gameObject.AddComponent<Image>();
        image.sprite = icon;
        image.preserveAspect = true;
        image.raycastTarget = false;
        var amount = PanelUi.At(pill, "Amount", new Vector2(0f, 0.5f), new Vector2(180, 0), new Vector2(190, 60));
        return MenuUi.Label(amount, "0", 38, Theme.Ink, TextAnchor.MiddleLeft);
    }

    /// <summary>The offer button, inactive under the template's root: the store copies it once per offer.</summary>
    static GameObject BuildOfferButton(Transform root, Vector2 size)
    {
        var go = new GameObject("OfferButton");
        // Inactive before its components are added, so the prototype does not run as a real offer;
        // copies have to be activated.
        go.SetActive(false);
        var rt = go.AddComponent<RectTransform>();
        rt.SetParent(root, false);
        rt.sizeDelta = size;
        var storeButton = go.AddComponent<Kiln_StoreButton>();
        // The caption is empty because icon, name and price are separate children. Removing the
        // listeners leaves the press without an effect until one is added to the copy.
        var button = MenuUi.Button(rt, "", () => { }, 10);
        button.onClick.RemoveAllListeners();
        var picture = PanelUi.At(rt, "Icon", new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(100, 100));
        var icon = picture.gameObject.AddComponent<Image>();
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        storeButton.UIReferences.Icon = icon;
        // In the lower landscape cell of 250 the name spans 83 to 127 from the bottom, between the
        // price tag's 16 to 76 and the icon's 130 to 230, so there is little room to enlarge any
        // of them.
        storeButton.UIReferences.Name = MenuUi.Label(PanelUi.At(rt, "Name", new Vector2(0.5f, 0f), new Vector2(0, 105), new Vector2(size.X - 30, 44)),
            "", 32, Theme.Ink);
        var price = PanelUi.At(rt, "PriceTag", new Vector2(0.5f, 0f), new Vector2(0, 46), new Vector2(220, 60));
        MenuUi.Plate(price, Theme.BarBack, 30f, catchesPointer: false);
        var currency = PanelUi.At(price, "Currency", new Vector2(0f, 0.5f), new Vector2(36, 0), new Vector2(44, 44));
        var currencyIcon = currency.gameObject.AddComponent<Image>();
        currencyIcon.preserveAspect = true;
        currencyIcon.raycastTarget = false;
        // The price picture has no sprite yet; both currency sprites are supplied beside it
        // because one template serves offers paid in coins and in gems.
        storeButton.PriceIcon = currencyIcon;
        storeButton.CoinsIcon = RewardArt.Coin;
        storeButton.GemsIcon = RewardArt.Gem;
        storeButton.UIReferences.Price = MenuUi.Label(PanelUi.At(price, "Price", new Vector2(0f, 0.5f), new Vector2(132, 0), new Vector2(150, 50)),
            "", 32, Theme.Amber);
        return go;
    }
}
