namespace NimboInteractive.Shared;

/// <summary>Publishing brand labels; each name is also the brand's logo resource name.</summary>
public enum Brands
{
    NimboInteractive = 0,
    NimboGames = 1,
    NimboStudios = 2,
    NimboPlay = 3,
    NimboKids = 4,
    NimboLabs = 5,
}
