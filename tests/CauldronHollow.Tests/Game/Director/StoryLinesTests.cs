/*
 * Checks that the ten chapters load as whole pairs of lines, and that a broken or absent chapter
 * file gives an empty list and a warning instead of an exception.
 */
using _Scripts;
using Hearth;

namespace CauldronHollow.Tests.Game.Director;

[Collection("Engine")]
public sealed class StoryLinesTests
{
    [Fact]
    public void Every_chapter_has_whole_pairs_of_short_lines()
    {
        LinesList[] all = StoryLines.LoadAll();
        Assert.Equal(10, all.Length);
        for (int level = 1; level <= 10; level++)
        {
            string[] lines = all[level - 1].lines;
            Assert.True(lines.Length >= 4 && lines.Length % 2 == 0, $"chapter {level} has {lines.Length} lines");
            Assert.All(lines, line => Assert.InRange(line.Length, 20, 130));
        }
    }

    [Theory]
    [InlineData("{ \"Chapter\": 2, \"Pairs\": [ { \"Cue\": \"odd\", \"Lines\": [ \"only one\" ] } ] }")]
    [InlineData("{ \"Chapter\": 2, \"Pairs\": [ { \"Cue\": \"none\", \"Lines\": null } ] }")]
    [InlineData("not a chapter")]
    public void A_chapter_that_is_not_whole_pairs_is_left_without_lines_and_says_so(string json)
    {
        string previous = Application.contentPath;
        string folder = Directory.CreateTempSubdirectory("story-").FullName;
        try
        {
            // contentPath is shared state, so it is pointed at a temporary folder here and put
            // back in the finally block, even when an assert fails.
            Application.contentPath = folder;
            Directory.CreateDirectory(Path.Combine(folder, "Story"));
            File.WriteAllText(Path.Combine(folder, "Story", "Chapter02.json"), json);
            Debug.ClearHistory();
            Assert.Empty(StoryLines.Load(2).lines);
            // Chapter 3 has no file in the folder, so it adds the second warning. Clearing the
            // history first keeps earlier warnings out of the count.
            Assert.Empty(StoryLines.Load(3).lines);
            Assert.Equal(2, Debug.History.Count(h => h.Type == LogType.Warning && h.Message.StartsWith("StoryLines:")));
        }
        finally
        {
            Application.contentPath = previous;
            Directory.Delete(folder, recursive: true);
        }
    }
}
