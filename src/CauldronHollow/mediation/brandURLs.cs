namespace NimboInteractive.Medley;

/// <summary>The publishing brand's privacy-policy and terms-of-service links, as the product server sends them.</summary>
[Serializable]
public class brandURLs
{
    public string PrivacyPolicy = "";
    public string TOS = "";
}
