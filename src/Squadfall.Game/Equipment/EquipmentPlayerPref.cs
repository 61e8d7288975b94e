/*
 * Loads two sets of markers from StoredSettings when GetInstance first creates the object, and
 * keeps them in memory as plain lists. Adding or removing a marker, clearing a reminder and the
 * parameterless RefreshRedDemandDatas rewrite the whole stored text and then raise the matching
 * event, so listeners run after the save. Reminders sit in three parallel lists where one index
 * stands for one soldier type. The Format and Read methods hold the two text formats and must
 * change in pairs, or markers saved earlier are skipped on loading.
 */
using System.Globalization;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Game.Data;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Equipment;

/// <summary>
/// The equipment page's markers kept in the stored settings: weapons still new to the player, and
/// per soldier type a draw reminder raised every five levels from level 6 on.
/// </summary>
public sealed class EquipmentPlayerPref
{
    /// <summary>
    /// Together with FirstReminderLevel this gives raises at 6, 11, 16 and so on: the recorded
    /// level is a multiple of five, and the next raise needs at least six levels more.
    /// </summary>
    const int ReminderStep = 5;
    const int FirstReminderLevel = 6;

    public static EquipmentPlayerPref? instance;

    /// <summary>
    /// Dropping the instance makes the next GetInstance read the markers from storage again.
    /// </summary>
    static EquipmentPlayerPref() => StaticResets.Register(() => instance = null);

    public readonly string newWeaponKey = "Equipment_NewWeapon";
    public List<int> newWeaponIndices = [];
    public SimpleEvent onNewWeaponDataChanged = new();

    public readonly string redDemandKey = "Equipment_RedDemand";
    /// <summary>
    /// Index i here, in redDemandTriggerdLevels and in redDemandFlags describes the same soldier
    /// type. Add to all three or to none, otherwise a lookup by IndexOf reads another type's
    /// values.
    /// </summary>
    public List<RoleType> redDemandRoleTypes = [];
    public List<int> redDemandTriggerdLevels = [];
    public List<bool> redDemandFlags = [];
    public SimpleEvent onRedDemandDataChanged = new();

    EquipmentPlayerPref()
    {
        // The keys are already set here because field initializers run before the constructor
        // body. Loading fills the lists directly, so it neither saves nor raises an event.
        newWeaponIndices = ReadNewWeapons(StoredSettings.GetString(newWeaponKey));
        foreach (var (type, level, flag) in ReadRedDemands(StoredSettings.GetString(redDemandKey)))
        {
            redDemandRoleTypes.Add(type);
            redDemandTriggerdLevels.Add(level);
            redDemandFlags.Add(flag);
        }
    }

    public static EquipmentPlayerPref GetInstance() => instance ??= new EquipmentPlayerPref();

    public bool IsNewWeapon(int weaponIndex) => newWeaponIndices.Contains(weaponIndex);

    /// <summary>
    /// Walks the weapon data and not the markers, because a marker is a bare index and the quality
    /// is known only from the weapon. A marker whose weapon is not in weaponDatas therefore counts
    /// for no quality.
    /// </summary>
    public bool HasNewWeapon(EquipmentWeaponQuality quality)
    {
        if (EquipmentDataAdapter.instance is not { } adapter)
        {
            return false;
        }

        foreach (var weapon in adapter.weaponDatas)
        {
            if (weapon.weaponQuality == quality && IsNewWeapon(weapon.weaponIndex))
            {
                return true;
            }
        }

        return false;
    }

    public void AddNewWeaponIndex(int weaponIndex)
    {
        newWeaponIndices.Add(weaponIndex);
        SaveNewWeapons();
        onNewWeaponDataChanged.Invoke();
    }

    public void RemoveNewWeaponIndex(int weaponIndex)
    {
        // Takes out the first match only. An index without a marker leaves the list as it was, but
        // the save and the event still follow.
        newWeaponIndices.Remove(weaponIndex);
        SaveNewWeapons();
        onNewWeaponDataChanged.Invoke();
    }

    public bool HasRedDemand(RoleType type)
    {
        var i = redDemandRoleTypes.IndexOf(type);
        // IndexOf gives -1 for a type that has no entry, so the range test must come before the
        // flag is read.
        return i >= 0 && redDemandFlags[i];
    }

    public bool HasRedDemand() => GetRedDemandCount() > 0;

    public int GetRedDemandCount()
    {
        var count = 0;
        // Steps through the enum by number, so only types from RIFLEMAN to SNIPER are counted;
        // ReadRedDemands accepts the same range.
        for (var type = RoleType.RIFLEMAN; type <= RoleType.SNIPER; type++)
        {
            if (HasRedDemand(type))
            {
                count++;
            }
        }

        return count;
    }

    public void RemoveRedDemand(RoleType type)
    {
        var i = redDemandRoleTypes.IndexOf(type);
        if (i >= 0)
        {
            // Only the flag is cleared. The recorded level stays, so the reminder does not return
            // on the next refresh: with 10 recorded it is raised again at level 16.
            redDemandFlags[i] = false;
        }

        SaveRedDemands();
        onRedDemandDataChanged.Invoke();
    }

    public void RefreshRedDemandDatas()
    {
        for (var type = RoleType.RIFLEMAN; type <= RoleType.SNIPER; type++)
        {
            RefreshRedDemandDatas(type);
        }

        // Saved and announced once after all types, because the overload for a single type does
        // neither.
        SaveRedDemands();
        onRedDemandDataChanged.Invoke();
    }

    public void RefreshRedDemandDatas(RoleType type)
    {
        // Missing role data counts as level 0, which is below the first reminder level.
        var level = RolesDataManage._instance?.GetRoleLevel(type) ?? 0;
        var i = redDemandRoleTypes.IndexOf(type);
        if (i >= 0)
        {
            if (level - redDemandTriggerdLevels[i] < FirstReminderLevel)
            {
                return;
            }

            // Integer division rounds down to a multiple of five. Level 13 with 5 recorded is 8
            // ahead, so 13 / 5 * 5 records 10 and the next raise waits for level 16.
            redDemandTriggerdLevels[i] = level / ReminderStep * ReminderStep;
            redDemandFlags[i] = true;
        }
        else
        {
            if (level < FirstReminderLevel)
            {
                return;
            }

            redDemandRoleTypes.Add(type);
            // A first entry records 5 whatever the level is: a type first seen at level 8 is
            // raised now and next at 11.
            redDemandTriggerdLevels.Add(ReminderStep);
            redDemandFlags.Add(true);
        }

        // Reached only when a reminder was raised just now; the early returns above keep the
        // pop-up quiet otherwise.
        GetWeaponIcon(type);
    }

    /// <summary>Announces a raised reminder through the pop-up, which ignores it while already open.</summary>
    public void GetWeaponIcon(RoleType type) => WeaponTipPopUp._instance?.SetData(type);

    /// <summary>The stored text of the new-weapon markers: "4 17 9".</summary>
    public static string FormatNewWeapons(List<int> indices) =>
        string.Join(' ', indices.ConvertAll(i => i.ToString(CultureInfo.InvariantCulture)));

    /// <summary>The stored text of the reminders: "1/5/True 3/15/False".</summary>
    public static string FormatRedDemands(List<RoleType> types, List<int> levels, List<bool> flags)
    {
        var entries = new string[types.Count];
        for (var i = 0; i < types.Count; i++)
        {
            // Invariant digits and the fixed bool strings keep the text readable for
            // ReadRedDemands under any system language.
            entries[i] = ((int)types[i]).ToString(CultureInfo.InvariantCulture) + "/"
                + levels[i].ToString(CultureInfo.InvariantCulture) + "/"
                + (flags[i] ? bool.TrueString : bool.FalseString);
        }

        return string.Join(' ', entries);
    }

    /// <summary>Reads the new-weapon markers; a piece that is no number is skipped with a warning.</summary>
    public static List<int> ReadNewWeapons(string text)
    {
        var indices = new List<int>();
        if (string.IsNullOrEmpty(text))
        {
            return indices;
        }

        foreach (var piece in text.Split(' '))
        {
            // AllowLeadingSign alone permits no blanks, and a doubled space yields an empty piece,
            // which is warned about and skipped while the numbers around it are kept.
            if (int.TryParse(piece, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var index))
            {
                indices.Add(index);
            }
            else
            {
                Log.Warn($"equipment markers: \"{piece}\" in Equipment_NewWeapon is not a weapon index; skipped");
            }
        }

        return indices;
    }

    /// <summary>Reads the reminders; an entry that does not parse is skipped with a warning.</summary>
    public static List<(RoleType Type, int Level, bool Flag)> ReadRedDemands(string text)
    {
        var entries = new List<(RoleType, int, bool)>();
        if (string.IsNullOrEmpty(text))
        {
            return entries;
        }

        foreach (var piece in text.Split(' '))
        {
            var fields = piece.Split('/');
            // The range is tested before the cast below, since a cast from int accepts any number.
            // Fields after the third are ignored.
            if (fields.Length >= 3
                && int.TryParse(fields[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var type)
                && type is >= (int)RoleType.RIFLEMAN and <= (int)RoleType.SNIPER
                && int.TryParse(fields[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var level)
                && bool.TryParse(fields[2].Trim(), out var flag))
            {
                entries.Add(((RoleType)type, level, flag));
            }
            else
            {
                Log.Warn($"equipment markers: \"{piece}\" in Equipment_RedDemand is not type/level/flag; skipped");
            }
        }

        return entries;
    }

    void SaveNewWeapons()
    {
        // Written to storage at once.
        StoredSettings.SetString(newWeaponKey, FormatNewWeapons(newWeaponIndices));
    }

    /// <summary>
    /// The three lists must be equally long here: FormatRedDemands takes the count from the types
    /// and indexes the other two with it.
    /// </summary>
    void SaveRedDemands()
    {
        StoredSettings.SetString(redDemandKey, FormatRedDemands(redDemandRoleTypes, redDemandTriggerdLevels, redDemandFlags));
    }
}
