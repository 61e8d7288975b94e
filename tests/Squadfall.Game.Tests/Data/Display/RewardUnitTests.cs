/*
 * Checks how reward rows on the level screen show themselves for a given player level and
 * experience. LevelScreenWorld is built with both numbers, opens the screen and hands back the row
 * for a level. Filling a row through SetDataByData also creates its reward cell, a BuffCount or an
 * UnLookPeople, which the tests reach through _unitBuff. The row's is_finish state is passed on to
 * that cell, whose icon, background and text colours follow from it.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Game.Data.Display;
using Squadfall.Game.Hub.LevelInfo;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Tests.Data.Display;

public class RewardUnitTests
{
    /// <summary>
    /// Expected level text colour when the player's level equals or exceeds the row's, such as rows
    /// 3 and 4 for a level 4 player.
    /// </summary>
    static readonly Color Reached = Color.FromRgb(255, 188, 66);
    static readonly Color NotReached = Color.FromRgb(174, 40, 140);

    // The shipped table asks 220 experience from level 4 to 5, so 110 is half way.
    [Theory]
    [InlineData(5, 0.5f, false)]
    [InlineData(7, 0f, false)]
    [InlineData(4, 1f, true)]
    [InlineData(3, 1f, true)]
    public void A_level_four_player_sees_progress_and_colour_by_how_far_the_row_is(int rowLevel, float bar, bool reached)
    {
        using var w = new LevelScreenWorld(level: 4, exp: 110);
        var row = LevelScreenWorld.Row(w.OpenScreen(), rowLevel);

        Assert.Equal(bar, row._progressLong!.FillAmount, 3);
        Assert.Equal(reached ? Reached : NotReached, row._levelText!.Color);
        Assert.Equal("Lv." + rowLevel, row._levelText.Value);
        Assert.Equal(reached, row.is_finish);
        Assert.Equal(reached, row._unitBuff!.GetComponent<CountBase>()!.is_finish);
    }

    [Fact]
    public void A_reached_gold_level_shows_the_finished_gold_icon_on_the_finished_background()
    {
        using var w = new LevelScreenWorld(level: 4, exp: 110);
        var screen = w.OpenScreen();
        var cell = LevelScreenWorld.Row(screen, 3)._unitBuff!.GetComponent<BuffCount>()!;

        // Despite its name, _spGoldNo is the sprite a reached gold row shows, so go by this check
        // when changing the icon choice.
        Assert.Same(cell._spGoldNo, cell._goldIcon!.Sprite);
        Assert.Same(cell._spBgFinish, cell._backGround!.Sprite);
        Assert.Equal(Color.FromRgb(224, 227, 218), cell._buffName!.Color);
        Assert.Equal(Color.FromRgb(29, 82, 7), cell._buffDes!.Color);
        Assert.Equal((1003, 3), (cell.id, cell.TextID));

        // Level 5 (experience) is not reached yet: plain icon, plain background, violet texts.
        var next = LevelScreenWorld.Row(screen, 5)._unitBuff!.GetComponent<BuffCount>()!;
        Assert.Same(next._spExp, next._goldIcon!.Sprite);
        Assert.Same(next._spBgNoFinish, next._backGround!.Sprite);
        Assert.Equal(Color.FromRgb(110, 10, 85), next._buffName!.Color);
        Assert.Equal(Color.FromRgb(94, 0, 71), next._buffDes!.Color);
    }

    [Fact]
    public void The_cell_comes_from_the_template_of_its_reward_kind_at_its_place_once()
    {
        using var w = new LevelScreenWorld(level: 4, exp: 0);
        var screen = w.OpenScreen();
        var buffRow = LevelScreenWorld.Row(screen, 3);
        var soldierRow = LevelScreenWorld.Row(screen, 2);

        // The screen has already filled this row, so these two calls are refills. Without the
        // guard against making a second cell, the Single check below would find several.
        buffRow.SetDataByData(LevelScreenWorld.UserRow(3));
        buffRow.SetDataByData(LevelScreenWorld.UserRow(3));

        Assert.Single(buffRow.GameObject.GetComponentsInChildren<CountBase>());
        Assert.Equal(new Vector3(60, -32, 0), buffRow._unitBuff!.Transform.LocalPosition);
        Assert.Equal(Vector3.One, buffRow._unitBuff.Transform.LocalScale);

        var soldier = Assert.Single(soldierRow.GameObject.GetComponentsInChildren<CountBase>());
        var unlock = Assert.IsType<UnLookPeople>(soldier);
        Assert.Equal(new Vector3(30, -32, 0), soldierRow._unitBuff!.Transform.LocalPosition);
        Assert.Equal("New soldier: Shotgunner", unlock._roleName!.Value);
        Assert.NotNull(unlock._roleIcon!.Sprite);
        Assert.Equal(Color.FromRgb(64, 150, 48), unlock._backGround!.Color);
        // At level 4 the row for level 2 is reached and green, while the row for level 6 is not
        // and stays violet.
        Assert.Equal(Color.FromRgb(128, 58, 168), LevelScreenWorld.Row(screen, 6)._unitBuff!.GetComponent<UnLookPeople>()!._backGround!.Color);
    }

    [Fact]
    public void A_row_filled_before_the_screen_exists_makes_its_cell_once_the_screen_is_there()
    {
        using var w = new LevelScreenWorld(level: 1, exp: 0);
        var row = RewardUnit.Build(w.Canvas.Transform);

        // With no screen open the fill must not throw, and is_instence must stay false. That lets
        // the same call after OpenScreen still create the cell.
        row.SetDataByData(LevelScreenWorld.UserRow(3));
        Assert.False(row.is_instence);
        Assert.Null(row._unitBuff);

        w.OpenScreen();
        row.SetDataByData(LevelScreenWorld.UserRow(3));
        Assert.True(row.is_instence);
        Assert.IsType<BuffCount>(row._unitBuff!.GetComponent<CountBase>());
    }

    [Fact]
    public void An_unknown_buff_keeps_the_icon_and_still_shows_its_texts_and_colours()
    {
        using var w = new LevelScreenWorld(level: 4, exp: 0);
        var cell = LevelScreenWorld.Row(w.OpenScreen(), 3)._unitBuff!.GetComponent<BuffCount>()!;

        // Row 3 is reached at level 4, so its cell starts out finished. The flag is cleared before
        // SetData so that the refill paints the unreached look.
        cell.is_finish = false;
        cell.SetData(424242, 5);

        // No buff has this id, so the gold icon of the earlier fill stays, while the background,
        // colours and text are still renewed.
        Assert.Same(cell._spGoldNo, cell._goldIcon!.Sprite);
        Assert.Same(cell._spBgNoFinish, cell._backGround!.Sprite);
        Assert.Equal(Color.FromRgb(110, 10, 85), cell._buffName!.Color);
        Assert.Equal("XP Gain +2%", cell._buffName.Value);
    }
}
