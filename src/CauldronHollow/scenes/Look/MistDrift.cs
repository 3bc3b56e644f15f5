using System.Numerics;
using Hearth;

namespace CauldronHollow.Scenes.Look;

/// <summary>Scrolls the mist texture of its renderer slowly, in real time.</summary>
sealed class MistDrift : Behaviour
{
    /// <summary>Texture offset per second.</summary>
    public Vector2 Speed;

    Material? material;

    protected override void Awake() => material = GetComponent<MeshRenderer>()?.material;

    protected override void Update()
    {
        if (material is not null)
            material.mainTextureOffset = Speed * Time.unscaledTime;
    }
}
