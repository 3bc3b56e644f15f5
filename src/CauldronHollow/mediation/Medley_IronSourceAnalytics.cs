using Hearth;
using NimboInteractive.Shared;

namespace NimboInteractive.Medley;

/// <summary>Relay for IronSource's own analytics; its events do nothing. The mediation core never creates it.</summary>
public class Medley_IronSourceAnalytics : Behaviour
{
    public void InitializeAnalytics() => SharedUtils.ShowMessage_Medley("Setting up IronSourceAnalytics !");

    public void SceneLoadEvent(string LevelName) { }

    public void SceneLoadEvent(string LevelName, int LevelIndex) { }

    public void LevelStartEvent(string LevelIndex) { }

    public void LevelFailedEvent(string LevelIndex) { }

    public void LevelWinEvent(string LevelIndex) { }

    public void CrossPromoAdDisplayed(AdTypes adType, string ApplicationName) { }

    public void CrossPromoAdClicked(AdTypes adType, string ApplicationName) { }
}
