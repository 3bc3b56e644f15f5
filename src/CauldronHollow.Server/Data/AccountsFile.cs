namespace CauldronHollow.Server.Data;

/// <summary>The file accounts.json.</summary>
internal sealed class AccountsFile
{
    /// <summary>Free text for the reader of the file.</summary>
    public string? Comment { get; init; }

    /// <summary>Every account the server accepts a signature from.</summary>
    public required List<AccountRecord> Accounts { get; init; }
}
