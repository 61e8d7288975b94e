using System.Globalization;
using DataStruct;
using Squadfall.Engine.UI;

namespace Squadfall.Game.Shell;

/// <summary>A weapon shown as a reward: card colours and the large quality frame by grade, its icon and "LV" level.</summary>
public static class WeaponFrame
{
    /// <summary>Grades 0 (D) to 4 (S) colour the card; any grade sets the frame.</summary>
    public static void Grade(Image? big, Image? small, Image? frame, int grade)
    {
        if (grade is >= 0 and <= 4)
        {
            var (outer, inner) = ShellPalette.Grades[grade];
            big?.Color = outer;
            small?.Color = inner;
        }

        frame?.Sprite = UIDataManger._UIDataManger?.GetQualitySprite(grade, 1);
    }

    public static void IconAndLevel(Image? icon, Text? level, int weaponId, WeaponStruct row)
    {
        icon?.Sprite = UIDataManger._UIDataManger?.GetWeaponIcon(weaponId, false);
        level?.Value = "LV" + row.Level.ToString(CultureInfo.InvariantCulture);
    }
}
