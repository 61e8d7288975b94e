/*
 * Fills one row of the level list from a level's record and the player's profile. Build makes the
 * row without a reward; SetDataByData sets the level mark and progress, has CreateCell add the
 * reward cell if there is none yet, and passes the reward on to it. The cell comes from a template
 * on LevelInformation, so that screen has to exist by then. The row reaches the cell through
 * CountBase, which lets buffs and soldiers share one path.
 */
using System.Globalization;
using System.Numerics;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Engine.UI;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Hub.LevelInfo;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Data.Display;

using Text = Squadfall.Engine.UI.Text;

/// <summary>
/// One player level in the level information list: "Lv." and the level, the progress towards it,
/// and the buff or soldier it grants, in a cell made from the screen's templates.
/// </summary>
public sealed class RewardUnit : Behaviour
{
    public static readonly Vector2 Size = new(1000, 190);

    // The cells hang 32 below the row's centre, so the row's card does too.
    static readonly Vector2 CardSize = new(1000, 186);
    static readonly Vector2 CardPosition = new(0, -32);

    static readonly Color Reached = Color.FromRgb(255, 188, 66);
    static readonly Color NotReached = Color.FromRgb(174, 40, 140);
    /// <summary>
    /// With a width of 760 around x 60 the buff cell starts at -320, where the level badge ends
    /// (-405 plus half of 170). Moving or widening one means adjusting the other.
    /// </summary>
    static readonly Vector3 BuffCellPosition = new(60, -32, 0);
    static readonly Vector3 SoldierCellPosition = new(30, -32, 0);

    public Image? _progressLong;
    public GameObject? _unitBuff;
    /// <summary>
    /// True once a reward cell hangs in the row; it keeps later fills from adding a second one.
    /// </summary>
    public bool is_instence;
    public Text? _levelText;
    public bool is_finish;

    public void SetDataByData(UserStruct userData)
    {
        ArgumentNullException.ThrowIfNull(userData);
        // Checked before anything is changed, so a missing profile leaves the row as it was.
        var profile = PlayerDataManage._instance
            ?? throw new InvalidOperationException("The player profile must exist before the level list is filled");
        var player = profile.GetPlayerLevel();
        var level = userData.Level;
        is_finish = player >= level;
        if (_progressLong is not null)
        {
            // With the player at level 5, rows up to 5 are full, row 6 shows the current
            // experience share and row 7 onwards is empty.
            _progressLong.FillAmount = is_finish ? 1f : level == player + 1 ? profile.GetExpPro() : 0f;
        }

        if (_levelText is not null)
        {
            _levelText.Color = is_finish ? Reached : NotReached;
            _levelText.Value = DisplayTexts.LevelMark.Text + level.ToString(CultureInfo.InvariantCulture);
        }

        // Entry 0 is the kind of reward, which selects the template, and entry 1 is the id handed
        // to the cell.
        var reward = profile.GetPlayerLevelUpData(level);
        if (!is_instence)
        {
            CreateCell(reward[0]);
        }

        if (_unitBuff?.GetComponent<CountBase>() is { } cell)
        {
            // Has to come before SetData, because BuffCount picks its sprites and colours from
            // this flag during that call.
            cell.is_finish = is_finish;
            cell.SetData(reward[1], userData.ID);
        }
    }

    public void Out()
    {
    }

    /// <summary>Builds an empty row; the level information screen fills it.</summary>
    public static RewardUnit Build(Transform parent)
    {
        var row = UiObject.Create("RewardUnit", parent);
        ShellUi.Place(row.Rect, Size, Vector2.Zero);
        var unit = row.AddComponent<RewardUnit>();
        ShellUi.Panel("card", row.Transform, CardSize, CardPosition, ShellPalette.PanelLight).RaycastTarget = false;

        var badge = ShellUi.Panel("levelBadge", row.Transform, new Vector2(170, 150), new Vector2(-405, -32), ShellPalette.Backdrop);
        badge.RaycastTarget = false;
        unit._levelText = ShellUi.Label("levelText", badge.Transform, new Vector2(170, 70), new Vector2(0, 22), 52f);
        unit._levelText.Wrap = false;

        var track = ShellUi.Panel("progressBack", badge.Transform, new Vector2(136, 22), new Vector2(0, -40), ShellPalette.Panel);
        track.CornerRadius = 11f;
        track.BorderWidth = 2f;
        track.RaycastTarget = false;
        unit._progressLong = UiObject.Create<Image>("progressLong", track.Transform);
        // The inset of 3 keeps the fill clear of the track's border of 2. It leaves a height of 22
        // - 6 = 16, so the corner radius of 8 rounds the ends fully.
        unit._progressLong.RectTransform.Stretch(3, 3, 3, 3);
        unit._progressLong.Type = ImageType.Filled;
        unit._progressLong.FillMethod = FillMethod.Horizontal;
        unit._progressLong.Color = Reached;
        unit._progressLong.CornerRadius = 8f;
        unit._progressLong.RaycastTarget = false;
        unit._progressLong.FillAmount = 0f;
        return unit;
    }

    /// <summary>
    /// Kind 0 makes a buff cell and kind 1 a soldier cell. When it cannot make one it logs and
    /// returns with is_instence still false, so the next SetDataByData tries again.
    /// </summary>
    void CreateCell(int kind)
    {
        var screen = LevelInformation._instence;
        if (screen is null)
        {
            Log.Error("level information: a level row was filled without the level information screen; its reward cell waits for the screen");
            return;
        }

        var (template, position) = kind switch
        {
            0 => (screen.rewardUnitBuff, BuffCellPosition),
            1 => (screen.rewardUnitPeople, SoldierCellPosition),
            _ => (null, Vector3.Zero),
        };
        if (template is null)
        {
            Log.Error($"level information: no reward cell for reward kind {kind.ToString(CultureInfo.InvariantCulture)}; the row shows its level only");
            return;
        }

        var cell = template();
        // Parented without keeping the world position, then given its local values, so the cell
        // lands at the same place wherever the row is and whatever the template had set.
        cell.Transform.SetParent(Transform, worldPositionStays: false);
        cell.Transform.LocalPosition = position;
        cell.Transform.LocalRotation = Quaternion.Identity;
        cell.Transform.LocalScale = Vector3.One;
        _unitBuff = cell;
        is_instence = true;
    }
}
