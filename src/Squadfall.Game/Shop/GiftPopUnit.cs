using DataStruct;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Shop;

/// <summary>One entry of the purchase pop-up: a gift slot whose count is the short number text and whose name is sized by language.</summary>
public sealed class GiftPopUnit : GiftUnit
{
    protected override float? NameFontSize => GiftFonts.Scale * (ReadTextConfig.SystemLanguage == SystemLanguage.Japanese ? 17f : 20f);

    protected override string CountText(GiftPakageItems item) => UIDataManger.UnitConversion(item.number);
}
