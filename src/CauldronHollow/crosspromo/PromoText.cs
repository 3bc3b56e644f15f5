namespace NimboInteractive.NimboAds;

/// <summary>One promotional sentence of a promoted project, from the second line of the project reply.</summary>
[Serializable]
public class PromoText
{
    public int Project;
    public string? PromoMessage;
}
