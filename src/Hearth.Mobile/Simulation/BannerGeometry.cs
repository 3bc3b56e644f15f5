namespace Hearth.Mobile.Simulation;

/// <summary>Sizing rules shared by the simulated banners.</summary>
public static class BannerGeometry
{
    /// <summary>Height in points of an anchored adaptive banner <paramref name="widthDp"/> wide: the width's
    /// 320:50 proportion, between 50 and 90, and no more than 15% of the screen's height (but at least 50).</summary>
    public static int AdaptiveHeightDp(int widthDp, float screenHeightDp)
    {
        int proportional = (int)MathF.Round(Math.Max(0, widthDp) * 50f / 320f);
        int cap = Math.Max(50, (int)(screenHeightDp * 0.15f));
        return Math.Clamp(proportional, 50, Math.Min(90, cap));
    }
}
