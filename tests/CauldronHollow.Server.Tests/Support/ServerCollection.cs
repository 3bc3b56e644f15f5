namespace CauldronHollow.Server.Tests.Support;

/// <summary>Tests that share the one demo server; they run one after another, so the clock they set holds.</summary>
[CollectionDefinition(Name)]
public sealed class ServerCollection : ICollectionFixture<ServerFixture>
{
    public const string Name = "Demo server";
}
