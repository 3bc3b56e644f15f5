using Hearth;
using Hearth.UI;

namespace CauldronHollow.Scenes.Look;

/// <summary>A pie that fills and empties round and round: the loading screen's busy sign.</summary>
sealed class Spinner : Behaviour
{
    Image? pie;

    protected override void Awake() => pie = GetComponent<Image>();

    protected override void Update()
    {
        if (pie is null)
            return;
        float t = Time.unscaledTime * 0.8f;
        float phase = t - MathF.Floor(t);
        pie.fillClockwise = MathF.Floor(t) % 2 == 0;
        pie.fillAmount = pie.fillClockwise ? phase : 1f - phase;
    }
}
