/*
 * Pins down what other code relies on in BossControll, a boss component separate from
 * BossBaseClass. Soldiers read its death flag when they choose a target, and the spawner's health
 * getters read its hit points through the boss slot. The enum names and numbers are checked too,
 * so renaming or reordering a member fails here.
 */
using System.Numerics;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.Physics;
using Squadfall.Game.Battle;
using Squadfall.Game.Bosses;
using Squadfall.Game.Tests.Battle;

namespace Squadfall.Game.Tests.Bosses;

public sealed class LegacyBossTests
{
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_soldier_never_targets_an_enemy_whose_legacy_boss_controller_is_dead(bool dead, bool targeted)
    {
        using var world = new SquadWorld();
        var soldier = world.AddSoldier(RoleType.RIFLEMAN, Vector3.Zero, captain: true);
        // Tag, layer and collider are the same in both cases, and the enemy stands 3 away. The
        // death flag alone decides whether it is targeted.
        var legacy = new GameObject("OldBoss") { Tag = BattleTags.Enemy, Layer = BattleTags.EnemyLayer };
        legacy.Transform.Position = new Vector3(3f, 0f, 0f);
        legacy.AddComponent<SphereCollider>().Radius = 1f;
        legacy.AddComponent<BossControll>().is_death = dead;

        world.World.StepSeconds(1.2f);
        Assert.Equal(targeted, soldier.is_atk_traget);
    }

    [Fact]
    public void The_legacy_controller_carries_its_kinds_and_states_and_its_figures_reach_the_boss_health_getters()
    {
        Assert.Equal([106, 107, 108, 109, 110], Enum.GetValues<BossType>().Select(t => (int)t));
        Assert.Equal(["BOSS_6", "BOSS_7", "BOSS_8", "BOSS_9", "BOSS_10"], Enum.GetNames<BossType>());
        Assert.Equal(["NONE", "IDLE", "MOVE", "ATTACK", "DEATH", "SKILL"], Enum.GetNames<BossState>());
        Assert.Equal([0, 1, 2, 3, 4, 5], Enum.GetValues<BossState>().Select(t => (int)t));

        using var arena = SpawnerArena.Start();
        // With the slot empty the getters report 0 of 1, so a ratio of the two comes to 0 and does
        // not divide by zero.
        Assert.Equal((0, 1), (arena.Spawner.GetBossHP(), arena.Spawner.GetBossMaxHP()));
        var legacy = new GameObject("OldBoss");
        var controller = legacy.AddComponent<BossControll>();
        // Once the slot is filled, the getters answer with the controller's starting figures, 10
        // of 10, and follow later changes to it.
        arena.Spawner._boss_gameobj = legacy;
        Assert.Equal((10, 10, false), (arena.Spawner.GetBossHP(), arena.Spawner.GetBossMaxHP(), controller.is_death));
        controller._enemy_key = BossType.BOSS_9;
        controller._boss_state = BossState.SKILL;
        controller.enemy_hp = 4;
        Assert.Equal(4, arena.Spawner.GetBossHP());
    }
}
