using System.Collections;
using Hearth;

namespace NimboInteractive.Medley;

/// <summary>Relay for in-game audio ads: a repeating wait while gameplay runs, with no ad of its own yet. Nothing starts it.</summary>
public class Medley_Gadsme : Behaviour
{
    const string GamePlayScene = "GamePlay";

    public bool continuousAudio;

    /// <summary>Seconds of game time between audio ad slots (default 45).</summary>
    public float adDelay = 45f;

    public bool isInitialized;

    public Medley_GadsmeInteraction? _gadsmeInteraction;

    /// <summary>Waits <see cref="adDelay"/> seconds of game time, again and again, while <see cref="continuousAudio"/> is on.</summary>
    public IEnumerator AudioAds()
    {
        continuousAudio = true;
        while (continuousAudio)
            yield return new WaitForSeconds(adDelay);
    }

    /// <summary>Leaving gameplay stops the audio ad slots.</summary>
    public void OnSceneChanged(Scene current, Scene next)
    {
        if (next.name == GamePlayScene)
            return;
        continuousAudio = false;
        StopAllCoroutines();
    }
}
