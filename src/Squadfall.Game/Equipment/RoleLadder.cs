/*
 * Fills the level list of the soldier open on the roles page with up to maxlevel rows, stopping
 * early where the level table ends. Build takes its input from the page and two data singletons,
 * which must be loaded before the call. It leaves the rows under role_level_parent and in
 * role_level_list, and only ever adds to that list.
 */
using System.Globalization;
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Equipment;

/// <summary>
/// The level ladder of the open soldier: one row per level around the current one, the levels
/// reached lit, each with the health it adds.
/// </summary>
public static class RoleLadder
{
    /// <summary>
    /// Step from one row to the next; the panel is 8 units lower, which leaves the gap.
    /// </summary>
    public const float RowHeight = 64f;

    /// <summary>Builds <see cref="RoleControl.maxlevel"/> rows starting one level below the current one.</summary>
    public static void Build(RoleControl page)
    {
        if (page.role_level_parent is not { } parent)
        {
            return;
        }

        var table = ReadRolesData._instance!;
        var roles = RolesDataManage._instance!;
        var advanced = RoleControl.IsRoleAdvanced(page.Role_type);
        // Starts one level back but not below the first of the rank: level 7 gives 6 to 10 with
        // five rows, level 1 gives 1 to 5, and advanced level 51 gives 51 to 55.
        var first = Math.Max(advanced ? 51 : 1, page.Role_level - 1);
        for (var i = 0; i < page.maxlevel; i++)
        {
            var level = first + i;
            if (table.GetStaticData(page.Role_type, level) is null)
            {
                break;
            }

            var reached = level <= page.Role_level;
            var row = ShellUi.Panel("LevelRow", parent, new Vector2(parent.SizeDelta.X, RowHeight - 8f), new Vector2(0f, -(i * RowHeight)), reached ? ShellPalette.PanelLight : ShellPalette.Panel);
            row.CornerRadius = 16f;
            row.BorderColor = level == page.Role_level ? ShellPalette.Gold : ShellPalette.Border.WithAlpha(0.4f);
            row.RaycastTarget = false;
            // Advanced levels count on from 50 but are shown from 1, so level 53 reads LV3.
            var shown = advanced ? level - 50 : level;
            var label = ShellUi.Label("Level", row.Transform, new Vector2(160f, RowHeight), new Vector2(-(parent.SizeDelta.X / 2f) + 90f, 0f), 30f);
            label.Value = "LV" + shown.ToString(CultureInfo.InvariantCulture);
            var gain = ShellUi.Label("Gain", row.Transform, new Vector2(parent.SizeDelta.X - 200f, RowHeight), new Vector2(70f, 0f), 28f, TextAnchor.MiddleRight);
            var gains = roles.GetUpLevelData(page.Role_type, level);
            // Looks at the first gain alone; an empty list or another type there leaves the text
            // blank.
            gain.Value = gains.Count > 0 && gains[0]._type == DataStruct.UpLevelType.HP
                ? EquipmentTexts.HealthShort.Text + " +" + UIDataManger.UnitConversion(gains[0]._number)
                : string.Empty;
            gain.Color = reached ? Color.FromRgb(140, 240, 120) : Color.FromRgb(170, 180, 195);
            page.role_level_list.Add(row.GameObject);
        }

        parent.AnchoredPosition = new Vector2(parent.AnchoredPosition.X, 0f);
    }
}
