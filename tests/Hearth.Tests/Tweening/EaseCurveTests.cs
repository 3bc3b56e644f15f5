/*
 * Checks EaseCurves.Evaluate in three ways: exact ends, known values in between, and the symmetry
 * of the in-out curves. The first and last tests loop over the Ease enum, so a new member is
 * covered at once. The theory in the middle needs a row added by hand.
 */
namespace Hearth.Tests.Tweening;

public sealed class EaseCurveTests
{
    [Fact]
    public void Every_curve_starts_at_zero_and_ends_at_one()
    {
        foreach (Ease ease in Enum.GetValues<Ease>())
        {
            // Compared without tolerance: the ends must be exactly 0 and 1, and a t outside that
            // range gives the nearer end.
            Assert.Equal(0f, EaseCurves.Evaluate(ease, 0f));
            Assert.Equal(1f, EaseCurves.Evaluate(ease, 1f));
            Assert.Equal(0f, EaseCurves.Evaluate(ease, -0.5f));
            Assert.Equal(1f, EaseCurves.Evaluate(ease, 1.5f));
        }
    }

    /// <summary>
    /// OutQuad at 0.5 is 1 - 0.5 * 0.5 = 0.75. InBack falls below 0 and OutBack rises above 1, so
    /// results between the ends must not be clamped.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.5f, 0.5f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InCirc, 0.5f, 0.13397f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.86603f)]
    [InlineData(Ease.InBack, 0.5f, -0.08770f)]
    [InlineData(Ease.OutBack, 0.5f, 1.08770f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    public void Curves_match_their_formulas(Ease ease, float t, float expected) =>
        Assert.Equal(expected, EaseCurves.Evaluate(ease, t), 4);

    [Fact]
    public void In_out_curves_are_symmetric_about_the_middle()
    {
        foreach (Ease ease in Enum.GetValues<Ease>())
        {
            if (!ease.ToString().StartsWith("InOut", StringComparison.Ordinal))
                continue;
            // Samples 0.05, 0.15 and so on up to 0.45, each paired with its mirror 1 - t.
            for (float t = 0.05f; t < 0.5f; t += 0.1f)
            {
                float low = EaseCurves.Evaluate(ease, t), high = EaseCurves.Evaluate(ease, 1f - t);
                Assert.True(MathF.Abs(low - (1f - high)) < 1e-4f, $"{ease} at {t}: {low} vs 1 - {high}");
            }
        }
    }
}
