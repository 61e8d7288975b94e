using Squadfall.Game.Shell;

namespace Squadfall.Game.Equipment;

/// <summary>A price or an amount of gold or diamonds, with its short text fixed when made.</summary>
public sealed class EquipmentPriceData
{
    public enum Type
    {
        Gold = 0,
        Diamond = 1,
    }

    public EquipmentPriceData(Type type, long value)
    {
        this.type = type;
        this.value = value;
        valueText = UIDataManger.UnitConversion(value);
    }

    public long value;
    public string valueText;
    public Type type;

    public static EquipmentPriceData CreateGold(long value) => new(Type.Gold, value);

    public static EquipmentPriceData CreateDiamond(long value) => new(Type.Diamond, value);
}
