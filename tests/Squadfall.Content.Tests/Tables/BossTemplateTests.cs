/*
 * Builds one boss for each distinct template key among the boss rows and checks its tag and the
 * parts it must carry. Layers and templates are registered first, because the path lookup and the
 * instantiation rely on them.
 */
using DataStruct;
using Squadfall.Engine;
using Squadfall.Game.Battle;
using Squadfall.Game.Bosses;

namespace Squadfall.Content.Tests.Tables;

/// <summary>Every boss the tables can place has a template that builds a fighting boss.</summary>
public class BossTemplateTests(ShippedTables tables) : IClassFixture<ShippedTables>
{
    [Fact]
    public void Every_boss_row_builds_a_boss_of_its_kind_tagged_as_an_enemy()
    {
        BattleTags.DefineLayers();
        BossTemplates.Register();
        // Rows can share a template key, so Distinct builds each template once.
        var keys = tables.Monsters.MomsterDataList.Values.Where(m => m.Type == (int)MonsterType.BOSS).Select(m => m.Key).Distinct();
        Assert.All(keys, key =>
        {
            var boss = Resources.Instantiate(BossTemplates.PathOf(key));
            var contract = boss.GetComponent<BossBaseClass>();
            Assert.True(contract is not null, $"boss template {key} has no boss type");
            Assert.Equal(BattleTags.Enemy, boss.Tag);
            Assert.NotNull(contract._boss_mater);
            Assert.NotNull(boss.GetComponent<BossBlood>()!.Blood_Obj);
            // Removed at once, so bosses do not pile up in the fixture's world.
            GameObject.DestroyImmediate(boss);
        });
    }
}
