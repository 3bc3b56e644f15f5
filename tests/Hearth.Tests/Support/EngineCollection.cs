[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Hearth.Tests.Support;

/// <summary>Tests that touch engine statics share this collection and never run in parallel.</summary>
[CollectionDefinition("Engine", DisableParallelization = true)]
public sealed class EngineCollection
{
}
