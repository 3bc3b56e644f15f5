/*
 * Holds two parallel tables of chapter text and reads them by one-based level number. Entry i of
 * both tables belongs to level i + 1, so a chapter added, removed or moved in one must change in
 * the other.
 */
namespace CauldronHollow.Scenes;

/// <summary>The chapters' titles and the teaser shown for each on the level selection and the loading screen.</summary>
static class ChapterTexts
{
    /// <summary>
    /// Order is the level order: index 0 is level 1.
    /// </summary>
    public static readonly string[] Titles =
    [
        "The Knock at Dusk",
        "Candles in the Cellar",
        "The Grave Beneath the Yew",
        "Lights Out",
        "The Witch's Larder",
        "Ashes in the Hearth",
        "The Crooked Attic",
        "A Spell of Three",
        "The Hollow Wood",
        "Dawn or Never",
    ];

    /// <summary>
    /// Must stay in step with Titles, entry for entry.
    /// </summary>
    public static readonly string[] Teasers =
    [
        "Something scratched at the back door as the sun went down. Lock the house before it gets in.",
        "The power is gone. Find candles in the cellar and keep them lit while the floorboards creak above you.",
        "A fresh mound under the old yew tree. What is buried there was not buried by your family.",
        "The fuse box sparks, the house goes dark. Bring the breakers back one by one.",
        "Jars of things that should not be in jars. Take back what the witch stole from the kitchen.",
        "The fireplace will not stay cold. Read the words in the ashes before they burn away.",
        "Footsteps where nobody walks. Climb to the attic and find who has been living up there.",
        "Three charms to break the spell on your brother. Each one is guarded.",
        "The path through the wood leads to her cauldron. Take the crossbow. Do not stray.",
        "One last night. Hold the house until the sun comes up, or let the hollow keep you forever.",
    ];

    /// <summary>"Chapter n".</summary>
    public static string Caption(int level) => "Chapter " + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Levels count from 1, so level 3 reads index 2, "The Grave Beneath the Yew"; level 0 or 11
    /// gives an empty string instead of throwing.
    /// </summary>
    public static string Title(int level) => level >= 1 && level <= Titles.Length ? Titles[level - 1] : "";

    /// <summary>
    /// Bounded by its own table's length, not by that of Titles.
    /// </summary>
    public static string Teaser(int level) => level >= 1 && level <= Teasers.Length ? Teasers[level - 1] : "";
}
