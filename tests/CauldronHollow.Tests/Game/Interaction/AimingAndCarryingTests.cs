/*
 * Follows an object from the player's aim to the hand and back to the floor, in an
 * InteractionWorld that joins player, HUD and director. Things are placed on the ray with Ahead,
 * Press asks for an interaction, and the pending request is used up by the next usable thing the
 * ray meets. What happens then depends on the object's kind: books, axes and crossbows are
 * carried, while torches, batteries and magic items are consumed on the spot. Some kinds also
 * depend on the level, which each test picks when it creates its world.
 */
using System.Numerics;
using _Scripts;
using CauldronHollow.Tests.Game.Player;
using Hearth;
using NimboInteractive.Kiln;

namespace CauldronHollow.Tests.Game.Interaction;

[Collection("Engine")]
public sealed class AimingAndCarryingTests
{
    /// <summary>
    /// Kinematic, so gravity leaves the object hanging on the ray for as long as the test needs. A
    /// smaller distance puts it in front of another one.
    /// </summary>
    static Grabable Hanging(InteractionWorld w, GameManager.Object kind, float distance = 1f)
    {
        Grabable g = PlayerWorld.Loose(kind.ToString(), w.Ahead(distance), kind);
        g.GetComponent<Rigidbody>()!.isKinematic = true;
        return g;
    }

    /// <summary>
    /// The wall at 1.2 is hit by the ray first and must not use up the request. The book then
    /// appears nearer, at 0.8, so it hides the wall and is taken without a second press.
    /// </summary>
    [Fact]
    public void An_interaction_pressed_at_nothing_stays_pending_and_takes_the_next_usable_thing_aimed_at()
    {
        using var w = new InteractionWorld();
        w.Press();
        Assert.True(w.Body.IsInteractPending);
        PlayerWorld.Box("Wall", w.Ahead(1.2f), new Vector3(1f, 1f, 0.1f), "Untagged");
        w.World.Step(3);
        Assert.True(w.Body.IsInteractPending, "an object of another tag leaves it pending");

        Grabable book = PlayerWorld.Loose("Book", w.Ahead(0.8f), GameManager.Object.Book);
        book.GetComponent<Rigidbody>()!.isKinematic = true;
        w.World.Step(3);

        Assert.True(book.isGrabbed);
        Assert.False(w.Body.IsInteractPending);
        Assert.True(w.Body.drop!.activeSelf);
    }

    /// <summary>
    /// The second call withdraws the first, so the book is aimed at but not taken. The prompt and
    /// the red crosshair still appear, because they depend on the aim and not on a pending request.
    /// </summary>
    [Fact]
    public void Pressing_interact_twice_cancels_the_pending_interaction()
    {
        using var w = new InteractionWorld();
        w.Body.crossHair = new GameObject("Cross").AddComponent<Hearth.UI.Image>();
        w.Body.Interact();
        w.Body.Interact();
        Grabable book = Hanging(w, GameManager.Object.Book);
        w.World.Step(3);
        Assert.False(book.isGrabbed);
        Assert.True(w.Body.interact!.activeSelf, "the prompt shows while the ray rests on it");
        Assert.Equal(new Color(1f, 0f, 0f, 1f), w.Body.crossHair.color);
    }

    /// <summary>
    /// Walking and turning with the box held would show up here as a short walk or a box lagging
    /// behind the hand. Being the hand's second child matters too, since that is the place the
    /// level 10 dialogue test uses for its carried item.
    /// </summary>
    [Fact]
    public void A_carried_object_follows_the_hand_does_not_block_the_walk_and_falls_when_dropped()
    {
        using var w = new InteractionWorld();
        Grabable box = Hanging(w, GameManager.Object.Book);
        w.Press();
        Assert.True(box.isGrabbed);

        w.World.Stick(0f, 1f);
        w.World.RunFor(2f);
        w.World.Look(0.6f, 0f);
        w.World.RunFor(0.5f);
        w.World.Stick(0f, 0f);
        w.World.Look(0f, 0f);
        w.World.RunFor(0.5f);

        Assert.True(w.World.Position.Z > 6f, $"walking with the object in hand, got {w.World.Position}");
        Assert.Same(w.World.Rig.GrabPoint, box.transform.parent);
        Assert.True(Vector3.Distance(box.transform.position, w.World.Rig.GrabPoint.position) < 0.05f);
        Assert.Same(box.transform, w.World.Rig.View.transform.GetChild(0).GetChild(1));

        // Dropping has to undo all that grabbing changed: the parent, the kinematic body, the
        // trigger collider and the drop button. With the collider solid again the box comes to
        // rest on the floor, at a height of 0.1 to 0.25, and does not fall through.
        w.Body.DropObject();
        Assert.False(box.isGrabbed);
        Assert.Null(box.transform.parent);
        Assert.False(box.GetComponent<Rigidbody>()!.isKinematic);
        Assert.False(box.GetComponent<Collider>()!.isTrigger);
        Assert.False(w.Body.drop!.activeSelf);
        w.World.RunFor(2f);
        Assert.InRange(box.transform.position.Y, 0.1f, 0.25f);
    }

    /// <summary>
    /// The first object hangs in the hand when the second is pressed, and only one can be held.
    /// _grabbedObject must point at the new one, or a later drop would release the wrong object.
    /// </summary>
    [Fact]
    public void Grabbing_while_carrying_drops_the_old_object_first()
    {
        using var w = new InteractionWorld();
        Grabable first = Hanging(w, GameManager.Object.Book);
        w.Press();
        Grabable second = Hanging(w, GameManager.Object.Trash, 0.9f);
        w.Press();

        Assert.False(first.isGrabbed);
        Assert.True(second.isGrabbed);
        Assert.Same(second.transform, w.Body._grabbedObject);
    }

    /// <summary>
    /// Level 7 is used for all kinds because the magic items and their hints belong to it. Each
    /// item must vanish within a step and leave the hand empty.
    /// </summary>
    [Theory]
    [InlineData(GameManager.Object.Torch)]
    [InlineData(GameManager.Object.ElectricBattery)]
    [InlineData(GameManager.Object.MagicItem1)]
    [InlineData(GameManager.Object.MagicItem2)]
    [InlineData(GameManager.Object.MagicItem3)]
    public void Consumables_are_used_up_at_pick_up_and_never_carried(GameManager.Object kind)
    {
        using var w = new InteractionWorld(level: 7);
        var hints = Enumerable.Range(0, 3).Select(i => new GameObject("Hint" + i)).ToList();
        w.Director.level7MagicObjectHints = hints;
        w.Director.torch = w.World.Rig.Torch;
        Grabable item = Hanging(w, kind);
        w.Press();
        w.World.Step();

        Assert.False(item.IsAlive());
        Assert.False(w.Body.IsGrabbing);
        switch (kind)
        {
            case GameManager.Object.Torch:
                Assert.True(w.Body.torchButton!.activeSelf);
                break;
            case GameManager.Object.ElectricBattery:
                // Half of the slider's maximum of 12 set by TestHud. The battery also lights the
                // torch and brings up its off switch.
                Assert.Equal(6f, w.Hud.Ui.electricPower!.value);
                Assert.True(w.Hud.Ui.torchSwitchOff!.activeSelf);
                Assert.True(w.World.Rig.Torch.activeSelf);
                break;
            default:
                // Relies on the three magic items following one another in the enum: MagicItem2
                // gives 1, so the second hint is hidden, the other two stay, and the director's
                // second flag is set.
                int index = kind - GameManager.Object.MagicItem1;
                Assert.False(hints[index].activeSelf);
                Assert.Equal(2, hints.Count(h => h.activeSelf));
                Assert.True(index switch { 0 => w.Director.level7MagicItem1, 1 => w.Director.level7MagicItem2, _ => w.Director.level7MagicItem3 });
                break;
        }
    }

    /// <summary>
    /// An open dialogue takes the controls away, so the narrative box and the controls must be in
    /// opposite states in every row.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(4, true)]
    [InlineData(3, false)]
    public void Picking_up_the_torch_opens_a_dialogue_in_levels_2_and_4(int level, bool dialogue)
    {
        using var w = new InteractionWorld(level);
        Hanging(w, GameManager.Object.Torch);
        w.Press();
        Assert.Equal(dialogue, w.Hud.NarrativeBox.activeSelf);
        Assert.Equal(!dialogue, w.Hud.Controls.activeSelf);
    }

    [Fact]
    public void The_axe_is_carried_with_the_attack_button_shown_until_it_is_dropped()
    {
        using var w = new InteractionWorld();
        Grabable axe = Hanging(w, GameManager.Object.Axe);
        w.Press();
        Assert.True(axe.isGrabbed);
        Assert.True(w.Hud.Ui.attackButton!.activeSelf);
        w.Body.DropObject();
        Assert.False(w.Hud.Ui.attackButton.activeSelf);
    }

    /// <summary>
    /// The finished task shows as a dialogue opening. The bow is carried in both levels, so only
    /// the dialogue tells them apart.
    /// </summary>
    [Theory]
    [InlineData(9, true)]
    [InlineData(8, false)]
    public void Picking_up_the_crossbow_finishes_the_task_only_in_level_9(int level, bool finished)
    {
        using var w = new InteractionWorld(level);
        Grabable bow = Hanging(w, GameManager.Object.CrossBow);
        w.Press();
        Assert.True(bow.isGrabbed);
        Assert.Equal(finished, w.Hud.NarrativeBox.activeSelf);
    }

    /// <summary>
    /// The same target is looked at twice, first with empty hands and then with a book, so the
    /// carrying alone accounts for the prompt and for the change from white to green.
    /// </summary>
    [Fact]
    public void Placement_targets_take_the_prompt_and_the_green_crosshair_only_while_something_is_carried()
    {
        using var w = new InteractionWorld();
        w.Body.crossHair = new GameObject("Cross").AddComponent<Hearth.UI.Image>();
        w.World.Step(2);
        GameObject target = PlayerWorld.Box("Spot", w.Ahead(1.5f), new Vector3(0.6f), "PlaceObject", trigger: true);
        target.AddComponent<ObjectPlace>();
        w.World.Step(3);
        Assert.False(w.Body.interact!.activeSelf);
        Assert.Equal(Color.white, w.Body.crossHair.color);

        // The book is made one unit below the ray so that it does not cover the target.
        Grabable book = PlayerWorld.Loose("Book", w.Ahead(0.6f) + new Vector3(0f, -1f, 0f), GameManager.Object.Book);
        book.GetComponent<Rigidbody>()!.isKinematic = true;
        book.GrabObject(w.World.Rig.GrabPoint);
        // Sets the carrying state by hand, because aiming at the book would mean looking away from
        // the target. The grab, the reference and the flag belong together: the player must both
        // hold the book and know that it does.
        w.Body._grabbedObject = book.transform;
        w.Body._isGrabbing = true;
        w.World.Step(3);
        Assert.True(w.Body.interact.activeSelf);
        Assert.Equal(new Color(0f, 1f, 0f, 1f), w.Body.crossHair.color);
    }
}
