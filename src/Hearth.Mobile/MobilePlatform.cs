namespace Hearth.Mobile;

/// <summary>Marker for the platform stand-ins assembly.</summary>
public static class MobilePlatform
{
}
