namespace NimboInteractive.Kiln;

/// <summary>The maker's social pages on one platform.</summary>
[Serializable]
public class SocialMediaLinks
{
    public string? Facebook;
    public string? Instagram;
    public string? Youtube;
}
