namespace NimboInteractive.Kiln;

/// <summary>One ad placement as the product server returns it: member names as text, the switch as a number.</summary>
[Serializable]
public class AdPlacementsServer
{
    /// <summary>Name of a <c>PlacementNames</c> member, exact case ("MainMenu").</summary>
    public string? Placement;

    /// <summary>Name of a <c>PlacementTypes</c> member, exact case ("Network", "CrossPromo", "Both").</summary>
    public string? PlacementType;

    /// <summary>0 = placement off; any other value = on.</summary>
    public int Use;
}
