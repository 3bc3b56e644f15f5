/*
 * Checks that a scene change decides whether the audio ad loop of Medley_Gadsme carries on: the
 * test starts the coroutine, loads a scene, hands the old and new scene to OnSceneChanged itself
 * and reads continuousAudio.
 */
using CauldronHollow.Tests.Mediation.Support;
using Hearth;
using NimboInteractive.Medley;

namespace CauldronHollow.Tests.Mediation;

[Collection("Engine")]
public class AudioAdRelayTests
{
    [Theory]
    [InlineData("GamePlay", true)]
    [InlineData("MainMenu", false)]
    public void Audio_ad_slots_keep_running_only_into_the_gameplay_scene(string next, bool running)
    {
        using var rig = new MedleyRig();
        SceneManager.Register("GamePlay", _ => { });
        SceneManager.Register("MainMenu", _ => { });
        var relay = new GameObject("Audio").AddComponent<Medley_Gadsme>();
        // Keeps the relay alive when LoadScene replaces the scene it was created in.
        EngineObject.DontDestroyOnLoad(relay.gameObject);
        Assert.Equal(45f, relay.adDelay);
        relay.StartCoroutine(relay.AudioAds());
        Assert.True(relay.continuousAudio);
        rig.RunFor(100f);

        var current = SceneManager.GetActiveScene();
        SceneManager.LoadScene(next);
        rig.Fixture.Step();
        relay.OnSceneChanged(current, SceneManager.GetActiveScene());
        Assert.Equal(running, relay.continuousAudio);
    }
}
