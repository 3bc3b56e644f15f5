namespace CauldronHollow.Assets;

/// <summary>The stable key of every generated full-screen video clip, in one table.</summary>
public static class ClipNames
{
    /// <summary>Chapter 1's opening: the house at night, its lights going out, the witch across the moon, the title.</summary>
    public const string Level1Intro = "clip/lvl1_intro";

    /// <summary>Failure: a hand reaching out of the dark.</summary>
    public const string FailHand = "clip/fail_hand";

    /// <summary>Failure: the witch's face, eyes glowing, closing in.</summary>
    public const string FailWitchFace = "clip/fail_witch_face";

    /// <summary>Failure: the torch flickers out and "The Hollow took you".</summary>
    public const string FailTorch = "clip/fail_torch";

    /// <summary>The end of the game: dawn over the house, the family together, the cauldron cracked.</summary>
    public const string GameComplete = "clip/game_complete";

    /// <summary>The witch's end in a burst of green flame (the failure clip of the last chapter).</summary>
    public const string WizardDeath = "clip/wizard_death";

    /// <summary>The failure clips one is picked from at random.</summary>
    public static readonly string[] LevelFail = { FailHand, FailWitchFace, FailTorch };

    /// <summary>Every key, in a fixed order.</summary>
    public static readonly string[] All = new[] { Level1Intro }.Concat(LevelFail).Concat(new[] { GameComplete, WizardDeath }).ToArray();
}
