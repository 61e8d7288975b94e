/*
 * Writes a message into the bubble's text and plays its "Show" state. The price overload chooses
 * the no-gold or no-diamond message from the currency that was refused, and a price of another
 * type leaves the bubble as it is.
 */
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Data.Text;

namespace Squadfall.Game.Equipment;

/// <summary>A short message bubble next to a button, for refused purchases and other refusals.</summary>
public sealed class EquipmentButtonWarning : Behaviour
{
    public Text? text;
    public UiStatePlayer? animator;

    public void Show(string str)
    {
        if (text is not null)
        {
            text.Value = str;
        }

        animator?.Play("Show");
    }

    public void ShowGold() => Show(EquipmentTexts.NoGold.Text);

    public void ShowDiamond() => Show(EquipmentTexts.NoDimonds.Text);

    public void Show(EquipmentPriceData priceData)
    {
        switch (priceData.type)
        {
            case EquipmentPriceData.Type.Diamond:
                ShowDiamond();
                break;
            case EquipmentPriceData.Type.Gold:
                ShowGold();
                break;
        }
    }
}
