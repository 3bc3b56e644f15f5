/*
 * Holds the string keys that SoundBank uses to look up, cache and preload clips, plus tables that
 * group them. A caller takes a constant directly, picks from a footstep set through
 * FootstepsForTag, or indexes BySoundType with a number. The arrays are built from compile-time
 * constants alone, so their initialisation order does not matter. They are shared and writable, so
 * callers must only read them.
 */
namespace CauldronHollow.Assets;

/// <summary>The stable key of every generated sound, in one table.</summary>
public static class SoundNames
{
    // Kit: music loops and interface sounds.
    public const string MenuMusic = "music/menu";
    /// <summary>
    /// SoundBank.PreloadAll generates this and MenuMusic in a first pass and finishes both before
    /// starting the remaining keys.
    /// </summary>
    public const string GameplayMusic = "music/gameplay";
    /// <summary>
    /// Sits at index 0 in BySoundType but index 2 in All, after the two music loops, so a position
    /// in one table must not be used in the other.
    /// </summary>
    public const string Splash = "kit/splash";
    public const string LevelComplete = "kit/level_complete";
    public const string LevelFailed = "kit/level_failed";
    public const string ButtonPress = "kit/button_press";
    public const string CountDown = "kit/countdown_tick";
    public const string VirtualItemPurchased = "kit/virtual_item_purchased";
    /// <summary>
    /// Last slot of BySoundType, index 8; a larger value is out of range there.
    /// </summary>
    public const string CurrencyPurchase = "kit/currency_purchase";
    /// <summary>
    /// Coin and Reward are listed in All but not in BySoundType, so they are reached by key and not
    /// by a sound type number.
    /// </summary>
    public const string Coin = "kit/coin";
    public const string Reward = "kit/reward";

    // Player.
    public const string FootstepWood1 = "player/footstep_wood_1";
    /// <summary>
    /// The suffix counts from 1 and the array from 0, so this key is FootstepsWood[1]. A further
    /// variation has to be added to both its set and All, because preloading and SoundBank.Names go
    /// through All only.
    /// </summary>
    public const string FootstepWood2 = "player/footstep_wood_2";
    public const string FootstepWood3 = "player/footstep_wood_3";
    public const string FootstepWood4 = "player/footstep_wood_4";
    /// <summary>
    /// Chosen by the exact tag "Footsteps/Metal"; the match is case-sensitive, so "footsteps/metal"
    /// falls through to the default set.
    /// </summary>
    public const string FootstepMetal1 = "player/footstep_metal_1";
    public const string FootstepMetal2 = "player/footstep_metal_2";
    public const string FootstepMetal3 = "player/footstep_metal_3";
    public const string FootstepMetal4 = "player/footstep_metal_4";
    public const string FootstepGrass1 = "player/footstep_grass_1";
    public const string FootstepGrass2 = "player/footstep_grass_2";
    public const string FootstepGrass3 = "player/footstep_grass_3";
    public const string FootstepGrass4 = "player/footstep_grass_4";
    /// <summary>
    /// The default set also serves a null tag, so FootstepsForTag never returns null and callers
    /// need no check for untagged ground.
    /// </summary>
    public const string FootstepDefault1 = "player/footstep_default_1";
    public const string FootstepDefault2 = "player/footstep_default_2";
    public const string FootstepDefault3 = "player/footstep_default_3";
    public const string FootstepDefault4 = "player/footstep_default_4";
    /// <summary>
    /// From here on All is the only table that lists the keys; one left out of it could still be
    /// fetched by name but would not be preloaded.
    /// </summary>
    public const string Jump = "player/jump";
    public const string Land = "player/land";
    public const string CrouchStart = "player/crouch_start";
    public const string CrouchEnd = "player/crouch_end";
    public const string PickUp = "player/pick_up";
    public const string Drop = "player/drop";

    // World objects.
    public const string DoorOpen = "world/door_open";
    /// <summary>
    /// As public constants, these values are compiled into any assembly that uses them, so changing
    /// a string means rebuilding those callers too. SoundLibrary must know the same string, or
    /// SoundBank.Get logs a warning and returns null.
    /// </summary>
    public const string DoorClose = "world/door_close";
    public const string DoorCreak = "world/door_creak";
    public const string GraveStoneSlide = "world/grave_stone_slide";
    public const string Chimney = "world/chimney";
    public const string PortalClose = "world/portal_close";
    /// <summary>
    /// A separate key from Splash, which is "kit/splash"; the cache compares whole strings, prefix
    /// included.
    /// </summary>
    public const string VanishSplash = "world/vanish_splash";
    public const string TorchClick = "world/torch_click";
    public const string SwitchClick = "world/switch_click";
    public const string BreakerClunk = "world/breaker_clunk";
    public const string Typewriter = "world/typewriter";
    public const string CrossbowShot = "world/crossbow_shot";
    public const string AxeHit = "world/axe_hit";
    public const string SpellCast = "world/spell_cast";

    // Horror.
    public const string WitchScream = "horror/witch_scream";
    public const string Whispers = "horror/whispers";
    public const string DistantKnock = "horror/distant_knock";
    public const string Creak = "horror/creak";
    public const string WindGust = "horror/wind_gust";
    public const string JumpScare = "horror/jump_scare";
    /// <summary>
    /// The string is "horror/fail", without the constant's "Sound" suffix, and it is a different
    /// clip key from LevelFailed.
    /// </summary>
    public const string FailSound = "horror/fail";
    public const string Heartbeat = "horror/heartbeat";
    public const string GhostMoan = "horror/ghost_moan";
    /// <summary>
    /// Last entry of All, whose order SoundBank.Names exposes; appending after it keeps existing
    /// positions, while inserting earlier shifts them.
    /// </summary>
    public const string BurnHiss = "horror/burn_hiss";

    /// <summary>The four footstep variations on wooden floors ("Footsteps/Wood").</summary>
    public static readonly string[] FootstepsWood = { FootstepWood1, FootstepWood2, FootstepWood3, FootstepWood4 };

    /// <summary>The four footstep variations on metal ("Footsteps/Metal").</summary>
    public static readonly string[] FootstepsMetal = { FootstepMetal1, FootstepMetal2, FootstepMetal3, FootstepMetal4 };

    /// <summary>The four footstep variations on grass ("Footsteps/Grass").</summary>
    public static readonly string[] FootstepsGrass = { FootstepGrass1, FootstepGrass2, FootstepGrass3, FootstepGrass4 };

    /// <summary>The four footstep variations on any other ground.</summary>
    public static readonly string[] FootstepsDefault = { FootstepDefault1, FootstepDefault2, FootstepDefault3, FootstepDefault4 };

    /// <summary>The kit's clips by <c>SoundType</c> value (GameSplash 0 … CurrencyItemPurchase 8).</summary>
    public static readonly string[] BySoundType =
    {
        Splash, MenuMusic, GameplayMusic, LevelComplete, LevelFailed, ButtonPress, CountDown,
        VirtualItemPurchased, CurrencyPurchase,
    };

    /// <summary>Every key, in a fixed order.</summary>
    public static readonly string[] All =
    {
        MenuMusic, GameplayMusic, Splash, LevelComplete, LevelFailed, ButtonPress, CountDown,
        VirtualItemPurchased, CurrencyPurchase, Coin, Reward,
        FootstepWood1, FootstepWood2, FootstepWood3, FootstepWood4,
        FootstepMetal1, FootstepMetal2, FootstepMetal3, FootstepMetal4,
        FootstepGrass1, FootstepGrass2, FootstepGrass3, FootstepGrass4,
        FootstepDefault1, FootstepDefault2, FootstepDefault3, FootstepDefault4,
        Jump, Land, CrouchStart, CrouchEnd, PickUp, Drop,
        DoorOpen, DoorClose, DoorCreak, GraveStoneSlide, Chimney, PortalClose, VanishSplash,
        TorchClick, SwitchClick, BreakerClunk, Typewriter, CrossbowShot, AxeHit, SpellCast,
        WitchScream, Whispers, DistantKnock, Creak, WindGust, JumpScare, FailSound, Heartbeat,
        GhostMoan, BurnHiss,
    };

    /// <summary>The footstep set for a ground collider's tag; an unknown or empty tag gives the default set.</summary>
    public static string[] FootstepsForTag(string? tag) => tag switch
    {
        "Footsteps/Wood" => FootstepsWood,
        "Footsteps/Metal" => FootstepsMetal,
        "Footsteps/Grass" => FootstepsGrass,
        _ => FootstepsDefault,
    };
}
