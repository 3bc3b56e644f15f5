namespace Hearth.Mobile.Mediation;

/// <summary>Where the IronSource banner sits.</summary>
public enum IronSourceBannerPosition
{
    TOP = 1,
    BOTTOM = 2,
}
