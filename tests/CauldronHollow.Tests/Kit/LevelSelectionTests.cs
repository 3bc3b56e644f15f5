/*
 * Checks the chapter selection scene: which level buttons can be pressed, which chapter is picked
 * on entry, and where the back and next buttons lead. Open builds a KitWorld with the lock
 * settings, stores a save and then loads the scene, so both are in place when the scene starts.
 * The tests click by UI path and read the outcome from GameManager, the scene's objects and the
 * world's list of loaded scenes. Because that state is static, the class joins the "Engine"
 * collection, whose tests xUnit does not run in parallel with each other.
 */
using Hearth.UI;
using NimboInteractive.Kiln;

namespace CauldronHollow.Tests.Kit;

[Collection("Engine")]
public class LevelSelectionTests
{
    static KitWorld Open(bool lockLevels, int playable, int unlocked)
    {
        var world = new KitWorld(s =>
        {
            s.LockLevels = lockLevels;
            s.PlayableLevels = playable;
        });
        // The save must be set before the scene is loaded, since the chapter highlighted on entry
        // depends on its Level.
        SaveData.Instance = new SaveData { Level = unlocked };
        world.Open("LevelSelection");
        return world;
    }

    /// <summary>
    /// Adds 1 to the zero-based button index to get chapter numbers, so interactable buttons at 0
    /// and 1 give { 1, 2 }.
    /// </summary>
    static int[] Pressable(Kiln_LevelSelection selection) =>
        selection.LevelButtons.Select((b, i) => (b, i)).Where(x => x.b.interactable).Select(x => x.i + 1).ToArray();

    /// <summary>
    /// With locks on, the last pressable chapter is the smaller of playable and unlocked: 10 and 4
    /// give 4, 10 and 11 give 10, 1 and 5 give 1. With locks off, all six playable chapters can be
    /// pressed, yet the chosen one is still 1, the highest unlocked.
    /// </summary>
    [Theory]
    [InlineData(true, 10, 1, new[] { 1 }, 1)]
    [InlineData(true, 10, 4, new[] { 1, 2, 3, 4 }, 4)]
    [InlineData(true, 10, 11, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, 10)]
    [InlineData(true, 1, 5, new[] { 1 }, 1)]
    [InlineData(false, 6, 1, new[] { 1, 2, 3, 4, 5, 6 }, 1)]
    public void Only_unlocked_playable_chapters_can_be_pressed_and_the_highest_is_chosen(bool lockLevels, int playable, int unlocked,
        int[] pressable, int chosen)
    {
        using var world = Open(lockLevels, playable, unlocked);
        var selection = world.Find<Kiln_LevelSelection>("LevelSelection");
        Assert.Equal(10, selection.LevelButtons.Count);
        Assert.Equal(pressable, Pressable(selection));
        Assert.Equal(chosen, GameManager.Instance.CurrentLevel);
        Assert.True(selection.HighlightState!.activeSelf);
        // The highlight is a child of the chosen button, and that button's object is named after
        // its chapter number, so the parent's name tells where the highlight sits.
        Assert.Equal(chosen.ToString(System.Globalization.CultureInfo.InvariantCulture), selection.HighlightState.transform.parent!.gameObject.name);
        var frame = (RectTransform)selection.HighlightState.transform;
        // Offsets of -8 and 8 make the frame reach 8 units past its anchor rectangle on each side.
        Assert.Equal((new System.Numerics.Vector2(-8, -8), new System.Numerics.Vector2(8, 8)), (frame.offsetMin, frame.offsetMax));
        Assert.Contains(ChapterTextOf(chosen), selection.InfoText!.text);
    }

    static string ChapterTextOf(int level) => CauldronHollow.Scenes.ChapterTexts.Title(level);

    [Fact]
    public void Without_locks_the_chapters_beyond_the_playable_ones_lose_their_labels()
    {
        using var world = Open(false, 6, 1);
        var selection = world.Find<Kiln_LevelSelection>("LevelSelection");
        // Six labels stay enabled and those of chapters 7 to 10 are switched off. The search
        // includes inactive objects so that a hidden label is found instead of giving null.
        Assert.Equal(Enumerable.Repeat(true, 6).Concat(Enumerable.Repeat(false, 4)),
            selection.LevelButtons.Select(b => b.GetComponentInChildren<Text>(includeInactive: true)!.enabled));
    }

    [Fact]
    public void A_locked_chapter_cannot_be_pressed_and_shows_its_padlock()
    {
        using var world = Open(true, 10, 2);
        // Click throws on a button that is not interactable, and the refused press must leave the
        // preselected chapter 2 in place.
        Assert.Throws<InvalidOperationException>(() => world.Click("Canvas/LevelsPanel/3"));
        Assert.Equal(2, GameManager.Instance.CurrentLevel);
        world.Fixture.Step();
        // Level is 2, so chapters 2 and 3 lie on either side of the lock boundary.
        Assert.False(UISystem.FindByPath("Canvas/LevelsPanel/2/Padlock")!.activeSelf);
        Assert.True(UISystem.FindByPath("Canvas/LevelsPanel/3/Padlock")!.activeSelf);
        world.Click("Canvas/LevelsPanel/1");
        Assert.Equal(1, GameManager.Instance.CurrentLevel);
        // The path finds the highlight under button 1 only if the click moved it there. Otherwise
        // the lookup gives null and the comparison fails.
        Assert.Equal("1", UISystem.FindByPath("Canvas/LevelsPanel/1/HighlightState")?.transform.parent!.gameObject.name);
    }

    [Fact]
    public void Back_and_next_pressed_together_load_only_the_first()
    {
        using var world = Open(true, 10, 1);
        world.Fixture.RunFor(1f);
        world.Click("Canvas/BackButton");
        // No engine step runs between the two clicks, so this one arrives while the first load is
        // still pending and must be ignored.
        world.Click("Canvas/NextButton");
        world.Fixture.RunFor(3f);
        Assert.Equal(["LevelSelection", "MainMenu"], world.Loaded);
    }

    [Fact]
    public void Next_moves_on_to_the_player_selection_with_the_chosen_chapter()
    {
        using var world = Open(true, 10, 3);
        world.Fixture.RunFor(1f);
        // Chapter 3 is preselected here, so the 2 expected below has to come from this click.
        world.Click("Canvas/LevelsPanel/2");
        world.Click("Canvas/NextButton");
        world.WaitFor("PlayerSelection");
        Assert.Equal((2, NimboInteractive.Kiln.Scenes.LevelSelection), (GameManager.Instance.CurrentLevel, GameManager.Instance.SessionStartScene));
    }

    [Fact]
    public void Too_few_chapter_texts_are_reported_and_leave_the_text_alone()
    {
        using var world = Open(true, 10, 1);
        var selection = world.Find<Kiln_LevelSelection>("LevelSelection");
        // One text against ten level buttons causes the mismatch. The marker "before" then shows
        // that SelectLevel did not touch the text.
        selection.LevelInfo = ["only one"];
        selection.InfoText!.text = "before";
        selection.SelectLevel(1);
        Assert.Equal("before", selection.InfoText.text);
        Assert.Contains("Kiln: LevelInfo text string must be equal to the number of levels defined.", world.Logs);
    }
}
