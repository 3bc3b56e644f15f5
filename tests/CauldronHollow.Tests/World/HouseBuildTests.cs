using System.Diagnostics;
using CauldronHollow.Scenes.World;
using Hearth;
using Hearth.Testing;
using Xunit.Abstractions;

namespace CauldronHollow.Tests.World;

[Collection("Engine")]
public class HouseBuildTests
{
    readonly ITestOutputHelper output;

    public HouseBuildTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void The_house_and_grounds_build_headless_and_step_a_frame()
    {
        using var fx = new EngineFixture();
        var watch = Stopwatch.StartNew();
        FamilyHouseLayout layout = FamilyHouse.Build();
        fx.Step();
        watch.Stop();
        output.WriteLine($"built and stepped in {watch.Elapsed.TotalMilliseconds:0} ms; {layout.Doors.Count} doors, {layout.Switches.Count} switches, {layout.Anchors.Count} anchors");
        Assert.NotEmpty(layout.Doors);
    }
}
