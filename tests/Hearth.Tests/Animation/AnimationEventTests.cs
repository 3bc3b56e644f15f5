/*
 * Tests animation events, which call a method by name on a behaviour when a state reaches a set
 * time. Each test builds an AnimatorController, puts it on a GameObject and lets the engine
 * fixture run frames of 0.05 s. Receiver records the calls, and Fader with Cover models a screen
 * fade whose end is announced by an event.
 */
using Hearth.Testing;

namespace Hearth.Tests.Animation;

[Collection("Engine")]
public sealed class AnimationEventTests : IDisposable
{
    readonly EngineFixture fx = new(0.05f);

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// The animator finds these methods by the event's name, private ones included, so renaming one
    /// breaks the tests without a compile error.
    /// </summary>
    sealed class Receiver : Behaviour
    {
        public readonly List<float> steps = new();
        public readonly List<string> words = new();
        public int fadeCompleted;

        void Footstep() => steps.Add(Time.time);

        void Say(string word) => words.Add(word);

        public void OnFadeCompleted() => fadeCompleted++;
    }

    /// <summary>
    /// A pass lasts one second. In 3.2 s the event at 0.5 fires at about 0.5, 1.5 and 2.5, three
    /// times, while the one at 0 also fires as the fourth pass begins, giving four.
    /// </summary>
    [Fact]
    public void A_looping_state_fires_its_event_once_per_pass_at_its_time()
    {
        var c = new AnimatorController();
        var walk = c.AddState("Walk", PoseClips.Walk);
        walk.AddEvent(0.5f, "Footstep");
        walk.AddEvent(0f, "Say").stringParameter = "start";
        var go = BlockyRig.Build();
        var receiver = go.AddComponent<Receiver>();
        go.AddComponent<Animator>().runtimeAnimatorController = c;

        fx.RunFor(3.2f);

        Assert.Equal(3, receiver.steps.Count);
        // An event fires in the first frame at or past its time, so it may be late by one 0.05 s
        // frame, plus a little for rounding.
        for (int pass = 0; pass < 3; pass++)
            Assert.InRange(receiver.steps[pass], pass + 0.5f, pass + 0.5f + 0.051f);
        Assert.Equal(new[] { "start", "start", "start", "start" }, receiver.words);
    }

    [Fact]
    public void A_missing_receiver_is_reported_once()
    {
        var c = new AnimatorController();
        c.AddState("Walk", PoseClips.Walk).AddEvent(0.5f, "NoSuchMethod");
        BlockyRig.Build().AddComponent<Animator>().runtimeAnimatorController = c;
        // Three seconds pass the event's time repeatedly, yet a single error may be logged.
        fx.RunFor(3f);
        Assert.Single(Debug.History, e => e.Type == LogType.Error && e.Message.Contains("'NoSuchMethod'"));
    }

    /// <summary>A fader like the scene-change cover: alpha clips driven at a "Speed", a trigger each way, an end event.</summary>
    static AnimatorController Fader()
    {
        var c = new AnimatorController("Fader");
        c.AddParameter("Speed", AnimatorControllerParameterType.Float).defaultFloat = 1f;
        c.AddParameter("FadeOut", AnimatorControllerParameterType.Trigger);
        c.AddParameter("FadeIn", AnimatorControllerParameterType.Trigger);
        // Gives the clip a setter for the Cover on the object it is bound to, or null when the
        // object has none.
        static Action<float>? Alpha(GameObject go) => go.GetComponent<Cover>() is { } cover ? a => cover.alpha = a : null;
        var clear = c.AddState("Clear", new PropertyClip("Clear", 1f).AddFloat("Cover", AnimationCurve.Constant(0f), Alpha));
        var fadeOut = c.AddState("FadeOut", new PropertyClip("FadeOut", 1f).AddFloat("Cover", AnimationCurve.Linear(0f, 0f, 1f, 1f), Alpha));
        var fadeIn = c.AddState("FadeIn", new PropertyClip("FadeIn", 1f).AddFloat("Cover", AnimationCurve.Linear(0f, 1f, 1f, 0f), Alpha));
        // Both fades share one parameter, so a Speed of 2 plays the one-second clip in half a
        // second.
        fadeOut.speedParameter = fadeIn.speedParameter = "Speed";
        fadeOut.AddEvent(1f, "OnFadeCompleted");
        // Starting from any state lets each trigger work whatever is playing, and the zero
        // duration switches without blending, so alpha follows one curve.
        var t = c.AddAnyStateTransition(fadeOut);
        t.AddCondition(AnimatorConditionMode.If, 0, "FadeOut");
        t.duration = 0f;
        t = c.AddAnyStateTransition(fadeIn);
        t.AddCondition(AnimatorConditionMode.If, 0, "FadeIn");
        t.duration = 0f;
        _ = clear;
        return c;
    }

    sealed class Cover : Behaviour
    {
        public float alpha;
    }

    [Fact]
    public void A_fader_covers_at_its_speed_raises_the_end_event_once_and_clears_again_in_real_time()
    {
        var fader = new GameObject("Fader");
        var receiver = fader.AddComponent<Receiver>();
        var coverObject = new GameObject("Cover");
        coverObject.transform.SetParent(fader.transform, false);
        var cover = coverObject.AddComponent<Cover>();
        var anim = fader.AddComponent<Animator>();
        anim.updateMode = AnimatorUpdateMode.UnscaledTime;
        anim.runtimeAnimatorController = Fader();
        anim.SetFloat("Speed", 2f);
        // Nearly stops game time. On scaled time, 0.25 s would move alpha by just 0.005, so the
        // values below prove that unscaled time is used.
        Time.timeScale = 0.01f;
        fx.Step();
        Assert.Equal(0f, cover.alpha);

        anim.SetTrigger("FadeOut");
        fx.RunFor(0.25f); // the state is entered in the first frame, then plays 0.2 s at double speed
        Assert.InRange(cover.alpha, 0.39f, 0.41f);
        // Brings the playing time to 0.5 s, which at double speed is the end of the clip, where
        // the event sits.
        fx.RunFor(0.3f);
        Assert.Equal(1f, cover.alpha);
        Assert.Equal(1, receiver.fadeCompleted);
        // The state stays at its end for another second and must not raise the event again.
        fx.RunFor(1f);
        Assert.Equal(1, receiver.fadeCompleted);

        // FadeIn carries no event, so the count stays at 1 while alpha returns to 0.
        anim.SetTrigger("FadeIn");
        fx.RunFor(0.6f);
        Assert.Equal(0f, cover.alpha);
        Assert.Equal(1, receiver.fadeCompleted);
    }
}
