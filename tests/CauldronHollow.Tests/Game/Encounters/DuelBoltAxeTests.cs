/*
 * Tests three fights: the timed duel between two characters, the crossbow bolt with its slowed
 * countdown, and the axe blow. Duel and Bolt build the objects for the first two, and the axe test
 * arranges its own scene. The duel runs by itself once time advances, the bolt starts with Fire,
 * and the axe needs a target under the aim, a swing in progress and the blade touching. Near
 * compares positions loosely where an exact match is not needed.
 */
using System.Numerics;
using _Scripts;
using CauldronHollow.Tests.Game.Director;
using CauldronHollow.Tests.Game.Player;
using Hearth;
using NimboInteractive.Kiln;

namespace CauldronHollow.Tests.Game.Encounters;

[Collection("Engine")]
public sealed class DuelBoltAxeTests
{
    static TurnBaseCombat Duel(out GameObject first, out GameObject second)
    {
        first = StoryWorld.Character(NpcInteractions.Npc.Witch, new Vector3(-4f, 0f, 10f)).gameObject;
        second = StoryWorld.Character(NpcInteractions.Npc.Ghost, new Vector3(4f, 0f, 10f)).gameObject;
        GameObject spell = StoryWorld.Hidden("Hadoken");
        spell.tag = "Hadoken";
        var duel = new GameObject("Duel").AddComponent<TurnBaseCombat>();
        duel.combatent_1 = first;
        duel.combatent_2 = second;
        duel.hadokenTemplate1 = spell;
        duel.hadokenTemplate2 = spell;
        return duel;
    }

    /// <summary>
    /// Attacks fall at 3, 13 and 23 s for the first side and at 7 and 17 s for the second, so 17.1
    /// s gives two each. The paired times around 3, 7 and 13 s sit 0.1 s before and after an
    /// attack.
    /// </summary>
    [Theory]
    [InlineData(2.9f, 0, 0)]
    [InlineData(3.1f, 1, 0)]
    [InlineData(6.9f, 1, 0)]
    [InlineData(7.1f, 1, 1)]
    [InlineData(12.9f, 1, 1)]
    [InlineData(13.1f, 2, 1)]
    [InlineData(17.1f, 2, 2)]
    [InlineData(23.1f, 3, 2)]
    public void The_duel_repeats_every_ten_seconds_with_attacks_at_three_and_seven(float at, int firstAttacks, int secondAttacks)
    {
        using var w = new StoryWorld(1, player: false);
        Duel(out _, out _);
        w.RunFor(at);
        Assert.Equal(firstAttacks, w.Lines.Count(l => l == "Combatent1"));
        Assert.Equal(secondAttacks, w.Lines.Count(l => l == "Combatent2"));
    }

    [Fact]
    public void A_spell_closes_on_its_target_and_the_duel_ends_with_the_second_combatant()
    {
        using var w = new StoryWorld(1, player: false);
        TurnBaseCombat duel = Duel(out GameObject first, out GameObject second);
        w.RunFor(3.05f);
        GameObject spell = duel._hadokenInHierarchy!;
        Assert.True(spell.transform.position.X < -2f, $"thrown from the first combatant's hand, at {spell.transform.position}");
        Assert.Equal(1f, spell.transform.position.Y, 3);
        Assert.Same(second, duel._defendingCombatent);
        // This reaches 6.05 s, before the second side attacks at 7 s, so the spell held here is
        // still the first one.
        w.RunFor(3f);
        Assert.Equal(new Vector3(4f, 1f, 10f), spell.transform.position, new Near(0.5f));

        EngineObject.Destroy(second);
        w.Step(2);
        Assert.False(duel.IsAlive());
        Assert.False(spell.IsAlive());
        Assert.True(first.IsAlive());
    }

    /// <summary>
    /// Hangs the bolt from a crossbow at the grab point, with a hidden trail as its first child.
    /// Firing is expected to detach the bolt, show that child and set the blend time of the camera
    /// brain added here.
    /// </summary>
    static ThrowArrow Bolt(StoryWorld w)
    {
        var crossbow = new GameObject("Crossbow");
        crossbow.transform.SetParent(w.Rig.GrabPoint, false);
        var bolt = new GameObject("Bolt") { tag = "Arrow" };
        bolt.transform.SetParent(crossbow.transform, false);
        StoryWorld.Hidden("Trail").transform.SetParent(bolt.transform, false);
        var arrow = bolt.AddComponent<ThrowArrow>();
        arrow.speed = 2f;
        w.Rig.View.gameObject.AddComponent<CameraBrain>();
        return arrow;
    }

    [Fact]
    public void A_missed_bolt_loses_the_level_after_ten_countdown_seconds_which_take_twenty_real_ones()
    {
        using var w = new StoryWorld(9);
        ThrowArrow arrow = Bolt(w);
        w.Ui.EnableControls();
        arrow.Fire();
        Assert.Equal(0.5f, Time.timeScale);
        Assert.Null(arrow.transform.parent);
        Assert.True(arrow.transform.GetChild(0).gameObject.activeSelf);
        Assert.Equal(0.1f, w.Rig.View.GetComponent<CameraBrain>()!.defaultBlendTime);
        Assert.False(w.Ui.isSkipped);
        Assert.Equal("10", w.Hud.TimerLabel.text);
        Vector3 start = arrow.transform.position;

        // At half speed, 10 real seconds are 5 scaled ones: the timer drops from 10 to 5 and the
        // bolt travels 2 x 5 = 10.
        w.RunFor(10f);
        Assert.Equal(5f, arrow.timer);
        Assert.Equal(10f, Vector3.Distance(start, arrow.transform.position), 1);

        // Firing again must not restart the count. After 19.8 real seconds 9.9 have counted and
        // the timer shows 1; another 0.4 s passes the tenth and the level is lost.
        arrow.Fire();
        w.RunFor(9.8f);
        Assert.Equal(1f, arrow.timer);
        Assert.NotEqual(GameState.GameLoose, GameManager.Instance.CurrentGameState);
        w.RunFor(0.4f);
        Assert.Equal(0f, arrow.timer);
        Assert.Equal(GameState.GameLoose, GameManager.Instance.CurrentGameState);
    }

    [Fact]
    public void A_bolt_that_strikes_the_witch_ends_its_countdown_and_the_level_is_not_lost()
    {
        using var w = new StoryWorld(9);
        ThrowArrow arrow = Bolt(w);
        var collider = arrow.gameObject.AddComponent<BoxCollider>();
        collider.size = new Vector3(0.1f, 0.1f, 0.4f);
        arrow.gameObject.AddComponent<Rigidbody>().isKinematic = true;
        // Her root is 1 below the eye and the trigger's centre is 1 above the root, so her reach
        // lies at eye height, 6 ahead.
        NpcInteractions witch = StoryWorld.Character(NpcInteractions.Npc.Witch, w.Rig.View.transform.position + new Vector3(0f, -1f, 6f), tag: "Witch");
        var reach = witch.gameObject.AddComponent<SphereCollider>();
        reach.isTrigger = true;
        reach.center = new Vector3(0f, 1f, 0f);
        reach.radius = 0.6f;
        arrow.speed = 6f;
        w.Step();
        arrow.Fire();
        Assert.True(w.RunUntil(() => !arrow.IsAlive(), 5f), "the bolt reaches her");
        Assert.Equal(NpcInteractions.NpcState.Hurt, witch.npcState);
        // 25 s is longer than the 20 real seconds a missed bolt takes to lose, so a countdown
        // still running would show here.
        w.RunFor(25f);
        Assert.NotEqual(GameState.GameLoose, GameManager.Instance.CurrentGameState);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void The_axe_strikes_only_mid_swing_with_the_aim_on_the_target(bool aimed, bool swinging, bool struck)
    {
        using var w = new StoryWorld(3);
        Vector3 eye = w.Rig.View.transform.position;
        Vector3 at = eye + (aimed ? new Vector3(0f, -1.5f, 0.8f) : new Vector3(1.5f, -1.5f, 0.8f));
        NpcInteractions servant = StoryWorld.Character(NpcInteractions.Npc.Enemy, at, tag: "NpcNonInteractable");
        var axe = new GameObject("Axe") { tag = "Axe" };
        axe.transform.SetParent(w.Rig.GrabPoint, false);
        axe.transform.localEulerAngles = new Vector3(0f, 50f, 0f);
        var weapon = new GameObject("Blade").AddComponent<WeaponAttack>();
        w.Step(3);
        Assert.Equal(aimed, w.Rig.Raycast.isReadyAttack);

        if (swinging)
            w.Rig.Raycast.Attack();
        // The blade gets its collider after any swing has begun, and it is placed at the centre of
        // the servant's capsule in each case. Contact alone therefore cannot explain a blow: aim
        // and swing decide it.
        GameObject blade = weapon.gameObject;
        blade.transform.position = at + new Vector3(0f, 1f, 0f);
        var edge = blade.AddComponent<BoxCollider>();
        edge.isTrigger = true;
        edge.size = new Vector3(0.5f);
        w.Step(3);

        Assert.Equal(struck, servant.npcState == NpcInteractions.NpcState.Hurt);
        Assert.Equal(struck, !servant.GetComponent<CapsuleCollider>()!.enabled);
        if (struck)
        {
            w.RunFor(3.9f);
            // The capsule reaches 1.9 above its root (centre 1 plus half of 1.8), so with the root
            // below -1.9 it is wholly under a floor at zero.
            Assert.True(servant.transform.position.Y < -1.9f, "it sinks into the ground");
        }
    }

    sealed class Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Positions that count as equal may have different coordinates, so a constant gives equal
        /// values the same hash.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
