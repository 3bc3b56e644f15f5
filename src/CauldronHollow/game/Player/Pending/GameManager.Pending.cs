using Hearth;

namespace NimboInteractive.Kiln;

// Stand-in: replaced when the owner's type lands (the session, branch kitflow).
/// <summary>The session: chosen level and the game-side event entry.</summary>
public sealed class GameManager
{
    /// <summary>The kinds of interactive world object.</summary>
    public enum Object
    {
        None = 0, Book = 1, Torch = 2, Trash = 3, Lamp = 4, DoorZAxis = 5, DoorXAxis = 6, DoorYAxis = 7,
        DoorZInverse = 8, CircuitBreaker = 9, ElectricBattery = 10, Axe = 11, FireStick = 12, GraveStone = 13,
        MagicItem1 = 14, MagicItem2 = 15, MagicItem3 = 16, WitchCauldron = 17, SpellObject = 18,
        MagicCarpet = 19, LightSwitch = 20, CrossBow = 21,
    }

    static GameManager? instance;

    static GameManager() => Engine.RegisterReset(() => instance = null);

    public static GameManager Instance => instance ??= new GameManager();

    public int CurrentLevel = 1;

    public int Objectives = 1;

    public void ObjectiveComplete()
    {
        if (Objectives > 0)
            Objectives--;
    }

    public void GameLoose(int reasonIndex)
    {
    }
}
