namespace Hearth.Mobile.Tests.Support;

/// <summary>The platform is static: its tests run one at a time.</summary>
[CollectionDefinition("Mobile", DisableParallelization = true)]
public sealed class MobileCollection
{
}
