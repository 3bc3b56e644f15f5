/*
 * Puts characters at a portal and checks, by level and kind, who is lifted, who vanishes and who
 * closes it. Each test builds a StoryWorld for one level, places a PortalTrigger through the
 * Portal helper, and then runs frames until the delayed effects are due. The waits add up within a
 * test, so changing one shifts each later check.
 */
using System.Numerics;
using _Scripts;
using CauldronHollow.Tests.Game.Director;
using Hearth;
using static _Scripts.NpcInteractions;

namespace CauldronHollow.Tests.Game.Triggers;

[Collection("Engine")]
public sealed class PortalTests
{
    static readonly Vector3 Mouth = new(0f, 0f, 20f);

    static PortalTrigger Portal(StoryWorld w, bool open = true)
    {
        GameObject volume = StoryWorld.Volume("Portal", Mouth + new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f));
        // The volume stays inactive until its fields are set, so code that runs on activation
        // finds them filled. With open false the caller can still set npcList before opening it.
        volume.SetActive(false);
        var portal = volume.AddComponent<PortalTrigger>();
        portal.portal = new GameObject("Swirl");
        volume.SetActive(open);
        return portal;
    }

    public enum Fate { Lifted, Vanishes, Ignored }

    /// <summary>
    /// Fate and closing are independent: on level 1 the daughter vanishes but leaves the portal
    /// open, while the ghost is ignored and still closes it.
    /// </summary>
    [Theory]
    [InlineData(1, Npc.Dad, Fate.Lifted, false)]
    [InlineData(1, Npc.Mom, Fate.Lifted, false)]
    [InlineData(1, Npc.Daughter, Fate.Vanishes, false)]
    [InlineData(1, Npc.Baby, Fate.Vanishes, true)]
    [InlineData(1, Npc.Ghost, Fate.Ignored, true)]
    [InlineData(1, Npc.Son, Fate.Ignored, false)]
    [InlineData(1, Npc.Santa, Fate.Ignored, false)]
    [InlineData(4, Npc.Dad, Fate.Vanishes, false)]
    [InlineData(4, Npc.Mom, Fate.Vanishes, false)]
    [InlineData(4, Npc.Daughter, Fate.Vanishes, true)]
    [InlineData(4, Npc.Baby, Fate.Ignored, false)]
    [InlineData(4, Npc.Son, Fate.Ignored, false)]
    [InlineData(2, Npc.Dad, Fate.Ignored, false)]
    [InlineData(2, Npc.Daughter, Fate.Ignored, false)]
    public void The_portal_treats_each_one_who_reaches_it_by_level_and_kind(int level, Npc kind, Fate fate, bool closes)
    {
        using var w = new StoryWorld(level);
        PortalTrigger portal = Portal(w);
        w.Step();
        NpcInteractions character = StoryWorld.Character(kind, Mouth);
        w.Step(3);
        Assert.Same(character.gameObject, portal._obj);

        Assert.Equal(fate == Fate.Vanishes, !character.IsAlive());
        w.RunFor(2.2f);
        Assert.Equal(closes, !portal.IsAlive());
        w.RunFor(3f);
        // A character that closes the portal is left out of the ground check, because closing
        // lifts it too: the ghost in the last test ends at height 1.
        if (fate == Fate.Lifted)
            Assert.Equal(1f, character.transform.position.Y, 2);
        else if (character.IsAlive() && !closes)
            Assert.Equal(0f, character.transform.position.Y, 2);
        Assert.Equal(closes, w.Hud.NarrativeBox.activeSelf);
    }

    [Fact]
    public void Opening_the_portal_draws_in_dad_mom_the_daughter_and_the_baby_and_leaves_the_others()
    {
        using var w = new StoryWorld(1);
        // The x positions run from -9 in steps of 3, which puts the son, index 4, at x = 3.
        var family = new[] { Npc.Dad, Npc.Mom, Npc.Daughter, Npc.Baby, Npc.Son, Npc.Santa, Npc.Ghost }
            .Select((kind, i) => StoryWorld.Character(kind, new Vector3(i * 3f - 9f, 0f, 0f), NpcState.Sleep)).ToList();
        PortalTrigger portal = Portal(w, open: false);
        portal.npcList = family.Select(f => (GameObject?)f.gameObject).ToList();
        w.Step();
        portal.gameObject.SetActive(true);
        // No frame runs between activation and these checks, so the states must change during
        // activation itself.
        Assert.All(family.Take(4), f => Assert.Equal(NpcState.Abduct, f.npcState));
        Assert.All(family.Skip(4), f => Assert.Equal(NpcState.Sleep, f.npcState));
        Assert.True(family[0].animator!.GetBool("isAbducted"));
        w.RunFor(4f);
        Assert.True(Vector3.Distance(family[4].transform.position, new Vector3(3f, 0f, 0f)) < 0.01f, "the son stays put");
        Assert.True(family[0].transform.position.Z > 2f, "dad is drawn toward the portal");
    }

    [Fact]
    public void Closing_the_portal_starts_the_next_lines_removes_its_swirl_and_lifts_the_last_one_in()
    {
        using var w = new StoryWorld(1);
        PortalTrigger portal = Portal(w);
        GameObject swirl = portal.portal!;
        w.Step();
        NpcInteractions ghost = StoryWorld.Character(Npc.Ghost, Mouth);
        w.Step(3);
        Assert.False(portal.GetComponent<BoxCollider>()!.enabled, "it closes behind the ghost");
        w.RunFor(2.1f);
        Assert.False(portal.IsAlive());
        Assert.True(w.Hud.NarrativeBox.activeSelf);
        // The swirl outlives the portal: it is still there after 2.1 s and gone 4 s later.
        Assert.True(swirl.IsAlive());
        w.RunFor(4f);
        Assert.False(swirl.IsAlive());
        w.RunFor(3f);
        Assert.Equal(1f, ghost.transform.position.Y, 2);
    }
}
