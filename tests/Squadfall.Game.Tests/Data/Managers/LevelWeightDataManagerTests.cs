/*
 * Checks the weighted grade draws, whose weights are kept per table and per soldier type. Each
 * test boots a ProgressionWorld with two extra tables whose numbers make the results easy to
 * predict. Misses add WeightAdd to a type's weights and raise its count, and drawing the top grade
 * puts both back. The records are saved, so the load tests swap the table file and restart to see
 * how old records meet new base weights.
 */
using DataStruct;
using Squadfall.Game.Data;

namespace Squadfall.Game.Tests.Data.Managers;

public class LevelWeightDataManagerTests
{
    const string PityTables = """{"Id":5001,"Name":"pity","Weight":"70|25|5","WeightAdd":"0|0|10"}""";
    const string SureTables = """{"Id":5002,"Name":"sure","Weight":"1|0|0","WeightAdd":"0|0|1000"}""";

    static ProgressionWorld Started()
    {
        var w = new ProgressionWorld(new() { ["levelWeight"] = Tables.ShippedWith("levelWeight", PityTables, SureTables) });
        w.Start();
        return w;
    }

    [Fact]
    public void MissesRaiseOneSoldierTypesWeightsAndATopGradeResetsThem()
    {
        using var w = Started();
        // Three misses add 3 x 10 to the last grade, 5 + 30 = 35, and 0 to the others. The
        // sniper's weights in the same table must not move.
        w.Draws.ChangeWeight(5001, RoleType.RIFLEMAN, 3);
        Assert.Equal([70, 25, 35], w.Draws._weight_data_i[5001].Weight[RoleType.RIFLEMAN]);
        Assert.Equal(3, w.Draws._weight_data_i[5001].Count[RoleType.RIFLEMAN]);
        Assert.Equal([70, 25, 5], w.Draws._weight_data_i[5001].Weight[RoleType.SNIPER]);

        // Weights 1|0|0 leave only grade 0 to draw. That miss adds 1000 to grade 2, which then
        // outweighs grade 0 by 1000 to 1.
        Assert.Equal(0, w.Draws.Extract(5002, RoleType.MEDIC));
        Assert.Equal([1, 0, 1000], w.Draws._weight_data_i[5002].Weight[RoleType.MEDIC]);
        Assert.Equal(2, w.Draws.Extract(5002, RoleType.MEDIC));
        Assert.Equal([1, 0, 0], w.Draws._weight_data_i[5002].Weight[RoleType.MEDIC]);
        Assert.Equal(0, w.Draws._weight_data_i[5002].Count[RoleType.MEDIC]);

        var stored = w.Stored<List<LevelWeightSaveData>>(LevelWeightDataManager.FileName)!;
        Assert.Equal([70, 25, 35], stored.Single(r => r.Id == 5001).Weight[RoleType.RIFLEMAN]);
    }

    [Fact]
    public void ExtractGreaterNeverReturnsAGradeBelowItsMinimum()
    {
        using var w = Started();
        for (var i = 0; i < 50; i++)
        {
            Assert.InRange(w.Draws.ExtractGreater(2005, RoleType.SGMAN, 2), 2, 4);
        }
    }

    [Fact]
    public void LoadAdoptsAChangedBaseAndGradeCountKeepingTheCounts()
    {
        using var w = Started();
        w.Draws.ChangeWeight(5001, RoleType.RIFLEMAN, 2);

        w.ReplaceTable("levelWeight", Tables.ShippedWith("levelWeight", """{"Id":5001,"Name":"pity","Weight":"60|30|5|1","WeightAdd":"0|0|10|1"}""", SureTables));
        w.Restart();

        var record = w.Draws._weight_data_i[5001];
        Assert.Equal([60, 30, 5, 1], record.InitWeight);
        // Current weights are worked out again from the new base and the kept count of 2: 5 + 2 x
        // 10 = 25 and 1 + 2 x 1 = 3.
        Assert.Equal([60, 30, 25, 3], record.Weight[RoleType.RIFLEMAN]);
        Assert.Equal(2, record.Count[RoleType.RIFLEMAN]);
        Assert.Equal([60, 30, 5, 1], record.Weight[RoleType.NONE]);

        w.ReplaceTable("levelWeight", Tables.ShippedWith("levelWeight", """{"Id":5001,"Name":"pity","Weight":"60|30","WeightAdd":"0|0"}""", SureTables));
        w.Restart();
        Assert.Equal([60, 30], w.Draws._weight_data_i[5001].Weight[RoleType.RIFLEMAN]);
        Assert.Equal([60, 30], w.Draws._weight_data_i[5001].InitWeight);
    }

    [Fact]
    public void AFirstStartMakesOneRecordPerTableWithEveryTypeAtItsBase()
    {
        using var w = Started();
        var ids = w.Stored<List<LevelWeightSaveData>>(LevelWeightDataManager.FileName)!.Select(r => r.Id).ToList();
        // Comparing the list with its distinct values fails if an id occurs twice.
        Assert.Equal(ids.Distinct(), ids);
        Assert.Contains(1001, ids);
        Assert.Contains(3010, ids);
        Assert.All(w.Draws._weight_data, r => Assert.Equal(10, r.Weight.Count));
    }
}
