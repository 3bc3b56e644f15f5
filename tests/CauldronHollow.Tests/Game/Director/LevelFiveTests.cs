/*
 * Follows the two-step puzzle of level five: fire put in the hearth draws the witch away, and
 * after that fire on the cursed charm burns it, frees the family and reveals the ghost. Place
 * builds the two trigger boxes and Drop lets a loose item fall into them, so the game reacts
 * through physics contact and not through a direct call. The test tries the charm first, before
 * the hearth is lit, to show that the order is enforced.
 */
using System.Numerics;
using _Scripts;
using CauldronHollow.Tests.Game.Player;
using Hearth;
using NimboInteractive.Kiln;
using static _Scripts.NpcInteractions;

namespace CauldronHollow.Tests.Game.Director;

[Collection("Engine")]
public sealed class LevelFiveTests
{
    static ObjectPlace Place(ObjectPlace.PlacementObject kind, Vector3 at)
    {
        GameObject go = PlayerWorld.Box(kind.ToString(), at, new Vector3(1f, 0.8f, 1f), "PlaceObject", trigger: true);
        var place = go.AddComponent<ObjectPlace>();
        place.obj = kind;
        return place;
    }

    /// <summary>
    /// Releases the item 1.2 above the given point and runs one second so that it can fall into the
    /// trigger. The item is returned so the caller can check whether it was consumed.
    /// </summary>
    static Grabable Drop(StoryWorld w, GameManager.Object kind, Vector3 onto)
    {
        Grabable item = PlayerWorld.Loose(kind.ToString(), onto + new Vector3(0f, 1.2f, 0f), kind, 0.25f);
        w.RunFor(1f);
        return item;
    }

    [Fact]
    public void The_cursed_charm_waits_for_the_fire_in_the_hearth_then_burns_and_the_witch_shows_her_ghost()
    {
        using var w = new StoryWorld(5);
        w.Director.level5Ghost = StoryWorld.Hidden("Ghost");
        w.Ui.EnableControls();

        NpcInteractions witch = StoryWorld.Character(Npc.Witch, new Vector3(8f, 0f, 8f), NpcState.Casting, "Witch");
        witch.gameObject.AddComponent<SphereCollider>().isTrigger = true;
        ObjectPlace hearth = Place(ObjectPlace.PlacementObject.FirePlace, new Vector3(-3f, 0.4f, 3f));
        hearth.witch = witch;
        hearth.fire = StoryWorld.Hidden("Fire");
        hearth.orignalPos = StoryWorld.Point("WitchSpot", witch.transform.position);

        ObjectPlace charm = Place(ObjectPlace.PlacementObject.CursedObject, new Vector3(3f, 0.4f, 3f));
        var sister = StoryWorld.Character(Npc.Daughter, new Vector3(3f, 0f, 6f));
        // The sister sits under an inactive parent and keeps her world position. The charm is
        // handed her animator but not the Family object, so showing the family has to go through
        // her.
        var family = new GameObject("Family");
        sister.transform.SetParent(family.transform, true);
        family.SetActive(false);
        charm.npcs.Add(sister.animator!);
        charm.charController = NpcAnimatorController.Create("Calm");
        charm.objectToEnable = StoryWorld.Hidden("Freed");
        charm.nextTrigger = StoryWorld.Hidden("NextTrigger");
        charm.witch = witch;
        w.Step();

        Grabable early = Drop(w, GameManager.Object.FireStick, charm.transform.position);
        Assert.True(early.IsAlive(), "the charm ignores fire until the witch is drawn away");
        Assert.False(family.activeSelf);

        Drop(w, GameManager.Object.FireStick, hearth.transform.position);
        Assert.True(w.Director.witchDistractedLevel5);
        Assert.True(hearth.fire.activeSelf);
        // The hearth's dialogue is read to its end before the ten seconds in which the witch sets
        // out for the fire.
        Assert.True(w.ReadPair());
        w.RunFor(10f);
        Assert.Equal(NpcState.Walking, witch.npcState);
        Assert.Same(hearth.transform, witch.wayPoint);

        Grabable burning = Drop(w, GameManager.Object.FireStick, charm.transform.position);
        Assert.False(burning.IsAlive());
        Assert.True(family.activeSelf);
        Assert.True(charm.objectToEnable.activeSelf);
        Assert.Same(charm.charController, sister.animator!.runtimeAnimatorController);
        Assert.Equal(NpcState.Talking, sister.npcState);
        w.RunFor(1.1f);
        Assert.Equal(NpcState.Idle, sister.npcState);

        w.RunFor(5f);
        Assert.False(charm.IsAlive());
        Assert.True(w.Director.level5Ghost.activeSelf, "the charm's end makes the witch reveal the level's ghost");
        Assert.True(charm.nextTrigger.activeSelf);
        Assert.False(witch.GetComponent<SphereCollider>()!.enabled);
    }
}
