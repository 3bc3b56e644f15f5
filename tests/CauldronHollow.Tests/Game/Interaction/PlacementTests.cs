/*
 * Checks what happens when an item reaches an ObjectPlace, for each kind of place: voodoo doll,
 * cursed object, fire and magic carpet. Most tests build an InteractionWorld, then a trigger box
 * at Spot, wire the place's fields, and let DropOnto drop an item into it; the last one carries
 * the carpet there with the interact button. The effects show up in the level director, the HUD,
 * tagged scene objects and the item itself. Several effects are delayed, so the tests advance
 * simulated time between checks, and the second spent in DropOnto counts towards those delays.
 */
using System.Numerics;
using _Scripts;
using CauldronHollow.Tests.Game.Player;
using Hearth;
using NimboInteractive.Kiln;

namespace CauldronHollow.Tests.Game.Interaction;

[Collection("Engine")]
public sealed class PlacementTests
{
    /// <summary>
    /// The target box is 0.8 high, so a centre at 0.4 rests it on y 0 with its top at 0.8.
    /// </summary>
    static readonly Vector3 Spot = new(0f, 0.4f, 3f);

    /// <summary>
    /// The box is a trigger, so items pass into it instead of landing on top. Fields beyond obj are
    /// left to each test, which sets them before time next advances.
    /// </summary>
    static ObjectPlace Target(ObjectPlace.PlacementObject kind)
    {
        GameObject go = PlayerWorld.Box("Target " + kind, Spot, new Vector3(1f, 0.8f, 1f), "PlaceObject", trigger: true);
        var place = go.AddComponent<ObjectPlace>();
        place.obj = kind;
        return place;
    }

    /// <summary>
    /// The item starts at y 1.6, 0.8 above the top of the target, and falls in within about 0.4 s
    /// at ordinary gravity. The remaining part of the second lets the place react. The returned
    /// item may already be destroyed, so callers check IsAlive before relying on it.
    /// </summary>
    static Grabable DropOnto(InteractionWorld w, GameManager.Object kind)
    {
        Grabable item = PlayerWorld.Loose(kind.ToString(), Spot + new Vector3(0f, 1.2f, 0f), kind, 0.25f);
        w.World.RunFor(1f);
        return item;
    }

    /// <summary>
    /// The clip holds 44100 * 5 samples at 44100 Hz, which is five seconds. A sound started during
    /// the one-second drop is therefore still playing when a test looks at isPlaying. Nothing is
    /// played here; the tag is how the sound is found.
    /// </summary>
    static AudioSource TaggedSound(string tag)
    {
        var go = new GameObject(tag) { tag = tag };
        var source = go.AddComponent<AudioSource>();
        source.clip = AudioClip.Create(tag, 44100 * 5, 1, 44100);
        return source;
    }

    /// <summary>
    /// The mark is the fourth child, index 3, and starts hidden so that a test can see it being
    /// shown. The children exist before the component is added, and the witch stands at (6, 0, 6),
    /// away from the target.
    /// </summary>
    static NpcInteractions Witch(out GameObject mark)
    {
        var witch = new GameObject("Witch") { tag = "Witch" };
        for (int i = 0; i < 4; i++)
            new GameObject("Part" + i).transform.SetParent(witch.transform, false);
        mark = witch.transform.GetChild(3).gameObject;
        mark.SetActive(false);
        witch.transform.position = new Vector3(6f, 0f, 6f);
        return witch.AddComponent<NpcInteractions>();
    }

    [Theory]
    [InlineData(GameManager.Object.SpellObject, true)]
    [InlineData(GameManager.Object.Book, false)]
    [InlineData(GameManager.Object.FireStick, false)]
    public void The_voodoo_doll_place_takes_anything_but_only_the_spell_object_undoes_the_witch(GameManager.Object kind, bool undone)
    {
        using var w = new InteractionWorld(level: 7);
        ObjectPlace place = Target(ObjectPlace.PlacementObject.VoodooDollPlace);
        // The body starts non-kinematic so that the later isKinematic check proves a change. With
        // gravity off it stays at Spot until the item arrives.
        place.gameObject.AddComponent<Rigidbody>().isKinematic = false;
        place.GetComponent<Rigidbody>()!.useGravity = false;
        Witch(out GameObject mark);

        Grabable item = DropOnto(w, kind);
        // The item is consumed whichever kind it is; only the witch's mark and the dialogue depend
        // on it being the spell object.
        Assert.False(item.IsAlive());
        Assert.True(place.GetComponent<Rigidbody>()!.isKinematic);
        Assert.Equal(undone, mark.activeSelf);
        w.World.RunFor(2.1f);
        Assert.Equal(undone, w.Hud.NarrativeBox.activeSelf);
        if (undone)
        {
            // With the wait above, about seven seconds have passed since the drop began, by which
            // time the witch has sunk from y 0 to -3.
            w.World.RunFor(4f);
            Assert.Equal(-3f, GameObject.FindWithTag("Witch")!.transform.position.Y, 2);
        }
    }

    /// <summary>
    /// Screaming and burning are separate outcomes: in level 2 a book makes the witch scream but
    /// burns nothing. In level 5 without the distraction even a fire stick causes neither.
    /// </summary>
    [Theory]
    [InlineData(5, false, GameManager.Object.FireStick, false, false)]
    [InlineData(5, true, GameManager.Object.FireStick, true, true)]
    [InlineData(2, false, GameManager.Object.FireStick, true, true)]
    [InlineData(2, false, GameManager.Object.Book, true, false)]
    public void The_cursed_object_burns_with_a_fire_stick_and_in_level_5_only_after_the_witch_is_distracted(
        int level, bool distracted, GameManager.Object kind, bool screams, bool burns)
    {
        using var w = new InteractionWorld(level);
        w.Director.witchDistractedLevel5 = distracted;
        ObjectPlace place = Target(ObjectPlace.PlacementObject.CursedObject);
        place.vfx = place.gameObject.AddComponent<ParticleSystem>();
        place.objectToEnable = new GameObject("Freed");
        place.objectToEnable.SetActive(false);
        place.objectToDisable = new GameObject("Curse");
        place.nextTrigger = new GameObject("Next");
        place.nextTrigger.SetActive(false);
        // Dad sits under an inactive parent, so he is inactive in the scene until the burning
        // activates the family.
        var family = new GameObject("Family");
        var dad = new GameObject("Dad");
        dad.transform.SetParent(family.transform, false);
        place.npcs.Add(dad.AddComponent<Animator>());
        NpcInteractions dadNpc = dad.AddComponent<NpcInteractions>();
        family.SetActive(false);
        place.charController = new AnimatorController("Calm");
        AudioSource scream = TaggedSound("WitchScream");

        Grabable item = DropOnto(w, kind);

        Assert.Equal(screams, scream.isPlaying);
        Assert.Equal(burns, !item.IsAlive());
        Assert.Equal(burns, place.objectToEnable.activeSelf);
        Assert.Equal(!burns, place.objectToDisable.activeSelf);
        Assert.Equal(burns, family.activeSelf);
        // The remaining checks describe the consequences of burning, and objects such as the place
        // itself are only removed in that case.
        if (!burns)
            return;
        Assert.Equal(new Color(1f, 0f, 0f, 1f), place.vfx.startColor);
        Assert.Same(place.charController, dad.GetComponent<Animator>()!.runtimeAnimatorController);
        Assert.Equal(NpcInteractions.NpcState.Talking, dadNpc.npcState); // set Idle, whose entry action is a short greeting
        Assert.True(w.Hud.Controls.activeSelf);
        // By now the greeting is over, the place has destroyed itself and the next trigger is
        // shown. The trigger is a separate object, so it outlives the place.
        w.World.RunFor(6.1f);
        Assert.Equal(NpcInteractions.NpcState.Idle, dadNpc.npcState);
        Assert.False(place.IsAlive());
        Assert.True(place.nextTrigger.activeSelf);
    }

    [Fact]
    public void Any_object_in_the_fire_place_distracts_the_witch_and_a_fire_stick_draws_her_for_fifty_seconds()
    {
        using var w = new InteractionWorld(level: 5);
        ObjectPlace place = Target(ObjectPlace.PlacementObject.FirePlace);
        place.fire = new GameObject("Fire");
        place.fire.SetActive(false);
        place.witchFire = new GameObject("WitchFire");
        place.witchFire.SetActive(false);
        place.witch = Witch(out _);
        place.orignalPos = new GameObject("WitchHome").transform;
        AudioSource chimney = TaggedSound("Chimney");

        // A book is enough to set the distraction flag and sound the chimney, but it leaves the
        // fire unlit; that takes the fire stick dropped next.
        DropOnto(w, GameManager.Object.Book);
        Assert.True(w.Director.witchDistractedLevel5);
        Assert.True(chimney.isPlaying);
        Assert.False(place.fire.activeSelf);

        Grabable stick = DropOnto(w, GameManager.Object.FireStick);
        Assert.True(place.fire.activeSelf);
        Assert.True(w.World.Rig.Look.lockRotation, "the view turns to the witch");
        Assert.True(w.Hud.NarrativeBox.activeSelf);
        w.World.RunFor(1.5f);
        // The stick is still alive at this point but has shrunk to almost nothing.
        Assert.True(stick.transform.localScale.X < 0.1f);

        // The dialogue is read; ten seconds after the fire the witch comes to it.
        w.Hud.Ui.narrativeBox!.SetActive(false);
        // No one reads the dialogue in a test, so the box is closed and the controls are given
        // back by hand.
        w.Hud.Ui.EnableControls();
        // The fire was lit roughly 0.6 s before DropOnto returned, so 0.6 + 1.5 + 8 gives about
        // 10.1 s. That is just past the ten-second delay, and the countdown still shows its full
        // 50.
        w.World.RunFor(8f);
        Assert.True(w.Hud.Ui.timerText!.activeSelf);
        Assert.Equal(50, w.Hud.Ui.timer);
        Assert.True(place.witchFire.activeSelf);
        Assert.Same(place.transform, place.witch.wayPoint);
        Assert.Equal(NpcInteractions.NpcState.Walking, place.witch.npcState);

        // Slightly more than the 50 seconds of the countdown, after which the witch's waypoint is
        // her home again and the fire and timer are gone.
        w.World.RunFor(50.2f);
        Assert.Same(place.orignalPos, place.witch.wayPoint);
        Assert.False(place.fire.activeSelf);
        Assert.False(w.Hud.Ui.timerText.activeSelf);
    }

    [Fact]
    public void The_fire_place_dialogue_is_shown_only_once()
    {
        using var w = new InteractionWorld(level: 5);
        ObjectPlace place = Target(ObjectPlace.PlacementObject.FirePlace);
        place.witch = Witch(out _);
        DropOnto(w, GameManager.Object.FireStick);
        Assert.True(w.Hud.NarrativeBox.activeSelf);
        // Hiding the box by hand means that only a second showing could make it active again,
        // which is what the last check rules out.
        w.Hud.Ui.narrativeBox!.SetActive(false);
        DropOnto(w, GameManager.Object.FireStick);
        Assert.False(w.Hud.NarrativeBox.activeSelf);
    }

    [Theory]
    [InlineData(GameManager.Object.MagicCarpet, true)]
    [InlineData(GameManager.Object.Book, false)]
    public void The_carpet_place_lays_out_only_the_magic_carpet_and_makes_it_a_placement_target(GameManager.Object kind, bool laid)
    {
        using var w = new InteractionWorld(level: 6);
        ObjectPlace place = Target(ObjectPlace.PlacementObject.MagicCarpetPlace);
        // The renderer shows whether the place has been used: it is switched off when the carpet
        // is laid and stays on for a book.
        place.gameObject.AddComponent<MeshRenderer>();
        place.nextTrigger = new GameObject("Next");
        place.nextTrigger.SetActive(false);

        Grabable item = DropOnto(w, kind);
        Assert.Equal(laid, place.nextTrigger.activeSelf);
        Assert.Equal(!laid, place.GetComponent<MeshRenderer>()!.enabled);
        // The laid carpet takes over the tag PlaceObject, so it counts as a target and no longer
        // as something to pick up. A refused item keeps Grabable.
        Assert.Equal(laid ? "PlaceObject" : "Grabable", item.tag);
        if (laid)
        {
            // Growing to the laid scale of 0.8 takes time, hence the wait before measuring.
            w.World.RunFor(4.1f);
            Assert.Equal(0.8f, item.transform.localScale.X, 2);
        }
    }

    [Fact]
    public void Picking_up_the_carpet_shrinks_it_and_carrying_it_to_its_place_lays_it_out()
    {
        // Spawning at z 1.6 puts the player 1.4 short of Spot, so both the carpet and the place
        // are within reach without walking.
        using var w = new InteractionWorld(level: 6, spawn: new Vector3(0f, 0.1f, 1.6f));
        ObjectPlace place = Target(ObjectPlace.PlacementObject.MagicCarpetPlace);
        place.nextTrigger = new GameObject("Next");
        place.nextTrigger.SetActive(false);
        Grabable carpet = PlayerWorld.Loose("Carpet", w.Ahead(0.9f), GameManager.Object.MagicCarpet, 0.6f);
        // A kinematic body does not fall, which keeps the carpet in front of the camera until the
        // press.
        carpet.GetComponent<Rigidbody>()!.isKinematic = true;
        w.Press();
        // The shrink to 0.2 is gradual, so the scale is read only after it has had a second to
        // finish.
        w.World.RunFor(1.1f);
        Assert.True(carpet.isGrabbed);
        Assert.Equal(0.2f, carpet.transform.localScale.X, 2);

        w.World.Face(Spot);
        // The step lets the new view direction take effect before the press, so that the press is
        // aimed at the place.
        w.World.Step();
        w.Press();
        Assert.False(carpet.isGrabbed);
        w.World.RunFor(1.5f);
        Assert.True(place.nextTrigger.activeSelf);
        Assert.Equal("PlaceObject", carpet.tag);
    }
}
