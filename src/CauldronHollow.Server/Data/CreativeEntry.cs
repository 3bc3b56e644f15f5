namespace CauldronHollow.Server.Data;

/// <summary>A catalogue creative reached by its link ("5101/icon.png").</summary>
internal sealed record CreativeEntry(string Link, CatalogueApp App, CreativeRecord Creative);
