namespace Hearth;

/// <summary>A rostered component its system advances once a frame while it is active and enabled.</summary>
internal interface ITickedItem : IRosterItem
{
    bool isActiveAndEnabled { get; }

    void Tick();
}
