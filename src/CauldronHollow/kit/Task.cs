using Hearth;

namespace NimboInteractive.Kiln;

/// <summary>One sandbox task: the objects that make it up and its briefing.</summary>
[Serializable]
public class Task
{
    /// <summary>Active only while this is the running task.</summary>
    public GameObject? TaskObject;

    public string TaskBrief = "";
}
