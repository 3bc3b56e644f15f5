using Hearth;
using Hearth.Mobile.Services;

namespace NimboInteractive.Medley;

/// <summary>The component on the consent dialogue's root object; its four operations are bound to the dialogue's buttons.</summary>
public class ConsentDialogue : Behaviour
{
    /// <summary>The consent component that owns the dialogue.</summary>
    public Medley_PrivacyConsent? _Privacy;

    public void SetConsentComponent(Medley_PrivacyConsent privacy) => _Privacy = privacy;

    /// <summary>Stores consent (preference "ConsentGiven" = 1) and closes the dialogue.</summary>
    public void AcceptConsentStatus()
    {
        PlayerPrefs.SetInt(Medley.ConsentPreference, 1);
        _Privacy?.HideConsent();
    }

    /// <summary>Closes the dialogue without changing the stored answer.</summary>
    public void CloseConsentDialogue() => _Privacy?.HideConsent();

    /// <summary>Opens the brand's privacy policy in the system browser (http and https links only).</summary>
    public void OpenPrivacyURL() => NativeServices.OpenURL(_Privacy?.privacyURL);

    /// <summary>Opens the brand's terms of service in the system browser (http and https links only).</summary>
    public void OpenTermsofServiceURL() => NativeServices.OpenURL(_Privacy?.tosURL);
}
