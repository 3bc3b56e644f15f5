using System.Numerics;
using Hearth;
using NimboInteractive.Shared;
using Hearth.Mobile.Services;
using Hearth.UI;
using MedleyCore = NimboInteractive.Medley.Medley;

namespace NimboInteractive.NimboAds;

/// <summary>What every cross-promotion unit shares: the app it shows, its store address, the download control, the star rating and the reports to the mediation layer.</summary>
/// <remarks>Units live in the current scene and are rebuilt in place by the facade; each build binds the download control to
/// exactly one <see cref="OpenURL"/>. Main thread only.</remarks>
public abstract class NimboAdUnit : Behaviour
{
    /// <summary>The store address opened by the download control.</summary>
    public string appURL = "";

    /// <summary>The promoted app's name, as reported to the mediation layer.</summary>
    public string appName = "";

    /// <summary>The facade that built the unit.</summary>
    public NimboAds? _nimboAds;

    Action? openUrl;

    /// <summary>The format reported to the mediation layer on display and on click.</summary>
    protected abstract AdTypes ReportedType { get; }

    /// <summary>Opens the store address (http and https only) and reports the click.</summary>
    public void OpenURL()
    {
        NativeServices.OpenURL(appURL);
        MedleyCore.Instance?.CrossPromoAdClicked(ReportedType, appName);
    }

    /// <summary>Makes <paramref name="button"/> run <see cref="OpenURL"/>, once per tap however often the unit is rebuilt.</summary>
    protected void BindDownload(Button? button)
    {
        if (button is null)
            return;
        openUrl ??= OpenURL;
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(openUrl);
    }

    /// <summary>Draws a fresh star fill and rating count.</summary>
    protected static void SetAppRating(Image? fill, Text? value)
    {
        if (fill is not null)
            fill.fillAmount = NimboUtils.GetAppRatingFill();
        if (value is not null)
            value.text = NimboUtils.GetAppRatingValue();
    }

    /// <summary>Reports the unit on screen to the mediation layer.</summary>
    protected void ReportDisplay() => MedleyCore.Instance?.CrossPromoAdDisplayed(ReportedType, appName);

    /// <summary>Moves a unit's rectangle to (x, y) of its canvas, without rotation.</summary>
    protected static void MoveTo(RectTransform? rect, float x, float y)
    {
        if (rect is null)
            return;
        rect.anchoredPosition = new Vector2(x, y);
        rect.localRotation = Quaternion.Identity;
    }

    protected static void SetText(Text? text, string value)
    {
        if (text is not null)
            text.text = value;
    }

    protected static void SetTexture(Image? image, Texture? texture)
    {
        if (image is null)
            return;
        image.sprite = null;
        image.texture = texture;
    }

    protected static void Show(GameObject? element, bool shown) => element?.SetActive(shown);

    protected static void Show(Component? element, bool shown) => element?.gameObject.SetActive(shown);
}
