using Hearth;

namespace NimboInteractive.Medley;

/// <summary>Passes pointer input on in-game ad surfaces to the audio-ad relay.</summary>
public class Medley_GadsmeInteraction : Behaviour
{
    /// <summary>Whether pointer input is passed on (default true).</summary>
    public bool forwardToGadsme = true;
}
