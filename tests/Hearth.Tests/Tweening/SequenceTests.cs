/*
 * Covers how a Sequence places tweens, callbacks and pauses on one timeline, and how it loops,
 * completes and refuses a tween. xUnit makes a new instance for each test, so each gets its own
 * engine fixture stepping 0.05 s a frame, disposed afterwards. The "Engine" collection keeps these
 * tests from running in parallel with others that use the same static engine state. The first
 * frame after creation does not advance a tween, hence the extra 1 in the step counts.
 */
using System.Numerics;
using Hearth.Testing;

namespace Hearth.Tests.Tweening;

[Collection("Engine")]
public sealed class SequenceTests : IDisposable
{
    readonly EngineFixture fx = new(0.05f);

    public void Dispose() => fx.Dispose();

    [Fact]
    public void Append_join_interval_and_callbacks_keep_their_places_on_the_timeline()
    {
        var body = new GameObject("body").transform;
        var head = new GameObject("head").transform;
        var log = new List<(string What, float At)>();
        var seq = Sequence.Create()
            .Append(body.DOMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .Join(head.DOMoveX(2f, 1f).SetEase(Ease.Linear))
            .AppendCallback(() => log.Add(("callback", Time.time)))
            .AppendInterval(0.5f)
            .Append(body.DOMoveY(3f, 0.5f).SetEase(Ease.Linear))
            .OnComplete(() => log.Add(("complete", Time.time)));
        // Join starts the head move together with the body move, so the pair takes the longer 1 s;
        // the 0.5 s interval and the 0.5 s last move make 2.
        Assert.Equal(2f, seq.Duration());

        fx.Step(1 + 5); // made, then 0.25 s
        // After 0.25 s the body is halfway through 0.5 s, and the head a quarter of the way to 2,
        // so both stand at 0.5.
        Assert.Equal(0.5f, body.position.X, 3);
        Assert.Equal(0.5f, head.position.X, 3);
        fx.Step(10); // 0.75 s: body done, head still going
        Assert.Equal(1f, body.position.X);
        Assert.Equal(1.5f, head.position.X, 3);
        fx.Step(15); // 1.5 s: the interval
        Assert.Equal(0f, body.position.Y);
        fx.Step(5); // 1.75 s: the last move, which starts from where the body is then
        Assert.Equal(1.5f, body.position.Y, 3);
        fx.Step(5);
        Assert.Equal(new Vector3(1f, 3f, 0f), body.position);
        Assert.Equal(2f, head.position.X);
        Assert.Equal(new[] { "callback", "complete" }, log.Select(l => l.What));
        // The callback sits at 1 s on the timeline and the first 0.05 s frame does not count, so
        // it fires at 1.05; completion at 2 s becomes 2.05 likewise.
        Assert.InRange(log[0].At, 1.05f - 1e-3f, 1.05f + 1e-3f);
        Assert.InRange(log[1].At, 2.05f - 1e-3f, 2.05f + 1e-3f);
        Assert.False(seq.IsActive());
    }

    [Fact]
    public void A_sequence_made_of_a_body_turn_and_a_slower_head_turn_completes_with_the_slower()
    {
        var body = new GameObject("body").transform;
        var head = new GameObject("head").transform;
        head.SetParent(body, false);
        float completedAt = -1f;
        Sequence.Create()
            .Append(body.DORotateQuaternion(VectorMath.Euler(0f, 90f, 0f), 0.5f))
            .Join(head.DORotateQuaternion(VectorMath.Euler(30f, 90f, 0f), 1f))
            .OnComplete(() => completedAt = Time.time);
        fx.RunFor(1.2f);
        // The body turn ends at 0.5 s, but completion waits for the 1 s head turn plus the first
        // frame.
        Assert.InRange(completedAt, 1.05f - 1e-3f, 1.05f + 1e-3f);
        // The target is a world rotation, so the head must reach it although its parent has turned
        // beneath it.
        Assert.True(VectorMath.Angle(VectorMath.Euler(30f, 90f, 0f), head.rotation) < 0.01f);
    }

    [Fact]
    public void A_yoyo_sequence_plays_back_and_forth_and_ends_at_the_start()
    {
        var t = new GameObject("t").transform;
        Sequence.Create().Append(t.DOMoveX(1f, 0.5f).SetEase(Ease.Linear)).SetLoops(2, LoopType.Yoyo);
        // Fifteen counted frames are 0.75 s: 0.5 s out and 0.25 s back, which leaves the object at
        // 0.5.
        fx.Step(1 + 15);
        Assert.Equal(0.5f, t.position.X, 3);
        fx.Step(6);
        Assert.Equal(0f, t.position.X);
    }

    [Fact]
    public void A_tween_that_already_played_is_refused_by_a_sequence()
    {
        var t = new GameObject("t").transform;
        var old = t.DOMoveX(1f, 1f);
        // The second frame is the one that sets the tween going, which is what makes it too late
        // to append.
        fx.Step(2);
        var seq = Sequence.Create().Append(old);
        Assert.Contains(Debug.History, e => e.Type == LogType.Error && e.Message.Contains("already started"));
        // The refused tween adds no length to the sequence, and it stays active on its own.
        Assert.Equal(0f, seq.Duration());
        Assert.True(old.IsActive());
    }
}
