namespace Hearth.Tests;

/// <summary>Tests that touch engine statics (Input, RenderSettings, Debug history) run one at a time.</summary>
[CollectionDefinition("Engine", DisableParallelization = true)]
public sealed class EngineCollection
{
}
