namespace CauldronHollow.Server.Data;

/// <summary>One kit user's account; its signature is kept only as a SHA-256 verifier.</summary>
internal sealed class AccountRecord
{
    /// <summary>Short key that project records name in their <c>Account</c> member.</summary>
    public required string Account { get; init; }

    /// <summary>Display name of the account holder.</summary>
    public string? Name { get; init; }

    /// <summary>Lower-case hex SHA-256 of the UTF-8 signature.</summary>
    public required string SignatureSha256 { get; init; }
}
