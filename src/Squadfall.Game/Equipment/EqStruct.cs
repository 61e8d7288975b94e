using Squadfall.Engine;
using Squadfall.Game.Data;

namespace Squadfall.Game.Equipment;

/// <summary>One weapon of a soldier type's choice list on the roles page, and the cell that shows it.</summary>
public sealed class EqStruct
{
    public int _ID;
    public int _quality;
    public int _level;
    public bool is_selected;
    public WeaponSaveData? _data_add;
    public GameObject? _obj;
}
