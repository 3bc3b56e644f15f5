namespace NimboInteractive.Medley;

/// <summary>One network id from the product server: the platform, the <see cref="AdIds"/> field it fills, and its value.</summary>
[Serializable]
public class AdIdData
{
    public string Platform = "";
    public string Network = "";
    public string AdKey = "";
}
