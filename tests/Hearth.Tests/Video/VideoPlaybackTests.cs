/*
 * Tests GIF-backed video: picking the frame for a time, preparing, playing, looping, failing to
 * load, and drawing into a target texture. A fake decoder turns a short byte list into grey
 * frames, so a pixel value tells which frame is showing. The clock advances 0.05 s per step, which
 * lets the tests count time in steps. A player spends its first step preparing, and playback time
 * runs from the step in which it starts.
 */
using Hearth.Rendering;
using Hearth.Testing;

namespace Hearth.Tests.Video;

[Collection("Engine")]
public sealed class VideoPlaybackTests : IDisposable
{
    readonly EngineFixture fx = new(0.05f);
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the decoder that was set
    /// before the fake replaces it. xUnit creates an instance for each test, and Dispose puts the
    /// old decoder back, because the property is static and would leak into other tests.
    /// </summary>
    readonly IImageDecoder? previousDecoder = Texture2D.imageDecoder;

    public VideoPlaybackTests() => Texture2D.imageDecoder = new FakeGifDecoder();

    public void Dispose()
    {
        Texture2D.imageDecoder = previousDecoder;
        fx.Dispose();
    }

    // Delays 100, 50, 0 (shown for 100 as browsers do) and 250 ms: frames start at 0, 0.1, 0.15 and 0.25; 0.5 s in all.
    static VideoClip Clip() => VideoClip.FromGif(FakeGifDecoder.Encode(2, 2, 100, 50, 0, 250), "intro")!;

    /// <summary>
    /// A frame owns its start time but not its end, so 0.1 already gives frame 1. Times past the
    /// end stay on the last frame, and negative ones give the first.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0)]
    [InlineData(0.099, 0)]
    [InlineData(0.1, 1)]
    [InlineData(0.149, 1)]
    [InlineData(0.15, 2)]
    [InlineData(0.26, 3)]
    [InlineData(0.49, 3)]
    [InlineData(9.0, 3)]
    [InlineData(-1.0, 0)]
    public void The_frame_for_a_time_follows_the_gif_delays(double time, int frame)
    {
        var clip = Clip();
        Assert.Equal(0.5, clip.length, 9);
        Assert.Equal(4ul, clip.frameCount);
        Assert.Equal(frame, clip.FrameAt(time));
    }

    string WriteFile(byte[] data)
    {
        Directory.CreateDirectory(fx.DataPath);
        string path = Path.Combine(fx.DataPath, "ad.gif");
        File.WriteAllBytes(path, data);
        return path;
    }

    [Fact]
    public void A_file_prepares_next_frame_plays_into_the_target_and_ends_once_on_its_last_frame()
    {
        var go = new GameObject("unit");
        var player = go.AddComponent<VideoPlayer>();
        var surface = new Texture2D(8, 8);
        player.targetTexture = surface;
        player.url = "file://" + WriteFile(FakeGifDecoder.Encode(2, 2, 100, 50, 0, 250));
        int prepared = 0, ended = 0;
        // Subscribing after Prepare still works because completion is reported in a later step, as
        // the unprepared state below shows.
        player.Prepare();
        player.prepareCompleted += p => prepared++;
        player.loopPointReached += p => ended++;
        Assert.False(player.isPrepared);

        fx.Step();
        Assert.Equal(1, prepared);
        Assert.True(player.isPrepared);
        Assert.Equal(0.5, player.length, 9);
        // The target was created as 8x8, and preparing resizes it to the clip's 2x2.
        Assert.Equal((2, 2), (surface.width, surface.height));

        player.Play();
        fx.Step(); // playback starts: frame 0
        Assert.Equal(0, player.frame);
        fx.Step(3); // 0.15 s
        Assert.Equal(2, player.frame);
        // Frame 2 is filled with grey 2 * 10 = 20, and both the target and the player's own
        // texture must hold it.
        Assert.Equal(FakeGifDecoder.GreyOf(2), surface.pixels[0]);
        Assert.Equal(FakeGifDecoder.GreyOf(2), player.texture!.pixels[0]);
        Assert.True(player.isPlaying);

        // Seven more steps make ten since the start, or 0.5 s, which is the clip's full length.
        fx.Step(7);
        Assert.Equal(1, ended);
        Assert.False(player.isPlaying);
        Assert.Equal(3, player.frame);
        // The finished player must not raise the event again while it rests on its last frame.
        fx.Step(10);
        Assert.Equal(1, ended);

        // Playing after the end starts over. The first step begins at frame 0, and the second
        // reaches 0.05 s, still inside that frame's 0.1 s.
        player.Play();
        fx.Step(2);
        Assert.Equal(0, player.frame);
        Assert.True(player.isPlaying);
    }

    [Fact]
    public void A_looping_player_reports_every_pass_and_keeps_going()
    {
        var player = new GameObject("loop").AddComponent<VideoPlayer>();
        player.isLooping = true;
        player.clip = Clip();
        player.Play();
        int ends = 0;
        player.loopPointReached += _ => ends++;
        // Passes end at 0.5, 1.0 and 1.5 s of playback. The run leaves room for the starting step
        // and stops well before a fourth end at 2.0.
        fx.RunFor(1.62f);
        Assert.Equal(3, ends);
        Assert.True(player.isPlaying);
    }

    [Fact]
    public void An_unscaled_player_runs_at_full_speed_while_the_game_crawls()
    {
        var player = new GameObject("menu video").AddComponent<VideoPlayer>();
        player.timeUpdateMode = VideoTimeUpdateMode.UnscaledGameTime;
        player.clip = Clip();
        player.Play();
        Time.timeScale = 0.01f;
        fx.Step(1 + 4); // prepared and started in the first frame, then four frames of real time
        // Four steps of 0.05 s make 0.2 s. Scaled time would have reached only 0.002.
        Assert.Equal(0.2, player.time, 6);
    }

    [Fact]
    public void A_missing_file_reports_an_error_and_never_prepares()
    {
        var player = new GameObject("broken").AddComponent<VideoPlayer>();
        string? error = null;
        // The handler is attached before the url is set and played, so it cannot miss the error.
        player.errorReceived += (_, message) => error = message;
        player.url = Path.Combine(fx.DataPath, "missing.gif");
        player.Play();
        fx.Step(3);
        Assert.NotNull(error);
        Assert.False(player.isPrepared);
        Assert.False(player.isPlaying);
        Assert.Contains(Debug.History, e => e.Type == LogType.Warning && e.Message.Contains("missing.gif"));
    }

    [Fact]
    public void A_released_target_is_left_alone_and_a_render_texture_target_is_served_to_the_renderer()
    {
        var player = new GameObject("unit").AddComponent<VideoPlayer>();
        var surface = new Texture2D(2, 2);
        player.targetTexture = surface;
        player.clip = Clip();
        player.Play();
        fx.Step(2);
        // The player keeps running for several frame changes after its target is released, and
        // must log no error for it.
        surface.Release();
        fx.RunFor(0.3f);
        Assert.DoesNotContain(Debug.History, e => e.Type == LogType.Error);

        var rt = new RenderTexture(4, 4);
        player.targetTexture = rt;
        // The lookup goes by the texture object and not its size: another 4x4 render texture finds
        // nothing. It succeeds without a step after the target is assigned, and hands out the
        // player's own texture, not a copy.
        Assert.True(VideoSystem.TryGetFrameFor(rt, out var frame));
        Assert.Same(player.texture, frame);
        Assert.False(VideoSystem.TryGetFrameFor(new RenderTexture(4, 4), out _));
    }
}
