namespace Hearth;

/// <summary>A component kept in a <see cref="ComponentRoster{T}"/>: the roster stores its slot here.</summary>
internal interface IRosterItem
{
    /// <summary>Slot in the roster, or -1 when not listed.</summary>
    int RosterSlot { get; set; }
}
