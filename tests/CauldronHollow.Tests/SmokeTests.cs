/*
 * Checks that the test assembly loads and its tests can run.
 */
namespace CauldronHollow.Tests;

public class SmokeTests
{
    [Fact]
    public void Assembly_loads() => Assert.NotNull(typeof(SmokeTests).Assembly);
}
