namespace CauldronHollow.Server.Tests.Support;

/// <summary>Values of the shipped demo data the tests lean on.</summary>
internal static class Demo
{
    /// <summary>The demo account's signature (the data folder keeps only its SHA-256).</summary>
    public const string Signature = "77bf389d7951c4d612aa7bb22e63f0ec5c86a7d84a1c43038e3984cd77a1d2b2";

    public const int GoogleProject = 4127;
    public const int AppleProject = 4128;
    public const int AmazonProject = 4129;
    public const int UdpProject = 4130;

    public static readonly int[] PromotedApps = [5101, 5102, 5103, 5104, 5105, 5106];

    /// <summary>The repository's server-data folder.</summary>
    public static string DataDirectory { get; } = FindRepositoryData();

    private static string FindRepositoryData()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "server-data");
            if (File.Exists(Path.Combine(candidate, "accounts.json")) && File.Exists(Path.Combine(folder.FullName, "CauldronHollow.slnx")))
            {
                return candidate;
            }
        }
        throw new InvalidOperationException("The repository's server-data folder was not found above " + AppContext.BaseDirectory);
    }
}
