namespace CauldronHollow.Server.Data;

/// <summary>An account with its signature verifier decoded.</summary>
internal sealed record AccountKey(AccountRecord Account, byte[] SignatureHash);
