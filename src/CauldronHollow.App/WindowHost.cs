using CauldronHollow.App.Scripting;
using Hearth;

namespace CauldronHollow.App;

/// <summary>Runs the game in a desktop window.</summary>
static class WindowHost
{
    public static int Run(Engine engine, ManualClock? clock, AppOptions options, SessionScriptPlayer? player)
    {
        Console.Error.WriteLine("Cauldron Hollow: the window backend is not part of this build yet; run with --headless.");
        return 4;
    }
}
