namespace Hearth;

public sealed partial class Material
{
    /// <summary>Base colour (default white); the same value as <see cref="baseColor"/>.</summary>
    public Color color
    {
        get => new(baseColor.X, baseColor.Y, baseColor.Z, baseColor.W);
        set => baseColor = value.ToVector4();
    }

    /// <summary>Emitted light (default black); the same value as <see cref="emission"/>.</summary>
    public Color emissionColor
    {
        get => new(emission.X, emission.Y, emission.Z, 1f);
        set => emission = value.ToVector4();
    }

    /// <summary>Sets a colour by its usual property name: "_Color" or "_BaseColor" (base), "_EmissionColor" (emission).</summary>
    /// <remarks>An unknown name is logged and ignored.</remarks>
    public void SetColor(string property, Color value)
    {
        switch (property)
        {
            case "_Color":
            case "_BaseColor":
                color = value;
                break;
            case "_EmissionColor":
                emissionColor = value;
                break;
            default:
                Debug.LogError($"Material '{name}': no colour property '{property}' (known: _Color, _BaseColor, _EmissionColor).");
                break;
        }
    }

    /// <summary>Reads a colour by its usual property name; see <see cref="SetColor"/>.</summary>
    public Color GetColor(string property) => property == "_EmissionColor" ? emissionColor : color;
}
