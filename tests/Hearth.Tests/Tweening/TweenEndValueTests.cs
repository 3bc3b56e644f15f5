/*
 * Pins down where tweens end up: exact end values, loop kinds, delays, kills and stale handles.
 * Each test has its own fixture with a step of 1/60 s, so a duration times 60 is its frame count.
 * One more frame is always added, because a tween starts in the frame after it was made. End
 * values are mostly compared exactly, since a finished tween must write its target and not a value
 * close to it.
 */
using System.Numerics;
using Hearth.Testing;

namespace Hearth.Tests.Tweening;

[Collection("Engine")]
public sealed class TweenEndValueTests : IDisposable
{
    readonly EngineFixture fx = new(1f / 60f);

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Pairs of kind and seconds; a new kind also needs an arm in both switches of the test below,
    /// or it falls through to the colour tween.
    /// </summary>
    public static TheoryData<string, float> Kinds => new()
    {
        { "move", 1f }, { "move", 0.3f }, { "localMoveY", 0.7f }, { "rotate", 2f }, { "localRotate", 0.1f },
        { "scale", 2f }, { "float", 1f / 3f }, { "color", 0.5f },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_tween_lands_exactly_on_its_end_value_after_its_duration(string kind, float duration)
    {
        var go = new GameObject("t");
        var t = go.transform;
        // Starts away from zero on all axes, so that localMoveY can show that X and Z keep their
        // 0.1 and 0.3.
        t.position = new Vector3(0.1f, 0.2f, 0.3f);
        float f = 0.25f;
        Color col = Color.white;
        bool completed = false;
        Tween tween = kind switch
        {
            "move" => t.DOMove(new Vector3(1.1f, -2.3f, 7.7f), duration),
            "localMoveY" => t.DOLocalMoveY(-3.3f, duration),
            "rotate" => t.DORotate(new Vector3(0f, 80f, 0f), duration),
            "localRotate" => t.DOLocalRotate(new Vector3(0f, 50f, 0f), duration),
            "scale" => t.DOScale(0f, duration),
            "float" => Tween.DOFloat(() => f, v => f = v, 0.02f, duration),
            _ => Tween.DOColor(() => col, v => col = v, new Color(0.1f, 0.2f, 0.3f, 0f), duration),
        };
        tween.SetEase(Ease.InOutSine).OnComplete(() => completed = true);

        // For 0.3 s this is 18: after 18 frames the tween has played only 17 and is not complete,
        // and the single Step below finishes it.
        int frames = (int)MathF.Ceiling(duration * 60f);
        fx.Step(frames);
        Assert.False(completed, "a frame early: the tween starts in the frame after it was made");
        fx.Step();
        Assert.True(completed);
        Assert.False(tween.IsActive());
        switch (kind)
        {
            case "move": Assert.Equal(new Vector3(1.1f, -2.3f, 7.7f), t.position); break;
            case "localMoveY": Assert.Equal(new Vector3(0.1f, -3.3f, 0.3f), t.localPosition); break;
            // The expected rotation is passed through a transform as well, so both sides have been
            // through the same setter and getter and can be compared exactly.
            case "rotate": Assert.Equal(Assigned(VectorMath.Euler(0f, 80f, 0f)), t.rotation); break;
            case "localRotate": Assert.Equal(Assigned(VectorMath.Euler(0f, 50f, 0f)), t.localRotation); break;
            case "scale": Assert.Equal(Vector3.Zero, t.localScale); break;
            case "float": Assert.Equal(0.02f, f); break;
            default: Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0f), col); break;
        }
    }

    /// <summary>The rotation a transform holds after being given q directly.</summary>
    static Quaternion Assigned(Quaternion q)
    {
        var reference = new GameObject("reference").transform;
        reference.rotation = q;
        return reference.rotation;
    }

    [Fact]
    public void Halfway_through_a_linear_move_the_object_is_halfway()
    {
        var t = new GameObject("t").transform;
        t.DOMoveX(10f, 1f).SetEase(Ease.Linear);
        // One starting frame and 30 of the 60 that the move takes: half of 10 is 5.
        fx.Step(31);
        Assert.Equal(5f, t.position.X, 3);
    }

    /// <summary>
    /// Restart ends on the last pass's target, 4. Yoyo turns back on even passes, so 2 loops end at
    /// 0 and 3 at 4. Incremental adds 4 on each pass, so 3 loops give 12.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2, 4f)]
    [InlineData(LoopType.Yoyo, 2, 0f)]
    [InlineData(LoopType.Yoyo, 3, 4f)]
    [InlineData(LoopType.Incremental, 3, 12f)]
    public void Loops_end_where_their_kind_says(LoopType type, int loops, float end)
    {
        var t = new GameObject("t").transform;
        t.DOMoveY(4f, 0.5f).SetLoops(loops, type).SetEase(Ease.Linear);
        // A pass of 0.5 s is 30 frames, so this stops on the very frame in which the last loop
        // ends.
        fx.Step(1 + 30 * loops);
        Assert.Equal(end, t.position.Y);
        Assert.False(Tween.IsTweening(t));
    }

    [Fact]
    public void A_delay_holds_the_start_and_the_start_value_is_read_when_it_ends()
    {
        var t = new GameObject("t").transform;
        var tween = t.DOMoveX(10f, 1f).SetDelay(0.5f).SetEase(Ease.Linear);
        // Only 0.25 s of the 0.5 s delay has passed here, so the position set next must become the
        // start value.
        fx.Step(16);
        t.position = new Vector3(4f, 0f, 0f);
        fx.Step(15);
        Assert.Equal(4f, t.position.X, 3);
        // Half of the 1 s move from 4 to 10 gives 4 + 6 * 0.5 = 7; a start value read at creation
        // would give 5.
        fx.Step(30);
        Assert.Equal(7f, t.position.X, 1);
        Assert.True(tween.IsActive());
    }

    [Fact]
    public void Kill_stops_in_place_and_Kill_with_complete_jumps_to_the_end()
    {
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        int completions = 0;
        var ta = a.DOMoveX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => completions++);
        var tb = b.DOMoveX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => completions++);
        fx.Step(31);
        ta.Kill();
        tb.Kill(complete: true);
        Assert.Equal(5f, a.position.X, 3);
        Assert.Equal(10f, b.position.X);
        // Only the kill with complete runs OnComplete; the plain one leaves its object at 5 and
        // stays silent.
        Assert.Equal(1, completions);
        // Long enough for the first move to have reached 10 if it were still alive.
        fx.Step(60);
        Assert.Equal(5f, a.position.X, 3);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_stale_handle_does_nothing_to_the_tween_that_reuses_its_slot()
    {
        var t = new GameObject("t").transform;
        var first = t.DOMoveX(1f, 0.1f);
        // The 0.1 s tween needs 7 frames, so by now it has finished and its handle is stale.
        fx.Step(10);
        Assert.False(first.IsActive());
        var second = t.DOMoveX(5f, 1f);
        // Both calls go through the finished handle; if they reached the second tween, it would be
        // killed here.
        first.Kill();
        first.SetEase(Ease.InBounce);
        Assert.True(second.IsActive());
        fx.Step(62);
        Assert.Equal(5f, t.position.X);
    }
}
