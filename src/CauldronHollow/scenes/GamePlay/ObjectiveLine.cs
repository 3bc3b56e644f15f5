using Hearth;
using Hearth.UI;

namespace CauldronHollow.Scenes.GamePlay;

/// <summary>Keeps the objective box out of sight while it has no instruction to show (a sandbox day, between set-ups).</summary>
sealed class ObjectiveLine : Behaviour
{
    public Text? Instruction;
    public CanvasGroup? Group;

    protected override void LateUpdate()
    {
        if (Group is null)
            return;
        float alpha = string.IsNullOrEmpty(Instruction?.text) ? 0f : 1f;
        if (Group.alpha != alpha)
            Group.alpha = alpha;
    }
}
