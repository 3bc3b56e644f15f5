namespace Hearth.Desktop;

/// <summary>Marker for the desktop backend assembly.</summary>
public static class DesktopBackend
{
}
