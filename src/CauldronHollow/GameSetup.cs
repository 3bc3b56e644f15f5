using Hearth;

namespace CauldronHollow;

/// <summary>The composition of the game on an engine: its systems and its scenes.</summary>
public static class GameSetup
{
    /// <summary>The scene a run starts in.</summary>
    public const string FirstScene = "SplashScreen";

    /// <summary>Adds the engine systems the game needs and registers every scene.</summary>
    /// <remarks>Call once per engine, before the first scene is loaded.</remarks>
    public static void Configure(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        Application.productName = "CauldronHollow";
    }
}
