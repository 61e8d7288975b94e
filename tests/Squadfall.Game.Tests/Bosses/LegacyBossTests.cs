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
        var legacy = new GameObject("OldBoss") { Tag = BattleTags.Enemy, Layer = BattleTags.EnemyLayer };
        legacy.Transform.Position = new Vector3(3f, 0f, 0f);
        legacy.AddComponent<SphereCollider>().Radius = 1f;
        legacy.AddComponent<BossControll>().is_death = dead;

        world.World.StepSeconds(1.2f);
        Assert.Equal(targeted, soldier.is_atk_traget);
    }
}
