using Hearth;

namespace CauldronHollow.App;

/// <summary>Burns the demo's ghost crate away and brings it back, over and over, through the material's dissolve amount.</summary>
sealed class DemoSceneDissolve : Behaviour
{
    /// <summary>The material whose dissolve amount is driven.</summary>
    public Material? material;

    /// <summary>Seconds for one burn and one return (default 8).</summary>
    public float period = 8f;

    protected override void Update()
    {
        if (material is null)
            return;
        // Whole for a moment, burning away, gone for a moment, coming back.
        float phase = Mathf.PingPong(Time.time * 2f / period, 1f);
        material.SetFloat(Material.DissolveProperty, Mathf.Clamp01(phase * 1.3f - 0.15f));
    }
}
