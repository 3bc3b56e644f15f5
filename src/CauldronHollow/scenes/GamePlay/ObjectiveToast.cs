using Hearth;
using Hearth.UI;
using NimboInteractive.Kiln;

namespace CauldronHollow.Scenes.GamePlay;

/// <summary>"Objective complete": a caption that rises into view for a moment when an objective is done.</summary>
/// <remarks>Each objective's completion callback calls <see cref="Show"/>; the objective a loss interrupts is counted
/// too, but a loss shows nothing. Runs in real time, so it also plays while the result screen slows the game.</remarks>
sealed class ObjectiveToast : Behaviour
{
    public CanvasGroup? Group;

    /// <summary>Seconds the caption stays, fades included (default 2.6).</summary>
    public float Seconds = 2.6f;

    float shownAt = float.NegativeInfinity;

    public void Show()
    {
        if (GameManager.Instance.CurrentGameState == GameState.GameLoose)
            return;
        shownAt = Time.unscaledTime;
    }

    protected override void LateUpdate()
    {
        if (Group is null)
            return;
        float t = (Time.unscaledTime - shownAt) / Seconds;
        // In over the first tenth, out over the last quarter.
        float alpha = t < 0f || t > 1f ? 0f : MathF.Min(1f, MathF.Min(t / 0.1f, (1f - t) / 0.25f));
        if (Group.alpha != alpha)
            Group.alpha = alpha;
    }
}
