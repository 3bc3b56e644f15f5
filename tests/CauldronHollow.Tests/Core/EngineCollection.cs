namespace CauldronHollow.Tests.Core;

/// <summary>Tests that share engine or kit statics run one at a time, and never beside another collection.</summary>
[CollectionDefinition("Engine", DisableParallelization = true)]
public sealed class EngineCollection
{
}
