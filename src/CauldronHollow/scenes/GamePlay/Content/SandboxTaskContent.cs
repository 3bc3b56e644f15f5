namespace CauldronHollow.Scenes.GamePlay.Content;

[Serializable]
public class SandboxTaskContent
{
    /// <summary>The task's name, also the name of its objects in the scene.</summary>
    public string Task = "";

    public string TaskBrief = "";

    /// <summary>Where the task is done: reaching it completes the task.</summary>
    public PlaceContent Spot = new();
}
