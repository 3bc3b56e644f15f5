namespace Hearth;

public sealed partial class Material
{
    /// <summary>Name of the dissolve amount: 0 draws the whole surface, 1 none of it, values between eat it away along a noise with a glowing edge.</summary>
    /// <remarks>A material dissolves only once this property has been set (<see cref="HasProperty"/> is then true).</remarks>
    public const string DissolveProperty = "Vector1_FEFF47F1";

    Dictionary<string, float>? floats;
    HashSet<string>? unknownFloatsLogged;

    /// <summary>Colour of the glowing rim where a dissolving surface is being eaten away (default ember orange).</summary>
    public Color dissolveEdgeColor = new(1f, 0.42f, 0.08f, 1f);

    /// <summary>Width of that rim in dissolve units, 0..1 (default 0.08).</summary>
    public float dissolveEdgeWidth = 0.08f;

    /// <summary>Size of the dissolve pattern: noise cells per metre (default 4).</summary>
    public float dissolveNoiseScale = 4f;

    /// <summary>Whether the surface dissolves: <see cref="DissolveProperty"/> has been set.</summary>
    public bool dissolves => floats is not null && floats.ContainsKey(DissolveProperty);

    /// <summary>The dissolve amount, 0..1 (0 when the material does not dissolve).</summary>
    public float dissolveAmount => floats is not null && floats.TryGetValue(DissolveProperty, out float v) ? Math.Clamp(v, 0f, 1f) : 0f;

    /// <summary>Sets a named float property, creating it on first use (NaN is refused and logged).</summary>
    public void SetFloat(string property, float value)
    {
        ArgumentException.ThrowIfNullOrEmpty(property);
        if (float.IsNaN(value))
        {
            Debug.LogError($"Material '{name}': SetFloat('{property}') was given NaN; the value is kept.");
            return;
        }
        floats ??= new Dictionary<string, float>(StringComparer.Ordinal);
        floats[property] = value;
    }

    /// <summary>A named float property; 0 (logged once per name) when it was never set.</summary>
    public float GetFloat(string property)
    {
        if (floats is not null && floats.TryGetValue(property, out float v))
            return v;
        unknownFloatsLogged ??= new HashSet<string>(StringComparer.Ordinal);
        if (unknownFloatsLogged.Add(property))
            Debug.LogError($"Material '{name}': no float property '{property}' (set it with SetFloat first).");
        return 0f;
    }

    /// <summary>Whether the material has a property of that name: a float set with <see cref="SetFloat"/>, or one of the colours and the main texture ("_Color", "_BaseColor", "_EmissionColor", "_MainTex").</summary>
    public bool HasProperty(string property) =>
        property is "_Color" or "_BaseColor" or "_EmissionColor" or "_MainTex"
        || (floats is not null && floats.ContainsKey(property));

    void CopyFloats(Material source)
    {
        if (source.floats is not null)
            floats = new Dictionary<string, float>(source.floats, StringComparer.Ordinal);
    }
}
