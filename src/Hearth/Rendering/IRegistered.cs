namespace Hearth;

/// <summary>A component that sits in one of the <see cref="RenderRegistry"/> lists.</summary>
interface IRegistered
{
    /// <summary>Index in its list, -1 when not listed.</summary>
    int registrySlot { get; set; }
}
