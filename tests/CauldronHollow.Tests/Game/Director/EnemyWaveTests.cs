/*
 * Checks how the director runs enemy waves in levels two and three: the spawn, the torch that wins
 * a wave, the power a restart drains, and what ends the cycle. LevelThree prepares a world that
 * RestartEnemy can act on, while EnemyTemplate gives the director an inactive character to spawn
 * from and one offset to spawn at. The tests then advance simulated time and read the power, the
 * torch and the list from Enemies.
 */
using System.Numerics;
using _Scripts;
using Hearth;

namespace CauldronHollow.Tests.Game.Director;

[Collection("Engine")]
public sealed class EnemyWaveTests
{
    static NpcInteractions EnemyTemplate(StoryWorld w)
    {
        NpcInteractions template = StoryWorld.Character(NpcInteractions.Npc.Enemy, new Vector3(0f, 0f, 40f), tag: "NpcNonInteractable", active: false);
        w.Director.enemy = template.gameObject;
        w.Director.offsetEnemyPositions = new List<Vector3> { new(0f, 0f, 3f) };
        return template;
    }

    /// <summary>
    /// The inactive template is an Enemy too but is not returned, which is why the tests can expect
    /// an empty list when nothing has spawned and a single entry after a spawn.
    /// </summary>
    static NpcInteractions[] Enemies() =>
        EngineObject.FindObjectsOfType<NpcInteractions>().Where(n => n.npc == NpcInteractions.Npc.Enemy).ToArray();

    static StoryWorld LevelThree(float power)
    {
        var w = new StoryWorld(3);
        EnemyTemplate(w);
        w.Ui.electricPower!.value = power;
        w.Ui.torchSwitchOff!.SetActive(true);
        w.Torch(true);
        w.Director._objective = 3;
        return w;
    }

    [Fact]
    public void Each_level_three_wave_takes_two_power_and_the_one_that_reaches_zero_blinks_the_torch_out()
    {
        using StoryWorld w = LevelThree(6f);
        w.Director.RestartEnemy();
        Assert.Equal(4f, w.Ui.electricPower!.value);

        Assert.True(w.RunUntil(() => w.Ui.electricPower.value == 2f, 20f), "the won wave restarts the next one, which drains to 2");
        Assert.True(w.Rig.Torch.activeSelf);
        Assert.True(w.RunUntil(() => w.Ui.electricPower.value == 0f, 20f), "a third wave drains the last 2");

        // The first sample comes at 0.25 s and the rest 0.5 s apart, up to 2.75 s, so each falls
        // in the middle of a half-second blink phase and not on a switch.
        var seen = new List<bool>();
        for (int i = 0; i < 6; i++)
        {
            w.RunFor(i == 0 ? 0.25f : 0.5f);
            seen.Add(w.Rig.Torch.activeSelf);
        }
        Assert.Equal(new[] { true, false, true, false, true, false }, seen);
        Assert.False(w.Ui.torchSwitchOff!.activeSelf, "the torch button goes out with the torch");

        w.RunFor(12f);
        Assert.False(w.Rig.Torch.activeSelf, "the torch stays dark");
        NpcInteractions coming = Assert.Single(Enemies());
        Assert.Equal(NpcInteractions.NpcState.Walking, coming.npcState);
        w.RunFor(6f);
        Assert.Equal(0f, w.Ui.electricPower.value);
        Assert.Single(Enemies());
    }

    /// <summary>
    /// A charge of 2 is drained to 0 and blinks, while 1.5 and 0 are too small to drain: they stay
    /// as they are and the torch stays lit.
    /// </summary>
    [Theory]
    [InlineData(6f, 4f, false)]
    [InlineData(3f, 1f, false)]
    [InlineData(2f, 0f, true)]
    [InlineData(1.5f, 1.5f, false)]
    [InlineData(0f, 0f, false)]
    public void A_wave_restart_drains_two_and_blinks_only_the_step_that_lands_on_zero(float before, float after, bool blinks)
    {
        using StoryWorld w = LevelThree(before);
        w.Ui.DisableControls();
        w.Director.RestartEnemy();
        Assert.Equal(after, w.Ui.electricPower!.value);
        Assert.True(w.Ui.isSkipped, "the controls come back with every restart");
        Assert.Equal(10f, w.Director.enemyWaveTimer);
        // 2.75 s is the last dark sample of the blink sequence, so a blinking torch is off here
        // and a steady one is on.
        w.RunFor(2.75f);
        Assert.Equal(!blinks, w.Rig.Torch.activeSelf);
    }

    [Fact]
    public void A_won_level_two_wave_ends_the_task_and_the_restarted_count_passes_zero_without_a_second_spawn()
    {
        using var w = new StoryWorld(2);
        EnemyTemplate(w);
        w.Torch(true);
        w.Director.enemyWaveTimer = 2f;
        w.Director.LevelBasedTasksInitialize();

        Assert.True(w.RunUntil(() => Enemies().Length == 1, 3f));
        NpcInteractions enemy = Enemies()[0];
        Assert.True(Vector3.Distance(w.Player.localPosition + new Vector3(0f, 0f, 3f), enemy.transform.position) < 0.01f, "it spawns at the player's place plus the offset");
        Assert.Same(w.Player, enemy.wayPoint);
        Assert.False(w.Ui.isSkipped, "a torch-lit wave takes the controls while it plays");

        w.RunFor(1.2f);
        Assert.Equal(NpcInteractions.NpcState.Hurt, enemy.npcState);
        w.RunFor(2f);
        Assert.Equal(-1f, w.Director.enemyWaveTimer);
        Assert.False(w.Hud.NarrativeBox.activeSelf);
        // The win falls within the first 1.2 s after the spawn, so by 7.2 s (1.2 + 2 + 4) the
        // six-second delay is over.
        w.RunFor(4f);
        Assert.True(w.Hud.NarrativeBox.activeSelf, "six seconds after the win the closing lines begin");
        Assert.Empty(Enemies());
    }

    [Fact]
    public void A_wave_with_the_torch_off_lets_the_enemy_come_and_the_director_does_nothing_more()
    {
        using StoryWorld w = LevelThree(6f);
        w.Torch(false);
        w.Director.RestartEnemy();
        w.RunFor(18f);
        NpcInteractions enemy = Assert.Single(Enemies());
        Assert.Equal(NpcInteractions.NpcState.Walking, enemy.npcState);
        Assert.Same(w.Player, enemy.wayPoint);
        Assert.True(w.Ui.isSkipped, "the controls stay with the player");
        // The restart drains its two even with the torch off. The power then stays at 4 because no
        // further restart follows.
        Assert.Equal(4f, w.Ui.electricPower!.value);
        Assert.Equal(3, w.Director._objective);
    }

    [Fact]
    public void Finishing_the_task_stops_the_waves_including_a_restart_already_scheduled()
    {
        using StoryWorld w = LevelThree(6f);
        w.Director.LevelBasedTasksInitialize(); // objective 3: a restart in 4 s
        w.RunFor(1f);
        w.Director.LevelBasedTasksComplete();
        Assert.True(w.Hud.NarrativeBox.activeSelf);
        // A restart left pending would fire three seconds into this run and drain the power to 4,
        // so a value of 6 shows that it was cancelled.
        w.RunFor(20f);
        Assert.Equal(6f, w.Ui.electricPower!.value);
        Assert.Empty(Enemies());
    }
}
