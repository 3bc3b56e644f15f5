namespace NimboInteractive.Shared;

/// <summary>A mediation key and the name of the platform it belongs to.</summary>
[Serializable]
public class MediationData
{
    public string MediationKey = "";
    public string Platform = "";
}
