namespace Hearth.Mobile.Ads;

/// <summary>The result of <see cref="MobileAds.Initialize"/>: the state of each adapter by class name.</summary>
public sealed class InitializationStatus
{
    readonly Dictionary<string, AdapterStatus> adapters;

    internal InitializationStatus(Dictionary<string, AdapterStatus> adapters) => this.adapters = adapters;

    public IReadOnlyDictionary<string, AdapterStatus> getAdapterStatusMap() => adapters;

    public AdapterStatus? getAdapterStatusForClassName(string className) =>
        adapters.TryGetValue(className, out var status) ? status : null;
}
