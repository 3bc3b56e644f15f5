using Hearth;
using NimboInteractive.Shared;

namespace NimboInteractive.NimboAds;

/// <summary>The creative base address: a creative's download address is <see cref="AD_BASE"/> followed by its link.</summary>
public static class NimboURLs
{
    static string? adBase;

    static NimboURLs() => Engine.RegisterReset(() => adBase = null);

    /// <summary>The creative base address, ending in "nimboads/ads/": the product server's until start-up names another.</summary>
    public static string AD_BASE
    {
        get => adBase ?? ProductServer.BaseUrl + ProductServer.CreativesFolder;
        set => adBase = value;
    }
}
