/*
 * Checks the scene number, brightness and camera degrees of the stage tables against what the
 * battle code can build. Normal, special and challenge stages are flattened into one row sequence
 * that both tests read. One test goes from rows to scenes; the other goes back from scene numbers
 * to rows, then measures props against buildings in each arena layout.
 */
using Squadfall.Game.Battle.Scene;
using Squadfall.Game.Battle.Stage;
using Squadfall.Game.Scenes;

namespace Squadfall.Content.Tests.Tables;

/// <summary>Every row a battle is launched from names a battle scene, a look and a camera turn the battle has.</summary>
public class BattleSceneRowsTests(ShippedTables tables) : IClassFixture<ShippedTables>
{
    static readonly int[] Turns = [0, 90, 180, 270];

    /// <summary>
    /// Evaluated lazily and afresh on each call. The label only serves the failure messages.
    /// </summary>
    IEnumerable<(string Row, int Scene, int Brightness, int Degrees)> Rows() =>
        tables.Stages.stget_list.Select(s => ($"stage {s.ID}", s.Type, s.Brightness, s.Degrees))
            .Concat(tables.Special.StageDataList.Values.Select(s => ($"special stage {s.ID}", s.Type, s.Brightness, s.Degrees)))
            .Concat(tables.Challenge._challenge_stage_list.Select(c => ($"challenge {c.Difficulty}-{c.Level}", c.Type, c.Brightness, c.Degrees)));

    [Fact]
    public void Every_battle_row_opens_a_built_scene_with_a_known_look_and_a_quarter_turn()
    {
        foreach (var (row, scene, brightness, degrees) in Rows())
        {
            Assert.True(BattleScene.Numbers.Contains(scene), $"{row} names scene {scene}, which no battle scene builds");
            Assert.True(SceneLook.Of(brightness) is not null, $"{row} has brightness {brightness}, which is no day, night or snow");
            Assert.True(Turns.Contains(degrees), $"{row} turns the camera by {degrees}, which is no quarter turn");
        }
    }

    [Fact]
    public void Every_scene_number_is_used_and_its_props_stand_clear_of_its_buildings()
    {
        // The reverse of the row check: a scene number that no row uses fails here.
        Assert.All(BattleScene.Numbers, n => Assert.Contains(Rows(), r => r.Scene == n));
        foreach (var number in BattleScene.Numbers)
        {
            var layout = ArenaLayout.For(number);
            foreach (var prop in layout.Props)
            {
                foreach (var b in layout.Buildings)
                {
                    // A prop is inside only when both axes overlap, with a margin of 1 around the
                    // building. For a building 10 wide at X 0 the limit is 6, so a prop at X 5.9
                    // overlaps on that axis and one at X 6 is clear.
                    var inside = MathF.Abs(prop.X - b.X) < (b.Width / 2f) + 1f && MathF.Abs(prop.Z - b.Z) < (b.Depth / 2f) + 1f;
                    Assert.False(inside, $"scene {number}: the {prop.Kind} at ({prop.X}, {prop.Z}) stands in the building at ({b.X}, {b.Z})");
                }
            }
        }
    }
}
