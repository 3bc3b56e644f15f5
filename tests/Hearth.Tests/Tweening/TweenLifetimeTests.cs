/*
 * Covers what ends a tween other than reaching its target, and what must survive: destroyed
 * objects, throwing setters and kills by target, along with unscaled time. Tests run on a fixture
 * stepping 0.05 s a frame. Errors are looked up in Debug.History, which is static, so the class
 * belongs to the "Engine" collection and does not run in parallel with the rest of it.
 */
using System.Numerics;
using Hearth.Testing;

namespace Hearth.Tests.Tweening;

[Collection("Engine")]
public sealed class TweenLifetimeTests : IDisposable
{
    readonly EngineFixture fx = new(0.05f);

    public void Dispose() => fx.Dispose();

    sealed class Agent : Behaviour
    {
        /// <summary>
        /// A plain field for a getter and setter tween to drive, so that the tween has no transform
        /// of its own to follow.
        /// </summary>
        public float baseOffset = 1f;
    }

    [Fact]
    public void Tweens_die_with_their_object_without_completing()
    {
        var go = new GameObject("door");
        var agent = go.AddComponent<Agent>();
        int completions = 0;
        var move = go.transform.DOMove(new Vector3(5f, 0f, 0f), 1f).OnComplete(() => completions++);
        // The two lambdas do not tell the tween whose value it drives; SetTarget ties it to the
        // component, so that it ends with the object.
        var offset = Tween.DOFloat(() => agent.baseOffset, v => agent.baseOffset = v, 0f, 1f).SetTarget(agent).OnComplete(() => completions++);
        var child = new GameObject("child").transform;
        child.SetParent(go.transform, false);
        // The sequence moves a child, so it has to end through the destruction of the parent.
        var seq = Sequence.Create().Append(child.DOLocalMoveY(2f, 1f)).OnComplete(() => completions++);
        fx.Step(5);
        Assert.True(move.IsActive() && offset.IsActive() && seq.IsActive());

        EngineObject.Destroy(go);
        fx.Step(2);
        Assert.False(move.IsActive());
        Assert.False(offset.IsActive());
        Assert.False(seq.IsActive());
        // Longer than the 1 s durations, so a tween left running would have completed or failed on
        // a destroyed object by now.
        fx.RunFor(2f);
        Assert.Equal(0, completions);
        Assert.DoesNotContain(Debug.History, e => e.Type == LogType.Error);
        Assert.Equal(0, TweenSystem.Current!.ActiveCount);
    }

    [Fact]
    public void An_unscaled_tween_runs_in_real_time_while_the_game_crawls_at_a_hundredth()
    {
        var real = new GameObject("real").transform;
        var game = new GameObject("game").transform;
        real.DOMoveX(1f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        game.DOMoveX(1f, 1f).SetEase(Ease.Linear);
        Time.timeScale = 0.01f;
        // Twenty counted frames are 1 s of real time, but only 0.01 s of game time at this scale.
        fx.Step(1 + 20);
        Assert.Equal(1f, real.position.X);
        Assert.Equal(0.01f, game.position.X, 4);
    }

    [Fact]
    public void A_setter_that_throws_kills_only_its_own_tween()
    {
        var t = new GameObject("t").transform;
        // The setter throws on its first write, while the healthy tween beside it must still
        // finish.
        Tween.DOFloat(() => 0f, _ => throw new InvalidOperationException("broken"), 1f, 1f);
        var good = t.DOMoveX(1f, 0.5f);
        fx.RunFor(1f);
        Assert.Equal(1f, t.position.X);
        Assert.False(good.IsActive());
        Assert.Contains(Debug.History, e => e.Type == LogType.Error && e.Message.Contains("failed and was killed"));
    }

    [Fact]
    public void KillAll_by_target_stops_only_that_targets_tweens()
    {
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        a.DOMoveX(1f, 1f);
        a.DOScale(2f, 1f);
        var kept = b.DOMoveX(1f, 1f);
        // No frame has run yet, so DOKill must also find and count tweens that have not started.
        Assert.Equal(2, a.DOKill());
        Assert.False(Tween.IsTweening(a));
        Assert.True(kept.IsActive());
    }
}
