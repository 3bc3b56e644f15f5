using System.Security.Cryptography;
using System.Text;
using CauldronHollow.Server.Data;

namespace CauldronHollow.Server.Endpoints;

/// <summary>Checks presented signatures against the stored SHA-256 verifiers in constant time.</summary>
internal static class Signatures
{
    /// <summary>True when the signature belongs to the account.</summary>
    public static bool Matches(string presented, AccountKey account) =>
        CryptographicOperations.FixedTimeEquals(Hash(presented), account.SignatureHash);

    /// <summary>True when the signature belongs to any account; every account is compared, whatever matches.</summary>
    public static bool MatchesAny(string presented, IEnumerable<AccountKey> accounts)
    {
        var hash = Hash(presented);
        var match = false;
        foreach (var account in accounts)
        {
            match |= CryptographicOperations.FixedTimeEquals(hash, account.SignatureHash);
        }
        return match;
    }

    private static byte[] Hash(string presented) => SHA256.HashData(Encoding.UTF8.GetBytes(presented));
}
