namespace Hearth.Mobile.Services;

/// <summary>Hands a checked web address to the system browser.</summary>
public interface IUrlLauncher
{
    /// <summary>Opens <paramref name="uri"/> (already checked to be an absolute http or https address); false on failure.</summary>
    bool Launch(Uri uri);
}
