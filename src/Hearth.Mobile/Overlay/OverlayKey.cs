namespace Hearth.Mobile.Overlay;

/// <summary>Keys the overlay answers while it is modal.</summary>
public enum OverlayKey
{
    /// <summary>Cancels the alert, or closes the full-screen ad once closing is allowed.</summary>
    Escape,

    /// <summary>Presses the alert's default button (its first non-cancel button).</summary>
    Enter,
}
