namespace NimboInteractive.Shared;

/// <summary>Publishing brand labels; each name is also the brand's logo resource name and its text form on the wire.</summary>
public enum Brands
{
    NimboInteractive = 0,
    HollowForge = 1,
    EmberPlay = 2,
    MoonlitGames = 3,
    LanternWorks = 4,
    FoxfireStudios = 5,
}
