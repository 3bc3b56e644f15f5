using Hearth;

namespace NimboInteractive.Medley;

/// <summary>Relay for Firebase analytics; its events do nothing. The mediation core never creates it.</summary>
public class Medley_Firebase : Behaviour
{
    public bool isInitialized;

    public void SceneLoadEvent(string LevelName) { }

    public void SceneLoadEvent(string LevelName, int LevelIndex) { }

    public void LevelStartEvent(string LevelIndex) { }

    public void LevelFailedEvent(string LevelIndex) { }

    public void LevelWinEvent(string LevelIndex) { }
}
