namespace NimboInteractive.DRS;

/// <summary>The one member read from the public time service's reply.</summary>
[Serializable]
public class WebTime
{
    public string? dateTime;
}
