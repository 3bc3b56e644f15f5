namespace NimboInteractive.Medley;

/// <summary>Banner and ad-timer values of one platform, as the product server sends them.</summary>
[Serializable]
public class BannerData
{
    public string Platform = "";

    /// <summary>A <see cref="BannerSizes"/> value.</summary>
    public int BannerSize;

    /// <summary>1 top, 2 bottom.</summary>
    public int BannerPosition;

    /// <summary>Ad timer length in seconds.</summary>
    public float AdTimer;
}
