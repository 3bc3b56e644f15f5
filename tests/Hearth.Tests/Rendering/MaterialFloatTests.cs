/*
 * Checks how Material stores floats by name and how its dissolve values follow from them. The
 * class belongs to the Engine collection because one test clears and reads the shared Debug
 * history.
 */
namespace Hearth.Tests.Rendering;

[Collection("Engine")]
public class MaterialFloatTests
{
    [Fact]
    public void A_float_set_by_name_reads_back_and_is_copied_with_the_material()
    {
        var m = new Material("Ghost");
        Assert.False(m.HasProperty("Vector1_FEFF47F1"));
        Assert.False(m.dissolves);
        m.SetFloat("Vector1_FEFF47F1", 0.25f);
        Assert.True(m.HasProperty("Vector1_FEFF47F1"));
        // Setting this one float also turns dissolves on and feeds dissolveAmount.
        Assert.True(m.dissolves);
        Assert.Equal(0.25f, m.GetFloat("Vector1_FEFF47F1"));
        Assert.Equal(0.25f, m.dissolveAmount);

        var copy = new Material(m);
        // The source changes after the copy, so a store shared by both would show 0.75 in the
        // copy.
        m.SetFloat("Vector1_FEFF47F1", 0.75f);
        Assert.Equal(0.25f, copy.GetFloat("Vector1_FEFF47F1"));
    }

    [Fact]
    public void Colours_count_as_properties_and_an_unknown_float_reads_zero_with_one_error()
    {
        var m = new Material("Wall");
        Assert.True(m.HasProperty("_Color"));
        Assert.True(m.HasProperty("_EmissionColor"));
        Debug.ClearHistory();
        Assert.Equal(0f, m.GetFloat("_Glossiness"));
        Assert.Equal(0f, m.GetFloat("_Glossiness"));
        Assert.Single(Debug.History, l => l.Message.Contains("'_Glossiness'"));
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    public void The_dissolve_amount_is_kept_within_nothing_and_everything(float set, float seen)
    {
        var m = new Material();
        m.SetFloat(Material.DissolveProperty, set);
        Assert.Equal(seen, m.dissolveAmount);
        // Clamping applies only to dissolveAmount: a stored -0.5 is seen there as 0 but still
        // reads back as -0.5.
        Assert.Equal(set, m.GetFloat(Material.DissolveProperty));
    }
}
