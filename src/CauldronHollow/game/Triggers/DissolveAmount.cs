using System.Runtime.CompilerServices;
using Hearth;

namespace _Scripts;

/// <summary>The dissolve amount of a material (its "Vector1_FEFF47F1" property): 0 is whole, 1 is gone.</summary>
/// <remarks>The renderer knows no dissolve shader, so the amount is drawn as fading opacity: the material turns transparent and its alpha is 1 − amount.</remarks>
public static class DissolveAmount
{
    /// <summary>The property the dissolve effects drive.</summary>
    public const string Property = "Vector1_FEFF47F1";

    sealed class Box
    {
        public float Value;
    }

    static readonly ConditionalWeakTable<Material, Box> Amounts = new();

    /// <summary>Sets the amount (clamped to 0..1 for drawing; the stored value is kept as given).</summary>
    public static void Set(Material? material, float amount)
    {
        if (material is null)
            return;
        Amounts.GetOrCreateValue(material).Value = amount;
        material.transparent = true;
        material.baseColor.W = 1f - Mathf.Clamp01(amount);
    }

    /// <summary>The amount last set (0 for a material never dissolved).</summary>
    public static float Get(Material? material) =>
        material is not null && Amounts.TryGetValue(material, out Box? box) ? box.Value : 0f;
}
