/*
 * Clamps a number to its bounds only when it is set, so moving a bound later leaves the stored
 * number as it was.
 */
namespace Hearth.UI;

// Stand-in: replaced when the owner's type lands (Hearth UI).
/// <summary>A value between minValue and maxValue.</summary>
public class Slider : Selectable
{
    float current;

    public float minValue;

    public float maxValue = 1f;

    public bool wholeNumbers;

    public UIEvent<float> onValueChanged { get; } = new();

    public float value
    {
        get => current;
        set
        {
            // Math.Clamp throws if min exceeds max; Math.Max makes an inverted range yield
            // minValue.
            float v = Math.Clamp(value, minValue, Math.Max(minValue, maxValue));
            if (wholeNumbers)
                v = MathF.Round(v);
            if (v == current)
                return;
            // Stored before the handlers run, so they read the new value.
            current = v;
            onValueChanged.Invoke(v);
        }
    }

    public void SetValueWithoutNotify(float v) => current = Math.Clamp(wholeNumbers ? MathF.Round(v) : v, minValue, Math.Max(minValue, maxValue));
}
