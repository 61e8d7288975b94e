using Squadfall.Engine;
using Squadfall.Game.Battle.Spawning;
using Squadfall.Game.Battle.Squad;
using Squadfall.Game.Battle.Zombies;
using Squadfall.Game.Scenes;

namespace Squadfall.Game.Tests.Battle;

public class BattleSceneTests
{
    [Fact]
    public void Every_scene_number_of_the_stage_tables_opens_a_battle_with_the_objects_the_battle_finds_by_name()
    {
        foreach (var number in BattleScene.Numbers)
        {
            using var battle = BattleWorld.Start(sceneNumber: number);
            battle.World.Step(30);

            Assert.Equal(BattleScene.NameOf(number), SceneManager.ActiveSceneName);
            foreach (var name in new[] { "Enemy", "BulletNode", "BirthPointParent", "Player" })
            {
                Assert.NotNull(GameObject.Find(name));
            }

            Assert.NotNull(EnemyManager._Instance);
            Assert.NotNull(SoldierMgr._Instance);
            Assert.NotNull(EnemySpwanManager._instance);
            Assert.True(EnemySpwanManager._instance!.Transform.ChildCount > 0, "the spawner's children are its spawn points");
            Assert.Equal(0, battle.World.World.ErrorCount);
        }
    }
}
