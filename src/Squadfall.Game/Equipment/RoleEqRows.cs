using Squadfall.Engine;
using Squadfall.Engine.UI;

namespace Squadfall.Game.Equipment;

/// <summary>One attribute line of the roles page's weapon: icon, name and value.</summary>
public sealed class RoleEqAttributeRow
{
    public GameObject? row;
    public Image? icon;
    public Text? name;
    public Text? value;
}

/// <summary>
/// One enchant slot line of the roles page's weapon. The slot it offers and its price are kept
/// here when the line is filled, so the unlock button pays exactly what the line shows.
/// </summary>
public sealed class RoleEqSlotRow
{
    public GameObject? row;
    public Image? icon;
    public Text? name;
    public GameObject? stars;
    public Text? bonus;
    public GameObject? unlockGroup;
    public Button? unlockButton;
    public Text? unlockText;
    public Text? priceText;
    public RectTransform? warning;
    public Text? warningText;
    public GameObject? hint;
    public Text? hintText;
    public GameObject? effect;
    public int slot = -1;
    public int price;
}
