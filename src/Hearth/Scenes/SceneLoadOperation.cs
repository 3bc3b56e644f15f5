namespace Hearth;

/// <summary>An asynchronous scene load: reaches 0.9 on the first frame end, activates once allowed.</summary>
internal sealed class SceneLoadOperation : AsyncOperation
{
    public readonly string SceneName;
    public readonly LoadSceneMode Mode;

    public SceneLoadOperation(string sceneName, LoadSceneMode mode)
    {
        SceneName = sceneName;
        Mode = mode;
    }

    internal void SetProgress(float value) => progress = value;

    internal void Finish() => Complete();
}
