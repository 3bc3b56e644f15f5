using CauldronHollow.Server.Data;

namespace CauldronHollow.Server.Creatives;

/// <summary>Load-time check of an app's look, so drawing never meets a value it cannot use.</summary>
internal static class AppLookCheck
{
    /// <summary>The motifs the scene painter knows.</summary>
    public static readonly IReadOnlySet<string> Motifs = new HashSet<string>(StringComparer.Ordinal) { "Moon", "Sun", "Rings" };

    /// <summary>Throws <see cref="DataLoadException"/> naming the member at fault.</summary>
    public static void Check(string file, string where, AppLook look)
    {
        if (look.Initials.Length is < 1 or > 3 || !look.Initials.All(c => c != ' ' && PixelFont.CanDraw(c)))
        {
            throw new DataLoadException($"{file}: {where}.Look.Initials must be one to three letters or digits.");
        }
        if (!Motifs.Contains(look.Motif))
        {
            throw new DataLoadException($"{file}: {where}.Look.Motif must be one of {string.Join(", ", Motifs)}.");
        }
        foreach (var (member, value) in new[]
        {
            ("SkyTop", look.SkyTop), ("SkyBottom", look.SkyBottom), ("Hills", look.Hills), ("Accent", look.Accent),
        })
        {
            if (!Rgb.TryParse(value, out _))
            {
                throw new DataLoadException($"{file}: {where}.Look.{member} must be a colour written #rrggbb.");
            }
        }
    }
}
