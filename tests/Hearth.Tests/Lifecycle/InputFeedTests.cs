/*
 * Checks that the engine feeds Input from its InputSource before Update, on its own clock: Jumper
 * notes the frame in which Space goes down.
 */
using Hearth.Testing;

namespace Hearth.Tests.Lifecycle;

[Collection("Engine")]
public sealed class InputFeedTests : IDisposable
{
    readonly EngineFixture fx = new(0.1f);

    public void Dispose() => fx.Dispose();

    sealed class Jumper : Behaviour
    {
        public List<int> pressedOnFrames = new();

        protected override void Update()
        {
            if (Hearth.Input.GetKeyDown(KeyCode.Space))
                pressedOnFrames.Add(Time.frameCount);
        }
    }

    [Fact]
    public void Input_source_is_read_at_the_start_of_each_frame_in_clock_time()
    {
        // Frames are 0.1 s apart: frame 2 is at 0.2, so frame 3, at 0.3, is the first to reach the
        // press at 0.25.
        var script = new ScriptedInputSource().Press(KeyCode.Space, 0.25, 0.1);
        fx.Engine.InputSource = script;
        var jumper = new GameObject("jumper").AddComponent<Jumper>();
        fx.Step(6);
        Assert.Equal(new[] { 3 }, jumper.pressedOnFrames);
    }
}
