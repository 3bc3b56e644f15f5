/*
 * Checks four small screen widgets one at a time: the chapter caption, the loading dots, the
 * step-by-step tutorial and the story typewriter. Each test assembles its widget from bare game
 * objects, lets the engine fixture run for a set time and reads the texts and active flags. Where
 * a widget does its work on waking, the object is kept inactive until its fields are filled. The
 * tutorial and typewriter also change Time.timeScale, which is shared by the whole engine.
 */
using System.Numerics;
using _Scripts;
using CauldronHollow.Tests.Core;
using Hearth;
using Hearth.Testing;
using Hearth.UI;
using NimboInteractive.Kiln;

namespace CauldronHollow.Tests.Game.HUD;

[Collection("Engine")]
public sealed class HudWidgetTests : IDisposable
{
    readonly KitScope kit = new();
    readonly EngineFixture fixture = new();
    readonly ScriptedInputSource input = new();

    public HudWidgetTests() => fixture.Engine.InputSource = input;

    public void Dispose()
    {
        fixture.Dispose();
        kit.Dispose();
    }

    /// <summary>
    /// Levels 0 and 11 lie just outside the range on either side and must leave the caption as it
    /// was.
    /// </summary>
    [Theory]
    [InlineData(1, "Chapter 1")]
    [InlineData(7, "Chapter 7")]
    [InlineData(10, "Chapter 10")]
    [InlineData(0, "The scene's caption")]
    [InlineData(11, "The scene's caption")]
    public void The_chapter_caption_names_levels_1_to_10_and_keeps_its_text_otherwise(int level, string caption)
    {
        GameManager.Instance.CurrentLevel = level;
        var go = new GameObject("Caption");
        // Inactive while it is put together, so that ChapterNumber wakes with the Text and its
        // wording already there. The assertion follows without a step, so the caption must be set
        // on activation itself.
        go.SetActive(false);
        go.AddComponent<Text>().text = "The scene's caption";
        go.AddComponent<ChapterNumber>();
        go.SetActive(true);
        Assert.Equal(caption, go.GetComponent<Text>()!.text);
    }

    /// <summary>
    /// One sample falls in each dot's turn, and 0.85 is 0.05 into the second cycle, so dot 1 must
    /// be lit again.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 1)]
    [InlineData(0.3f, 2)]
    [InlineData(0.65f, 3)]
    [InlineData(0.85f, 1)]
    public void The_dots_light_one_at_a_time_in_a_cycle_of_0_8_seconds(float seconds, int lit)
    {
        fixture.FrameSeconds = 0.05f;
        var dots = new GameObject("Dots").AddComponent<DotAnimation>();
        dots.dot1 = new GameObject("1");
        dots.dot2 = new GameObject("2");
        dots.dot3 = new GameObject("3");
        // With frames of 0.05 seconds this gives 1, 6, 13 and 17 steps. Rounding guards against a
        // quotient such as 5.9999 being cut to one step too few.
        fixture.Step((int)MathF.Round(seconds / 0.05f));
        GameObject[] all = { dots.dot1, dots.dot2, dots.dot3 };
        Assert.Equal(new[] { lit == 1, lit == 2, lit == 3 }, all.Select(d => d.activeSelf).ToArray());
    }

    /// <summary>
    /// While an instruction is open its target is moved under the panel and time runs at the
    /// tutorial's own scale. Pressing the button must undo both, or the target would stay in the
    /// panel and the game would stay slow. Objectives goes from 3 to 2 only after the second, last
    /// instruction.
    /// </summary>
    [Fact]
    public void The_tutorial_shows_each_instruction_above_its_panel_and_completes_the_objective_after_the_last()
    {
        GameManager.Instance.Objectives = 3;
        var tutorial = new GameObject("Tutorial").AddComponent<GameTutorial>();
        tutorial.TutorialPanel = new GameObject("Panel");
        var hudRoot = new GameObject("Screen").transform;
        for (int i = 0; i < 2; i++)
        {
            var panel = new GameObject("Instruction" + i);
            new GameObject("Ok").AddComponent<Button>().transform.SetParent(panel.transform, false);
            var target = new GameObject("Target" + i).transform;
            target.SetParent(hudRoot, false);
            tutorial.Instructions.Add(new GameTutorial.Tutorial { Instruction = panel, TargetObject = target });
        }
        tutorial.SpecifyIndex();
        tutorial.TimeScale = 0.25f;
        fixture.Step();
        Assert.False(tutorial.TutorialPanel.activeSelf);

        // Each instruction waits about a second before it appears, so 1.05 seconds lands just
        // after it. The same wait is repeated for the second one.
        fixture.RunFor(1.05f);
        Assert.True(tutorial.TutorialPanel.activeSelf);
        Assert.Equal(0.25f, Time.timeScale);
        Assert.True(tutorial.Instructions[0].Instruction!.activeSelf);
        Assert.False(tutorial.Instructions[1].Instruction!.activeSelf);
        Assert.Same(tutorial.TutorialPanel.transform, tutorial.Instructions[0].TargetObject!.parent);

        tutorial.Instructions[0].Instruction!.GetComponentInChildren<Button>()!.OnSubmit();
        Assert.Same(hudRoot, tutorial.Instructions[0].TargetObject!.parent);
        Assert.Equal(1f, Time.timeScale);
        fixture.RunFor(1.05f);
        Assert.True(tutorial.Instructions[1].Instruction!.activeSelf);

        tutorial.Instructions[1].Instruction!.GetComponentInChildren<Button>()!.OnSubmit();
        Assert.Equal(2, GameManager.Instance.Objectives);
        Assert.False(tutorial.TutorialPanel.activeSelf);
    }

    /// <summary>
    /// On waking, the widget takes its story from the text already in the label and sets the time
    /// scale back to 1, so the label must be filled before activation.
    /// </summary>
    [Fact]
    public void The_typewriter_types_its_story_and_one_finger_finishes_it_and_offers_the_button()
    {
        var go = new GameObject("Story");
        go.SetActive(false);
        var writer = go.AddComponent<TypeWriterEffect>();
        writer.txt = new GameObject("Text").AddComponent<Text>();
        writer.txt.text = "Once, in the hollow, a cauldron woke.";
        writer.btn = new GameObject("Next").AddComponent<Button>();
        writer.btn.gameObject.SetActive(false);
        Time.timeScale = 0.5f;
        go.SetActive(true);

        Assert.Equal(1f, Time.timeScale);
        Assert.Equal("Once, in the hollow, a cauldron woke.", writer.story);
        fixture.RunFor(0.2f);
        // The story has 37 characters, so a length of 3 to 20 shows that typing has begun and is
        // not near its end.
        Assert.InRange(writer.txt.text.Length, 3, 20);

        // The touch drops speed to zero and brings up the button within two steps. The full text
        // is allowed up to two seconds more, so the button need not wait for it.
        input.TouchDown(fixture.Clock.Now, 1, new Vector2(100f, 100f));
        fixture.Step(2);
        Assert.Equal(0f, writer.speed);
        Assert.True(writer.btn.gameObject.activeSelf);
        Assert.True(fixture.RunUntil(() => writer.txt.text == writer.story, 2f));
    }
}
