using DataStruct;

namespace Squadfall.Game.Data;

/// <summary>How a list of buffs changes a number: flat amounts add up, percentages compound (a shot interval is divided).</summary>
public static class BuffRule
{
    /// <summary>Applies, in list order, the buffs of one type and one form (1 percent, anything else flat).</summary>
    public static float Apply(List<BuffStruct> buffs, float original, BuffType type, int addType)
    {
        var value = original;
        foreach (var buff in buffs)
        {
            if (buff.Type != type || buff.UpType != addType)
            {
                continue;
            }

            if (addType == 1)
            {
                var factor = 1f + (buff.UpNumber * 0.01f);
                value = type == BuffType.UP_FREQUENCY ? value / factor : value * factor;
            }
            else
            {
                value += buff.UpNumber;
            }
        }

        return value;
    }
}
