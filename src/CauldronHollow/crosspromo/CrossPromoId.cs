namespace NimboInteractive.NimboAds;

/// <summary>One promoted project id, from the first line of the project reply (the server's key "Id" read as "Project").</summary>
[Serializable]
public class CrossPromoId
{
    public int Project;
}
