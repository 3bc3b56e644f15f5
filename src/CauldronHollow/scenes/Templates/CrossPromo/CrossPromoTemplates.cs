/*
 * Registers builders for the cross-promotion units and holds the layout code they run.
 * RegisterIfMissing stores one closure per path and orientation, and a template is built only when
 * its closure is called. Each builder makes a root canvas, adds the unit component, creates the
 * parts with the CrossPromoUi helpers and stores the needed ones in the component's fields, then
 * returns the root. Texts and pictures start empty or as placeholders for the unit to fill.
 * Positions are offsets from an anchor in the canvas's reference units, 1920 × 1080 or 1080 ×
 * 1920, so sizes and offsets that depend on each other must change together.
 */
using System.Numerics;
using Hearth;
using Hearth.UI;
using NimboInteractive.NimboAds;
using static CauldronHollow.Scenes.Templates.CrossPromo.CrossPromoUi;

namespace CauldronHollow.Scenes.Templates.CrossPromo;

/// <summary>The seven cross-promotion unit templates, for landscape and portrait, under "&lt;root&gt;Landscape/" and "&lt;root&gt;Portrait/".</summary>
/// <remarks>
/// Each template is a canvas carrying its unit component with every part the unit names. The small units (icon,
/// banner, native, native video, video) sit at the edges of the screen over the menus; the two interstitials cover
/// the screen above them. A project may register its own template under any of the paths first.
/// </remarks>
public static class CrossPromoTemplates
{
    /// <summary>Drawing order of the small units: above the menus, below the fader and the dialogues.</summary>
    public const int UnitSortingOrder = 500;

    /// <summary>Drawing order of the interstitials.</summary>
    public const int InterstitialSortingOrder = 900;

    /// <summary>Registers the templates of both orientations under <paramref name="root"/> unless they are registered already.</summary>
    public static void RegisterIfMissing(string root)
    {
        // A foreach variable is new in each pass, so every closure below keeps its own
        // orientation. With a single shared variable, all the templates would be built as
        // portrait.
        foreach (bool portrait in new[] { false, true })
        {
            // No separator is added after root: "Ads/" gives "Ads/Landscape/IconAd", while "Ads"
            // would give "AdsLandscape/IconAd".
            string folder = root + (portrait ? "Portrait/" : "Landscape/");
            Register(folder + "IconAd", () => Icon(portrait));
            Register(folder + "BannerAd", () => Banner(portrait));
            Register(folder + "InterstitialAd", () => Interstitial(portrait, video: false));
            Register(folder + "InterstitialVideoAd", () => Interstitial(portrait, video: true));
            Register(folder + "NativeAd", () => Native(portrait, video: false));
            Register(folder + "NativeVideoAd", () => Native(portrait, video: true));
            Register(folder + "VideoAd", () => Video(portrait));
        }
    }

    /// <summary>
    /// A path that is already taken is left alone, which lets a project's own template win if it
    /// was registered first, and makes a second call with the same root add nothing.
    /// </summary>
    static void Register(string path, Func<object> build)
    {
        if (!Resources.IsRegistered(path))
            Resources.Register(path, build);
    }

    /// <summary>
    /// The card hangs from the top right corner. Its centre is 130 from the right edge and it is
    /// 200 wide, which leaves a margin of 30; portrait places it 35 lower than landscape.
    /// </summary>
    static GameObject Icon(bool portrait)
    {
        var root = Root("IconAd", portrait, UnitSortingOrder);
        var unit = root.AddComponent<NimboAdsIcon>();
        var card = Node(root.transform, "Card", new Vector2(1f, 1f), portrait ? new Vector2(-130, -200) : new Vector2(-130, -165), new Vector2(200, 270));
        var plate = CardPlate(card, 22f);
        // The whole card is the download button. The pictures, labels, badge and stars on it do
        // not catch the pointer, so a click anywhere on the card reaches its plate.
        var download = card.gameObject.AddComponent<Button>();
        download.targetGraphic = plate;
        var icon = Node(card, "Icon", new Vector2(0.5f, 1f), new Vector2(0, -92), new Vector2(150, 150));
        unit.Components.Icon = Picture(icon);
        AdBadge(card, new Vector2(0f, 1f), new Vector2(26, -16), 14);
        var name = Node(card, "Name", new Vector2(0.5f, 0f), new Vector2(0, 78), new Vector2(184, 34));
        unit.Components.Name = Label(name, "", 22, Title, TextAnchor.MiddleCenter, FontStyle.Bold);
        // The row's pivot equals its anchor, so 14 is the height of its bottom edge. It is 22 + 16
        // × 1.3 = 42.8 tall and ends at 56.8, just under the name, which starts at 61.
        var (fill, count) = StarRow(card, new Vector2(0.5f, 0f), new Vector2(0, 14), 22, 16, countBelow: true);
        unit.Components.RateStarsFill = fill;
        unit.Components.RateStarsValue = count;
        unit.Components.DownloadBtn = download;
        return root;
    }

    static GameObject Banner(bool portrait)
    {
        var root = Root("BannerAd", portrait, UnitSortingOrder);
        var unit = root.AddComponent<NimboAdsBanner>();
        var size = portrait ? new Vector2(1000, 170) : new Vector2(980, 150);
        // Half the height plus 8 keeps a gap of 8 under the strip in both orientations.
        var strip = Node(root.transform, "Banner", new Vector2(0.5f, 0f), new Vector2(0, size.Y / 2 + 8), size);
        CardPlate(strip, 16f);
        var c = unit.Components;
        // The columns follow from the strip's size. In landscape the icon is 150 - 30 = 120, the
        // text starts at 150 and is 980 - 150 - 260 = 570 wide; portrait gives 140, 170 and again
        // 570. The 260 holds the 200 wide install button, its margin of 30 and a gap of 30 to the
        // text.
        float iconSide = size.Y - 30;
        c.Icon = Picture(Node(strip, "Icon", new Vector2(0f, 0.5f), new Vector2(15 + iconSide / 2, 0), new Vector2(iconSide, iconSide)));
        float textLeft = 30 + iconSide;
        float textWidth = size.X - textLeft - 260;
        c.Name = Label(Node(strip, "Name", new Vector2(0f, 1f), new Vector2(textLeft + textWidth / 2, -30), new Vector2(textWidth, 40)),
            "", 30, Title, TextAnchor.MiddleLeft, FontStyle.Bold);
        c.PromoText = Label(Node(strip, "PromoText", new Vector2(0f, 0.5f), new Vector2(textLeft + textWidth / 2, -2), new Vector2(textWidth, 34)),
            "", 22, Body);
        // Takes textLeft without half a width, because StarRow places its corner here, whereas
        // Node places a centre.
        var (fill, count) = StarRow(strip, new Vector2(0f, 0f), new Vector2(textLeft, 18), 24, 18);
        c.RateStarsFill = fill;
        c.RateStarsValue = count;
        c.DownloadBtn = InstallButton(Node(strip, "DownloadBtn", new Vector2(1f, 0.5f), new Vector2(-130, 0), new Vector2(200, 70)), "INSTALL", 28);
        AdBadge(strip, new Vector2(0f, 1f), new Vector2(28, -14), 14);
        // Reaches 33 down from the strip's top, which keeps it clear of the install button: in
        // landscape it ends 42 above the middle and the button ends at 35.
        var close = Node(strip, "CloseBtn", new Vector2(1f, 1f), new Vector2(-18, -18), new Vector2(30, 30));
        var disc = Plate(close, new Color(0f, 0f, 0f, 0.5f), 15f);
        var closeButton = close.gameObject.AddComponent<Button>();
        closeButton.targetGraphic = disc;
        Label(Stretch(close, "Cross"), "X", 16, Body, TextAnchor.MiddleCenter, FontStyle.Bold);
        c.CloseBtn = closeButton;
        return root;
    }

    /// <summary>
    /// Builds both the image and the video interstitial. The two unit types expose the same kind of
    /// Components data, so c is picked once and the shared layout fills it; videoUnit is non-null
    /// exactly when video is true, which the later null-forgiving use relies on.
    /// </summary>
    static GameObject Interstitial(bool portrait, bool video)
    {
        var root = Root(video ? "InterstitialVideoAd" : "InterstitialAd", portrait, InterstitialSortingOrder);
        NimboAdData c;
        NimboAdsInterstitialVideo? videoUnit = null;
        if (video)
        {
            videoUnit = root.AddComponent<NimboAdsInterstitialVideo>();
            c = videoUnit.Components;
        }
        else
        {
            c = root.AddComponent<NimboAdsInterstitial>().Components;
        }
        // Everything under the ad is covered and takes no input.
        var backdrop = Stretch(root.transform, "Backdrop");
        Plate(backdrop, Color.black);
        var bg = Stretch(root.transform, "AdBG");
        // Aspect is not preserved, so the picture fills the screen at any shape. The dark tint and
        // the 0.86 black shade over it leave a white pixel at about 0.3 × 0.14 = 0.04, a faint
        // backdrop to the ad.
        c.AdBG = Picture(bg, preserveAspect: false);
        c.AdBG.color = new Color(0.3f, 0.3f, 0.34f, 1f);
        Plate(Stretch(root.transform, "Shade"), Backdrop, 0f, catchesPointer: false);

        // Both frames are 16:9, with 562 rounded from 562.5. Their offsets leave room for the info
        // bar: in landscape the frame's bottom is at 275 and the bar's top at 220.
        var frameSize = portrait ? new Vector2(1000, 562) : new Vector2(1280, 720);
        var frame = Node(root.transform, "Frame", new Vector2(0.5f, 0.5f), portrait ? new Vector2(0, 260) : new Vector2(0, 95), frameSize);
        Plate(frame, Placeholder, 0f, catchesPointer: false);
        c.AdImage = Picture(Stretch(frame, "AdImage"));
        if (video)
        {
            var loader = LoaderPanel(frame, portrait ? 1.1f : 1.2f);
            videoUnit!.LoaderPanel = loader;
            var progress = Node(frame, "Progress", new Vector2(0.5f, 0f), new Vector2(0, 4), new Vector2(frameSize.X, 8));
            Plate(progress, new Color(1f, 1f, 1f, 0.18f), 0f, catchesPointer: false);
            var progressFill = Plate(Stretch(progress, "CloseFill"), Gold, 0f, catchesPointer: false);
            progressFill.type = Image.Type.Filled;
            progressFill.fillMethod = FillMethod.Horizontal;
            progressFill.fillAmount = 1f;
            // For video, the bar along the bottom of the frame serves as CloseFill and starts
            // full. The image variant gets its CloseFill from the close control further down,
            // which starts empty.
            c.CloseFill = progressFill;
            var replay = Node(frame, "ReplayButton", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(240, 84));
            var replayPlate = Plate(replay, new Color(0f, 0f, 0f, 0.7f), 42f);
            replay.gameObject.AddComponent<Button>().targetGraphic = replayPlate;
            Label(Stretch(replay, "Label"), "Replay", 34, Title, TextAnchor.MiddleCenter, FontStyle.Bold);
            videoUnit.ReplayButton = replay.gameObject;
            // Sits to the left of the close control: its right edge is 130 from the screen's edge,
            // and the close disc reaches to 114.
            var timer = Node(root.transform, "VideoTimer", new Vector2(1f, 1f), new Vector2(-180, -70), new Vector2(100, 60));
            videoUnit.VideoTimer = Label(timer, "", 36, Title, TextAnchor.MiddleCenter, FontStyle.Bold);
            videoUnit.player = Player(root.transform);
        }

        var barSize = portrait ? new Vector2(1000, 420) : new Vector2(1280, 190);
        var bar = Node(root.transform, "InfoBar", new Vector2(0.5f, 0f), portrait ? new Vector2(0, 420) : new Vector2(0, 125), barSize);
        CardPlate(bar, 20f);
        // Portrait stacks the promo text and a wide button under the icon and name; landscape puts
        // everything side by side. In both, name and stars share a left edge at 210, for example
        // 590 - 760 / 2 in portrait, so moving one means moving the other.
        if (portrait)
        {
            c.Icon = Picture(Node(bar, "Icon", new Vector2(0f, 1f), new Vector2(110, -110), new Vector2(160, 160)));
            c.Name = Label(Node(bar, "Name", new Vector2(0f, 1f), new Vector2(590, -70), new Vector2(760, 60)), "", 44, Title, TextAnchor.MiddleLeft, FontStyle.Bold);
            var (fill, count) = StarRow(bar, new Vector2(0f, 1f), new Vector2(210, -150), 34, 26);
            c.RateStarsFill = fill;
            c.RateStarsValue = count;
            c.PromoText = Label(Node(bar, "PromoText", new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(920, 90)), "", 32, Body,
                TextAnchor.MiddleCenter, wrap: true);
            c.DownloadBtn = InstallButton(Node(bar, "DownloadBtn", new Vector2(0.5f, 0f), new Vector2(0, 75), new Vector2(600, 100)), "INSTALL NOW", 40);
        }
        else
        {
            c.Icon = Picture(Node(bar, "Icon", new Vector2(0f, 0.5f), new Vector2(100, 0), new Vector2(150, 150)));
            c.Name = Label(Node(bar, "Name", new Vector2(0f, 1f), new Vector2(560, -42), new Vector2(700, 50)), "", 40, Title, TextAnchor.MiddleLeft, FontStyle.Bold);
            c.PromoText = Label(Node(bar, "PromoText", new Vector2(0f, 0.5f), new Vector2(560, 0), new Vector2(700, 40)), "", 28, Body);
            var (fill, count) = StarRow(bar, new Vector2(0f, 0f), new Vector2(210, 30), 30, 24);
            c.RateStarsFill = fill;
            c.RateStarsValue = count;
            c.DownloadBtn = InstallButton(Node(bar, "DownloadBtn", new Vector2(1f, 0.5f), new Vector2(-190, 0), new Vector2(320, 96)), "INSTALL NOW", 36);
        }
        AdBadge(root.transform, new Vector2(0f, 1f), new Vector2(60, -50), 24);
        // With video there is no countdown bar and closeFill is null. The check below keeps that
        // null from replacing the progress bar already stored in CloseFill.
        var (close, closeFill) = CloseControl(root.transform, new Vector2(1f, 1f), new Vector2(-70, -70), 88, withCountdown: !video);
        c.CloseBtn = close;
        if (!video)
            c.CloseFill = closeFill;
        return root;
    }

    /// <summary>
    /// One card layout for the image and the video native unit. Exactly one of videoUnit and
    /// imageUnit is set, and c points to its Components, so the shared parts are assigned once.
    /// </summary>
    static GameObject Native(bool portrait, bool video)
    {
        var root = Root(video ? "NativeVideoAd" : "NativeAd", portrait, UnitSortingOrder);
        NimboAdData c;
        NimboAdsNativeVideo? videoUnit = null;
        NimboAdsNative? imageUnit = null;
        if (video)
        {
            videoUnit = root.AddComponent<NimboAdsNativeVideo>();
            c = videoUnit.Components;
        }
        else
        {
            imageUnit = root.AddComponent<NimboAdsNative>();
            c = imageUnit.Components;
        }
        var size = new Vector2(440, 520);
        // Portrait puts the card at the bottom centre, 300 - 260 = 40 above the edge. Landscape
        // puts it at the right, 270 - 220 = 50 from the edge and a little above the middle.
        var card = Node(root.transform, "Card", portrait ? new Vector2(0.5f, 0f) : new Vector2(1f, 0.5f),
            portrait ? new Vector2(0, 300) : new Vector2(-270, 30), size);
        CardPlate(card, 20f);
        // NativeObject receives the card, not the canvas root. The two unit types are handled
        // apart because each has its own NativeObject field.
        if (videoUnit is not null)
            videoUnit.NativeObject = card;
        else
            imageUnit!.NativeObject = card;
        var sponsored = Node(card, "Sponsored", new Vector2(0f, 1f), new Vector2(120, -22), new Vector2(200, 26));
        Label(sponsored, "Sponsored", 18, Body, TextAnchor.MiddleLeft);
        AdBadge(card, new Vector2(1f, 1f), new Vector2(-36, -22), 14);
        var frame = Node(card, "Frame", new Vector2(0.5f, 1f), new Vector2(0, -157), new Vector2(400, 225));
        Plate(frame, Placeholder, 0f, catchesPointer: false);
        c.AdImage = Picture(Stretch(frame, "AdImage"));
        if (videoUnit is not null)
        {
            // Made after AdImage, as a later child of the same frame, to cover the picture while
            // the video loads.
            videoUnit.LoaderPanel = LoaderPanel(frame, 0.8f);
            videoUnit.player = Player(card);
        }
        c.Icon = Picture(Node(card, "Icon", new Vector2(0f, 1f), new Vector2(65, -322), new Vector2(90, 90)));
        c.Name = Label(Node(card, "Name", new Vector2(0f, 1f), new Vector2(280, -300), new Vector2(300, 36)), "", 26, Title, TextAnchor.MiddleLeft, FontStyle.Bold);
        // Placed by its top left corner, so 130 lines up with the name's left edge, 280 - 300 / 2.
        var (fill, count) = StarRow(card, new Vector2(0f, 1f), new Vector2(130, -345), 22, 17);
        c.RateStarsFill = fill;
        c.RateStarsValue = count;
        c.PromoText = Label(Node(card, "PromoText", new Vector2(0.5f, 0f), new Vector2(0, 118), new Vector2(400, 56)), "", 20, Body,
            TextAnchor.MiddleCenter, wrap: true);
        c.DownloadBtn = InstallButton(Node(card, "DownloadBtn", new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(400, 64)), "INSTALL", 28);
        return root;
    }

    /// <summary>
    /// This unit takes its parts directly as VideoObject, AppName and player, not through a
    /// Components object, and has no icon, rating or promo text.
    /// </summary>
    static GameObject Video(bool portrait)
    {
        var root = Root("VideoAd", portrait, UnitSortingOrder);
        var unit = root.AddComponent<NimboAdsVideo>();
        var size = new Vector2(380, 282);
        var card = Node(root.transform, "Card", portrait ? new Vector2(1f, 1f) : new Vector2(1f, 0.5f),
            portrait ? new Vector2(-210, -500) : new Vector2(-210, -150), size);
        // The whole card is the download control: the first button of the unit.
        var plate = CardPlate(card, 16f);
        card.gameObject.AddComponent<Button>().targetGraphic = plate;
        unit.VideoObject = card;
        var frame = Node(card, "Frame", new Vector2(0.5f, 1f), new Vector2(0, -104), new Vector2(356, 200));
        Plate(frame, Placeholder, 0f, catchesPointer: false);
        var surface = Stretch(frame, "Surface").gameObject.AddComponent<RawImage>();
        surface.raycastTarget = false;
        AdBadge(frame, new Vector2(0f, 1f), new Vector2(26, -16), 14);
        unit.AppName = Label(Node(card, "AppName", new Vector2(0f, 0f), new Vector2(130, 38), new Vector2(240, 40)), "", 24, Title,
            TextAnchor.MiddleLeft, FontStyle.Bold);
        var install = Node(card, "Install", new Vector2(1f, 0f), new Vector2(-70, 38), new Vector2(116, 44));
        // Only looks like a button. It has no Button component and lets the pointer through, so a
        // click on it lands on the card's plate and counts as a click on the card.
        Plate(install, Install, 22f, catchesPointer: false);
        Label(Stretch(install, "Label"), "INSTALL", 18, Color.white, TextAnchor.MiddleCenter, FontStyle.Bold);
        unit.player = Player(card);
        return root;
    }
}
