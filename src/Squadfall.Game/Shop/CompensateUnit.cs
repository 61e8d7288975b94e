/*
 * Draws one gift cell in one of two looks, a weapon or an amount of diamonds. A window calls
 * SetData with a type and an id; the type picks which of the two child objects is active, and both
 * looks share one text. The weapon look reads its row from the weapon table, and SetWeaponBG and
 * GetIcon turn the row's grade and soldier type into colours and sprites. Both branches switch
 * both objects, so a cell can be filled again with the other type.
 */
using System.Globalization;
using System.Numerics;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Data;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Shop;

/// <summary>What the apology gift hands out: a weapon (by table id) or diamonds (by amount).</summary>
public readonly record struct CompensateRecivePopUnit(int type, int id)
{
    public const int Weapon = 0;
    public const int Diamonds = 1;
}

/// <summary>One cell of the apology windows: a weapon with its quality, soldier portrait and level, or diamonds.</summary>
public sealed class CompensateUnit : Behaviour
{
    static readonly Vector2 WeaponTextPlace = new(18.8f, -31.73f);
    static readonly Vector2 DiamondTextPlace = new(0f, -31.73f);

    /// <summary>Large and small background by weapon grade 0 (D) to 4 (S).</summary>
    static readonly (Color Big, Color Small)[] GradeColors =
    [
        (Color.FromRgb(144, 134, 115), Color.FromRgb(198, 186, 160)),
        (Color.FromRgb(78, 153, 17), Color.FromRgb(119, 199, 34)),
        (Color.FromRgb(30, 94, 180), Color.FromRgb(80, 162, 255)),
        (Color.FromRgb(180, 40, 145), Color.FromRgb(213, 71, 230)),
        (Color.FromRgb(242, 97, 47), Color.FromRgb(255, 188, 71)),
    ];

    public Image? dimondsImage;
    public GameObject? weapenObj;
    public Image? weapenIcon;
    public Image? weapenQuality;
    public Image? WeapenBgBig;
    public Image? WeapenSmallBig;
    public Image? roleIcon;
    public Text? numberOrLevelText;

    /// <summary>The text is placed in the cell's own units; the layout scales the cell.</summary>
    public float textScale = 1f;

    /// <summary>
    /// The meaning of `_id` follows `_type`: an amount for diamonds, a weapon table id for a
    /// weapon. With another type the switch matches nothing and the cell keeps its former look.
    /// </summary>
    public void SetData(int _type, int _id)
    {
        switch (_type)
        {
            case CompensateRecivePopUnit.Diamonds:
                dimondsImage?.GameObject.SetActive(true);
                weapenObj?.SetActive(false);
                numberOrLevelText?.Value = "x" + UIDataManger.UnitConversion(_id);
                numberOrLevelText?.RectTransform.AnchoredPosition = DiamondTextPlace * textScale;
                break;
            case CompensateRecivePopUnit.Weapon:
                dimondsImage?.GameObject.SetActive(false);
                weapenObj?.SetActive(true);
                var ui = UIDataManger._UIDataManger;
                weapenIcon?.Sprite = ui?.GetWeaponIcon(_id, false);
                // The weapon table must be loaded before this runs; unlike the sprite lookups
                // around it, this one does not tolerate a null instance.
                var row = ReadWeaponData._instance!.GetStaticData(_id);
                SetWeaponBG(row.Grade);
                roleIcon?.Sprite = GetIcon((RoleType)row.Role_Type);
                numberOrLevelText?.Value = "LV" + row.Level.ToString(CultureInfo.InvariantCulture);
                // The offset grows with the cell: at a textScale of 1.9, (18.8, -31.73) becomes
                // (35.72, -60.287).
                numberOrLevelText?.RectTransform.AnchoredPosition = WeaponTextPlace * textScale;
                break;
        }
    }

    public void SetWeaponBG(int level)
    {
        // A grade outside 0 to 4 keeps the colours already set, while the quality sprite below is
        // still looked up with it.
        if (level >= 0 && level < GradeColors.Length)
        {
            WeapenBgBig?.Color = GradeColors[level].Big;
            WeapenSmallBig?.Color = GradeColors[level].Small;
        }

        weapenQuality?.Sprite = UIDataManger._UIDataManger?.GetQualitySprite(level, 1);
    }

    public static Sprite? GetIcon(RoleType type) => UIDataManger._UIDataManger?.GetRoleIcon(type, false);
}
