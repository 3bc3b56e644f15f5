/*
 * Builds the daily reward object in code and puts a live copy of it into the scene. Create makes
 * sure a factory is registered for each orientation, loads the template that suits the game and
 * returns the reward system found on the copy. The factory, Build, fills in days, sounds and
 * notification texts, then calls one method per panel, and each stores its labels, buttons and
 * panel object in members of the system. Those assignments join the layout to the behaviour: no
 * click is handled and no text is updated here, so a new control needs its assignment as well as
 * its rectangle.
 */
using System.Numerics;
using CauldronHollow.Assets;
using CauldronHollow.Scenes.Look;
using Hearth;
using Hearth.UI;
using NimboInteractive.DRS;
using NimboInteractive.Shared;

namespace CauldronHollow.Scenes.Templates.Rewards;

/// <summary>The daily reward system's template: the "DRS" object with its seven days, the reward panel with one tile per day, the
/// countdown, the quick-claim and close buttons, the wait panel, the check-internet panel and the notification texts.</summary>
public static class DailyRewardTemplates
{
    /// <summary>Resource paths of the two orientations' templates.</summary>
    public const string LandscapePath = "NimboInteractive/DRS/DailyRewardSystem (Landscape)";

    public const string PortraitPath = "NimboInteractive/DRS/DailyRewardSystem (Portrait)";

    /// <summary>Drawing order of the reward canvas: above the menus and the small ads, below the fader and the dialogues.</summary>
    public const int SortingOrder = 800;

    /// <summary>The days of the cycle: coins growing day by day, and a collectible chest on the seventh.</summary>
    static readonly (string Name, DailyRewardType Type, int Amount)[] Days =
    {
        ("100 Coins", DailyRewardType.Coins, 100),
        ("150 Coins", DailyRewardType.Coins, 150),
        ("200 Coins", DailyRewardType.Coins, 200),
        ("250 Coins", DailyRewardType.Coins, 250),
        ("300 Coins", DailyRewardType.Coins, 300),
        ("400 Coins", DailyRewardType.Coins, 400),
        ("Witch's Chest", DailyRewardType.Collectible, 0),
    };

    /// <summary>
    /// Both orientations' templates are given this same array, not a copy each, so treat the
    /// entries as read-only.
    /// </summary>
    static readonly NotificationTxt[] Notifications =
    {
        new("Your daily reward is ready!", "Come back to the hollow and claim today's coins."),
        new("The candles are lit", "A new reward waits for you in Cauldron Hollow."),
        new("Don't break the chain", "Claim your reward today to keep your streak going."),
    };

    /// <summary>Makes the live system for the game's orientation in the scene being built; it keeps itself across scene loads.</summary>
    public static DailyRewardSystem? Create()
    {
        // Has to come before the load: without it the path may have no factory behind it, and
        // Create would return null.
        RegisterIfMissing();
        var template = Resources.Load<GameObject>(SharedUtils.GameOrientation == Orientation.Portrait ? PortraitPath : LandscapePath);
        if (template is null)
            return null;
        var system = EngineObject.Instantiate(template);
        // Puts the fixed object name on the copy, whatever name the template or the instantiating
        // gave it.
        system.name = DRSCore.ObjectName;
        system.SetActive(true);
        return system.GetComponent<DailyRewardSystem>();
    }

    /// <summary>Registers both templates unless a project registered its own.</summary>
    public static void RegisterIfMissing()
    {
        // Each path is checked by itself, so a project can replace one orientation and keep the
        // built-in template for the other. Repeated calls change nothing.
        if (!Resources.IsRegistered(LandscapePath))
            Resources.Register(LandscapePath, () => Build(portrait: false));
        if (!Resources.IsRegistered(PortraitPath))
            Resources.Register(PortraitPath, () => Build(portrait: true));
    }

    /// <summary>
    /// Runs when a registered factory is called, not at registration, so the reward pictures and
    /// sound clips are not asked for until a template is needed.
    /// </summary>
    static GameObject Build(bool portrait)
    {
        var root = new GameObject(DRSCore.ObjectName);
        var source = root.AddComponent<AudioSource>();
        source.playOnAwake = false;
        // Lets the button and claim sounds be heard even while the game holds its audio listener
        // paused.
        source.ignoreListenerPause = true;
        var system = root.AddComponent<DailyRewardSystem>();
        root.AddComponent<DRSNotification>().notificationTxt = Notifications;
        system.orientation = portrait ? Orientation.Portrait : Orientation.Landscape;
        system.aSource = source;
        system.buttonSFX = KitSounds.Clip(SoundNames.ButtonPress);
        system.claimSFX = KitSounds.Clip(SoundNames.Reward);
        system.dummyRewardIcon = RewardArt.Padlock;
        // Index 0 is day 1. The list takes its length and order from Days, so a day is added or
        // moved there and nowhere else in this method.
        system.dailyRewardList = new DRSData[Days.Length];
        for (int i = 0; i < Days.Length; i++)
        {
            var (name, type, amount) = Days[i];
            // Coin days under 250 show the single coin and the rest the stack: 200 gives
            // RewardArt.Coin, 250 gives RewardArt.Coins. Any other type gets the chest without a
            // look at its amount, which is why the seventh day can carry 0.
            system.dailyRewardList[i] = new DRSData
            {
                name = name,
                type = type,
                amount = amount,
                icon = type == DailyRewardType.Coins ? (amount >= 250 ? RewardArt.Coins : RewardArt.Coin) : RewardArt.Chest,
            };
        }

        var canvasObject = new GameObject("DRSCanvas");
        canvasObject.transform.SetParent(root.transform, false);
        canvasObject.AddComponent<RectTransform>();
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;
        canvas.referenceResolution = portrait ? new Vector2(1080, 1920) : new Vector2(1920, 1080);
        // Weighs width and height equally when the screen's shape differs from the reference
        // resolution, so neither axis alone decides the scale.
        canvas.matchWidthOrHeight = 0.5f;
        var layer = canvasObject.transform;

        // The call order is the drawing order, as later siblings cover earlier ones: the wait
        // panel lies over the rewards, and the connection message over both.
        BuildRewardPanel(system, layer, portrait);
        BuildWaitPanel(system, layer);
        BuildCheckInternetPanel(system, layer, portrait);
        // Hung under the root and not under the canvas or the scroll content, so the prototype is
        // never laid out as if it were a day of its own.
        system.rewardTileTemplate = BuildTile(root.transform, portrait);
        return root;
    }

    /// <summary>
    /// Lays out the window from top to bottom: title, subtitle, scrolling tiles, countdown, claim
    /// button. The tile list is left empty; its content rectangle is handed over as rewardsParent
    /// for the tiles to go into.
    /// </summary>
    static void BuildRewardPanel(DRSCore system, Transform layer, bool portrait)
    {
        var panel = MenuUi.Fill(layer, "RewardPanel");
        MenuUi.Plate(panel, Theme.Shade with { a = 0.82f }, 0f);
        system.rewardPanel = panel.gameObject;
        // In reference units the landscape window, raised by 60, ends 540 + 60 - 395 = 205 above
        // the bottom edge; the portrait one, raised by 80, ends 960 + 80 - 780 = 260 above it.
        // Check these gaps when changing the height.
        var windowSize = portrait ? new Vector2(980, 1560) : new Vector2(1500, 790);
        // Clear of a banner along the bottom edge.
        var window = PanelUi.At(panel, "Window", new Vector2(0.5f, 0.5f), portrait ? new Vector2(0, 80) : new Vector2(0, 60), windowSize);
        MenuUi.Plate(window, Theme.Rim, 26f);
        // Inset by 3 on each side, so the plate beneath shows as a thin rim; the corner radius is
        // a little smaller to follow the curve.
        MenuUi.Plate(MenuUi.Fill(window, "Face", 3f), Theme.Plate, 24f, catchesPointer: false);
        MenuUi.Label(PanelUi.At(window, "Title", new Vector2(0.5f, 1f), new Vector2(0, -80), new Vector2(windowSize.X - 200, 100)),
            "Daily Rewards", 76, Theme.Amber, font: Theme.Display);
        // Fixed wording: the streak rule it tells the player is not set here, so the two have to
        // be kept in step by hand.
        MenuUi.Label(PanelUi.At(window, "Subtitle", new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(windowSize.X - 200, 44)),
            "Come back every day. Miss two days and the streak starts again.", 28, Theme.InkDim);

        // The tiles scroll along the orientation's axis inside a clipped viewport.
        var scrollSize = portrait ? new Vector2(windowSize.X - 120, windowSize.Y - 520) : new Vector2(windowSize.X - 90, 350);
        var scrollRect = PanelUi.At(window, "Scroll View", new Vector2(0.5f, 0.5f), portrait ? new Vector2(0, 10) : new Vector2(0, 20), scrollSize);
        var scroll = scrollRect.gameObject.AddComponent<ScrollRect>();
        var viewport = MenuUi.Fill(scrollRect, "Viewport");
        viewport.gameObject.AddComponent<RectMask2D>();
        // Practically invisible, but it gives the pointer something to hit, so a drag that starts
        // in a gap between tiles still scrolls.
        MenuUi.Plate(viewport, new Color(0, 0, 0, 0.001f), 0f);
        var content = PanelUi.At(viewport, "Content", portrait ? new Vector2(0.5f, 1f) : new Vector2(0f, 0.5f), Vector2.Zero,
            portrait ? new Vector2(scrollSize.X, 100) : new Vector2(100, scrollSize.Y));
        // PanelUi.At has centred the pivot. Moving it to the top or left edge makes the content
        // grow away from the first day; with a centred pivot it would spread both ways and push
        // day 1 out of view.
        content.pivot = portrait ? new Vector2(0.5f, 1f) : new Vector2(0f, 0.5f);
        HorizontalOrVerticalLayoutGroup group = portrait ? content.gameObject.AddComponent<VerticalLayoutGroup>() : content.gameObject.AddComponent<HorizontalLayoutGroup>();
        group.spacing = portrait ? 24f : 18f;
        // Tiles keep the size set in BuildTile. Seven in landscape need 7 × 176 + 6 × 18 + 32 =
        // 1372 of the 1410 available, so they fit without scrolling; in portrait they need 7 × 150
        // + 6 × 24 + 32 = 1226 of 1040, so the list scrolls.
        group.childControlWidth = group.childControlHeight = false;
        group.childForceExpandWidth = group.childForceExpandHeight = false;
        group.childAlignment = TextAnchor.MiddleCenter;
        group.padding = new RectOffset { left = 16, right = 16, top = 16, bottom = 16 };
        // Fits the scrolling axis alone to the tiles; the other axis keeps the viewport's size
        // given above. Without it the content would stay 100 long and the scroll range would be
        // wrong.
        var fitter = content.gameObject.AddComponent<ContentSizeFitter>();
        if (portrait)
            fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        else
            fitter.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.content = content;
        scroll.viewport = viewport;
        scroll.horizontal = !portrait;
        scroll.vertical = portrait;
        system.rewardsParent = content;

        var timer = PanelUi.At(window, "TimerText", new Vector2(0.5f, 0f), new Vector2(0, portrait ? 330 : 170), new Vector2(900, 60));
        system.timerTxt = MenuUi.Label(timer, "", 40, Theme.Ink);
        var claim = PanelUi.At(window, "QuickClaimButton", new Vector2(0.5f, 0f), new Vector2(0, portrait ? 200 : 80), new Vector2(420, 90));
        system.quickClaimBtn = MenuUi.Button(claim, "Claim", () => { }, 44);
        // Clears the empty handler and anything else hooked to onClick during creation, so the
        // button does nothing until a user of quickClaimBtn adds a listener.
        system.quickClaimBtn.onClick.RemoveAllListeners();
        var close = PanelUi.At(window, "CloseButton", new Vector2(1f, 1f), new Vector2(-70, -70), new Vector2(84, 84));
        system.rewardCloseBtn = MenuUi.Button(close, "X", () => { }, 40);
        system.rewardCloseBtn.onClick.RemoveAllListeners();
    }

    /// <summary>
    /// Covers the whole canvas with a dark plate, which keeps the pointer from the reward panel
    /// while the time is being checked.
    /// </summary>
    static void BuildWaitPanel(DRSCore system, Transform layer)
    {
        var panel = MenuUi.Fill(layer, "WaitPanel");
        MenuUi.Plate(panel, Theme.Shade with { a = 0.8f }, 0f);
        var pie = PanelUi.At(panel, "Spinner", new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(90, 90));
        // A radius of 45 on a 90 × 90 square makes a disc, and the radial fill set next lets it be
        // drawn as a pie.
        var image = MenuUi.Plate(pie, Theme.Amber, 45f, catchesPointer: false);
        image.type = Image.Type.Filled;
        image.fillMethod = FillMethod.Radial360;
        pie.gameObject.AddComponent<Spinner>();
        MenuUi.Label(PanelUi.At(panel, "Caption", new Vector2(0.5f, 0.5f), new Vector2(0, -60), new Vector2(700, 50)),
            "Checking the time...", 34, Theme.Ink);
        system.waitPanel = panel.gameObject;
    }

    static void BuildCheckInternetPanel(DRSCore system, Transform layer, bool portrait)
    {
        var panel = MenuUi.Fill(layer, "CheckInternetPanel");
        MenuUi.Plate(panel, Theme.Shade with { a = 0.82f }, 0f);
        var size = portrait ? new Vector2(900, 620) : new Vector2(1000, 520);
        var window = PanelUi.At(panel, "Window", new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        MenuUi.Plate(window, Theme.Rim, 24f);
        MenuUi.Plate(MenuUi.Fill(window, "Face", 3f), Theme.Plate, 22f, catchesPointer: false);
        MenuUi.Label(PanelUi.At(window, "Title", new Vector2(0.5f, 1f), new Vector2(0, -80), new Vector2(size.X - 120, 80)),
            "No Connection", 56, Theme.Amber, font: Theme.Display);
        var body = MenuUi.Label(PanelUi.At(window, "Message", new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(size.X - 140, 150)),
            "Daily rewards need the time from the internet. Check your connection and try again.", 32, Theme.Ink);
        // The sentence is too long for one line of the 760 or 860 units it is given, so it needs
        // wrapping.
        body.wrap = true;
        // The two buttons sit 140 to either side of the centre and are 260 wide, which leaves a
        // gap of 20 between them.
        var retry = PanelUi.At(window, "RetryButton", new Vector2(0.5f, 0f), new Vector2(140, 90), new Vector2(260, 86));
        system.retryInternetBtn = MenuUi.Button(retry, "Retry", () => { }, 38);
        system.retryInternetBtn.onClick.RemoveAllListeners();
        var close = PanelUi.At(window, "CloseButton", new Vector2(0.5f, 0f), new Vector2(-140, 90), new Vector2(260, 86));
        system.closeInternetBtn = MenuUi.Button(close, "Close", () => { }, 38);
        system.closeInternetBtn.onClick.RemoveAllListeners();
        system.checkInternetPanel = panel.gameObject;
    }

    /// <summary>One day's tile, inactive under the template's root: the system copies it once per day.</summary>
    static GameObject BuildTile(Transform root, bool portrait)
    {
        var size = portrait ? new Vector2(820, 150) : new Vector2(176, 300);
        var tileObject = new GameObject("RewardTile");
        // Switched off before any component is added, so the prototype does not start running as a
        // live tile. A copy starts inactive too and has to be activated.
        tileObject.SetActive(false);
        var rt = tileObject.AddComponent<RectTransform>();
        rt.SetParent(root, false);
        rt.sizeDelta = size;
        var tile = tileObject.AddComponent<RewardTile>();
        var rim = MenuUi.Plate(rt, Theme.Rim, 18f);
        var button = tileObject.AddComponent<Button>();
        // The button tints the rim, so hover and press show at the tile's edge while the face
        // keeps its colour.
        button.targetGraphic = rim;
        button.colors = Theme.RimColors;
        MenuUi.Plate(MenuUi.Fill(rt, "Face", 3f), Theme.PlateLight, 16f, catchesPointer: false);

        // The negative inset lets the highlight stand out 6 units beyond the tile on each side.
        var current = MenuUi.Fill(rt, "Current", -6f);
        MenuUi.Plate(current, Theme.Amber with { a = 0.35f }, 22f, catchesPointer: false);
        // Moved behind the face, which was added earlier; otherwise the amber would tint the whole
        // tile instead of glowing round its edge.
        current.SetAsFirstSibling();
        tile.currentObj = current.gameObject;

        if (portrait)
        {
            // A row read from left to right: the day spans 20 to 160, the icon 185 to 295 and the
            // title 320 to 700 of the 820 units.
            tile.day = MenuUi.Label(PanelUi.At(rt, "Day", new Vector2(0f, 0.5f), new Vector2(90, 0), new Vector2(140, 60)), "Day 1", 34, Theme.Amber);
            tile.icon = Icon(PanelUi.At(rt, "Icon", new Vector2(0f, 0.5f), new Vector2(240, 0), new Vector2(110, 110)));
            tile.title = MenuUi.Label(PanelUi.At(rt, "Title", new Vector2(0f, 0.5f), new Vector2(510, 0), new Vector2(380, 60)), "", 34, Theme.Ink, TextAnchor.MiddleLeft);
        }
        else
        {
            // A column read downwards: measured from the bottom of the 300 units, the day spans
            // 242 to 286, the icon 101 to 231 and the title 42 to 82, just above the claim
            // header's 0 to 40.
            tile.day = MenuUi.Label(PanelUi.At(rt, "Day", new Vector2(0.5f, 1f), new Vector2(0, -36), new Vector2(size.X - 20, 44)), "Day 1", 32, Theme.Amber);
            tile.icon = Icon(PanelUi.At(rt, "Icon", new Vector2(0.5f, 0.5f), new Vector2(0, 16), new Vector2(130, 130)));
            tile.title = MenuUi.Label(PanelUi.At(rt, "Title", new Vector2(0.5f, 0f), new Vector2(0, 62), new Vector2(size.X - 16, 40)), "", 26, Theme.Ink);
        }

        // Added after the texts and the icon so that it darkens them; placed earlier it would lie
        // beneath them.
        var claimed = MenuUi.Fill(rt, "Claimed", 3f);
        MenuUi.Plate(claimed, new Color(0.02f, 0.02f, 0.03f, 0.72f), 16f, catchesPointer: false);
        MenuUi.Label(MenuUi.Fill(claimed, "Caption"), "CLAIMED", portrait ? 40 : 30, new Color(0.55f, 0.85f, 0.5f), style: FontStyle.Bold);
        tile.claimedObj = claimed.gameObject;

        var header = PanelUi.At(rt, "ClaimHeader", portrait ? new Vector2(1f, 0.5f) : new Vector2(0.5f, 0f),
            portrait ? new Vector2(-80, 0) : new Vector2(0, 20), portrait ? new Vector2(130, 56) : new Vector2(150, 40));
        MenuUi.Plate(header, Theme.Ember, 12f, catchesPointer: false);
        MenuUi.Label(MenuUi.Fill(header, "Caption"), "CLAIM!", portrait ? 30 : 24, Color.white, style: FontStyle.Bold);
        tile.claimHeader = header.gameObject;
        return tileObject;
    }

    /// <summary>
    /// Leaves the sprite unset for the tile's user to fill. The image ignores the pointer, so a
    /// press on the picture goes to the tile's button.
    /// </summary>
    static Image Icon(RectTransform rt)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.preserveAspect = true;
        image.raycastTarget = false;
        return image;
    }
}
