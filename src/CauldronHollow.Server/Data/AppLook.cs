namespace CauldronHollow.Server.Data;

/// <summary>How the drawn creatives of a promoted app look.</summary>
internal sealed class AppLook
{
    /// <summary>One to three letters drawn on the badge.</summary>
    public required string Initials { get; init; }

    /// <summary>"Moon", "Sun" or "Rings".</summary>
    public required string Motif { get; init; }

    /// <summary>Sky colour at the top, "#rrggbb".</summary>
    public required string SkyTop { get; init; }

    /// <summary>Sky colour at the horizon, "#rrggbb".</summary>
    public required string SkyBottom { get; init; }

    /// <summary>Colour of the hills in front, "#rrggbb".</summary>
    public required string Hills { get; init; }

    /// <summary>Accent colour of motif and button, "#rrggbb".</summary>
    public required string Accent { get; init; }
}
