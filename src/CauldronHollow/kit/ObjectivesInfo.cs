using Hearth;
using Hearth.UI;

namespace NimboInteractive.Kiln;

/// <summary>One objective of a level: its instruction, its marker in the world and what happens when it is done.</summary>
[Serializable]
public class ObjectivesInfo
{
    /// <summary>Text shown on the objective line while the objective is active.</summary>
    public string Instruction = "";

    /// <summary>Shown while the objective is active; may be absent.</summary>
    public GameObject? ObjectiveMarker;

    /// <summary>Run when the objective is counted done (also on the objective a loss interrupts).</summary>
    public UIEvent OnObjectiveComplete = new();
}
