using Hearth;

namespace NimboInteractive.Kiln;

/// <summary>On the fader: receives the fade-out end and tells the fade system the screen is covered.</summary>
public sealed class FadeEvents : Behaviour
{
    /// <summary>Called by the fader's fade-out when the screen is fully covered.</summary>
    public void OnFadeCompleted() => FadeSystem.Instance?.RaiseSceneLoaded();
}
