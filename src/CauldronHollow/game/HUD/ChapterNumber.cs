using System.Globalization;
using Hearth;
using Hearth.UI;
using NimboInteractive.Kiln;

namespace _Scripts;

/// <summary>The chapter caption: "Chapter 1" to "Chapter 10" for the running level; any other level keeps the scene's text.</summary>
public class ChapterNumber : Behaviour
{
    protected override void OnEnable()
    {
        int level = GameManager.Instance.CurrentLevel;
        if (level < 1 || level > 10)
            return;
        Text? caption = GetComponent<Text>();
        if (caption is not null)
            caption.text = "Chapter " + level.ToString(CultureInfo.InvariantCulture);
    }
}
