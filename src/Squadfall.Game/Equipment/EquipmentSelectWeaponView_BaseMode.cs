using Squadfall.Engine;

namespace Squadfall.Game.Equipment;

/// <summary>What the weapon grid's taps mean: each mode, while current, owns the cell and tab hooks.</summary>
public class EquipmentSelectWeaponView_BaseMode : Behaviour
{
    public virtual void Init()
    {
    }

    public virtual void Close()
    {
    }

    public virtual void Refresh()
    {
    }
}
