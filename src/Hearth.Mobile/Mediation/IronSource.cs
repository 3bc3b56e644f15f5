namespace Hearth.Mobile.Mediation;

/// <summary>Entry point of the IronSource mediation SDK: every call goes through its agent object.</summary>
public static class IronSource
{
    /// <summary>The SDK's agent (replaced when the platform is reset).</summary>
    public static IronSourceAgent Agent => MobilePlatform.IronSourceAgent;
}
