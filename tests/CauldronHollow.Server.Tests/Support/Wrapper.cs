namespace CauldronHollow.Server.Tests.Support;

/// <summary>The client's record of this reply, mapped by exact member name.</summary>
internal sealed class Wrapper<T>
{
    public T[]? Data { get; set; }
}
