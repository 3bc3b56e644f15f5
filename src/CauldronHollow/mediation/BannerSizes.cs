namespace NimboInteractive.Medley;

/// <summary>Banner sizes the settings and the server name by number.</summary>
public enum BannerSizes
{
    LARGE = 1,
    RECTANGLE = 2,
    BANNER = 3,
    SMART = 4,
}
