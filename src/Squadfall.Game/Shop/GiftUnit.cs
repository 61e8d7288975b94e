/*
 * Fills one item slot from a GiftPakageItems row. SetData chooses between the plain icon and the
 * weapon group, then sets the count through CountText, the font size through NameFontSize and the
 * name through NameText. Subclasses change only the count and the size, by overriding those two
 * members. GiftView.Cell creates the slot and assigns its parts, and a part that is null is
 * skipped.
 */
using System.Globalization;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Shop;

/// <summary>One item slot of the gift windows: icon, count and name, and for a weapon its quality, portrait and level.</summary>
public class GiftUnit : Behaviour
{
    /// <summary>
    /// Indexed by weapon grade, 0 to 4: Big tints the outer background and Small the inner one.
    /// SetWeaponBG's range check must match the number of entries.
    /// </summary>
    static readonly (Color Big, Color Small)[] QualityColours =
    [
        (Color.FromRgb(144, 134, 115), Color.FromRgb(198, 186, 160)),
        (Color.FromRgb(78, 153, 17), Color.FromRgb(119, 199, 34)),
        (Color.FromRgb(30, 94, 180), Color.FromRgb(80, 162, 255)),
        (Color.FromRgb(180, 40, 145), Color.FromRgb(213, 71, 230)),
        (Color.FromRgb(242, 97, 47), Color.FromRgb(255, 188, 71)),
    ];

    public Image? rewardIcon;
    public Text? rewardNumber;
    public Text? rewardName;
    public GameObject? weapenObj;
    public Image? weapenBgBig;
    public Image? weapenSmallBig;
    public Image? weapenGrade;
    public Image? weapenIcon;
    public Image? weapenRoleIcon;
    public Text? weapenNumber;

    /// <summary>
    /// Can be called again on the same slot: both branches set the weapon group's active state, so
    /// a slot that held a weapon shows a plain item correctly afterwards.
    /// </summary>
    public void SetData(GiftPakageItems item)
    {
        var ui = UIDataManger._UIDataManger;
        WeaponStruct? weapon = null;
        if (item.type == ItemCode.Weapon)
        {
            // The table is demanded only in this branch, so a pack without weapons can be shown
            // before the table is loaded.
            weapon = (ReadWeaponData._instance ?? throw new InvalidOperationException("The weapon table must be loaded before gift items show")).GetStaticData(item.id);
            var icon = ui?.GetWeaponIcon(item.id, false);
            rewardIcon?.Sprite = icon;
            SetWeaponBG(weapon.Grade);
            weapenIcon?.Sprite = icon;
            weapenRoleIcon?.Sprite = GetIcon((RoleType)weapon.Role_Type);
            weapenNumber?.Value = GiftTexts.Level.Text + weapon.Level.ToString(CultureInfo.InvariantCulture);
            weapenObj?.SetActive(true);
        }
        else
        {
            weapenObj?.SetActive(false);
            rewardIcon?.Sprite = ui?.GetTypeSprite(item.type, item.id);
        }

        rewardNumber?.Value = CountText(item);
        // A null size leaves the label at the size it was built with; GiftPopUnit supplies one
        // that depends on the language.
        if (NameFontSize is { } size)
        {
            rewardName?.FontSize = size;
        }

        NameText(item, weapon);
    }

    /// <summary>The name's font size, when this slot sets one.</summary>
    protected virtual float? NameFontSize => null;

    /// <summary>"x" and the count; a weapon is always one.</summary>
    protected virtual string CountText(GiftPakageItems item) =>
        item.type == ItemCode.Weapon ? "x1" : "x" + item.number.ToString(CultureInfo.InvariantCulture);

    void NameText(GiftPakageItems item, WeaponStruct? weapon)
    {
        // Item types without a case, chests other than 1002 to 1004 and weapons without a
        // UIDataManger give null, which leaves the label's text untouched.
        var name = item.type switch
        {
            ItemCode.Diamond => RewardTexts.Diamond.Text,
            ItemCode.Gold => RewardTexts.Gold.Text,
            ItemCode.Bomb => RewardTexts.Bomb.Text,
            ItemCode.SlowDown => RewardTexts.SlowDown.Text,
            ItemCode.ChestSpeedUp => RewardTexts.Acceleration.Text,
            ItemCode.SignalGun => RewardTexts.SignalGun.Text,
            ItemCode.Chest when item.id is 1002 or 1003 or 1004 => ChestTexts.Name(item.id).Text,
            ItemCode.Weapon when weapon is not null => UIDataManger._UIDataManger?.GetWeponName((RoleType)weapon.Role_Type, item.id),
            _ => null,
        };
        if (name is not null)
        {
            rewardName?.Value = name;
        }
    }

    /// <summary>The backgrounds in the quality's colours (levels 0 to 4) and the large quality frame.</summary>
    public void SetWeaponBG(int level)
    {
        // A level outside the table keeps the current colours instead of indexing out of range;
        // the frame sprite below is requested for whatever level was passed.
        if (level is >= 0 and < 5)
        {
            weapenBgBig?.Color = QualityColours[level].Big;
            weapenSmallBig?.Color = QualityColours[level].Small;
        }

        weapenGrade?.Sprite = UIDataManger._UIDataManger?.GetQualitySprite(level, 1);
    }

    /// <summary>The soldier type's portrait, the advanced one once the type is advanced.</summary>
    public static Sprite? GetIcon(RoleType roleType) => UIDataManger._UIDataManger?.GetRoleIcon(roleType, false);
}
