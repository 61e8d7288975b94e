/*
 * Shows one weapon as a tappable cell and remembers its selection state and whether it is new.
 * Init fills the cell from a generated record and leaves the armed marks off; a screen that wants
 * them calls RefreshUsingStatus afterwards. A tap clears the new mark, both here and in the
 * player's preferences, and then passes the cell to the onClick listeners. The selection
 * animations go through PlayState, which ignores a repeat of the current state.
 */
using System.Globalization;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Data.Text;

namespace Squadfall.Game.Equipment;

/// <summary>The tap of a weapon cell, carrying the cell.</summary>
public sealed class WeaponItemEvent : UiEvent<EquipmentWeaponItem>;

/// <summary>One weapon's cell: quality-coloured frame, letter, icon, level, name, perfection, armed and new marks.</summary>
public sealed class EquipmentWeaponItem : Behaviour
{
    /// <summary>
    /// Covers the selection only; hiding and popping up are played without touching it.
    /// </summary>
    public enum State
    {
        Normal = 0,
        Select = 1,
        Unselect = 2,
    }

    public Text? nameText;
    public Text? typeText;
    public Text? levelText;
    public Text? attributeText;
    public Text? usingText;
    public Text? letterText;
    public Image? lowerSliceImage;
    public Image? upperSliceImage;
    public Image? usingSliceImage;
    public Image? iconImage;
    public Image? letterImage;
    public Image? tickImage;
    public Image? newWeaponImage;
    public Button? button;
    public UiStatePlayer? animator;
    public EquipmentWeaponData? data;
    /// <summary>
    /// Hands over the cell itself, so one listener can serve many cells and read the weapon from
    /// its data.
    /// </summary>
    public readonly WeaponItemEvent onClick = new();
    State state;
    bool isNewWeapon;

    public State CurrentState => state;

    public bool IsNewWeapon => isNewWeapon;

    public void Init(EquipmentWeaponData data)
    {
        this.data = data;
        var letter = EquipmentSprites.Load(EquipmentSprites.QualityFolder + data.weaponQuality);
        letterImage?.Sprite = letter;
        letterText?.Value = data.weaponQuality.ToString();
        iconImage?.Sprite = data.sprite;
        var colours = EquipmentWeaponItemColor.GetInstance();
        lowerSliceImage?.Color = colours.GetLowerColor(data.weaponQuality);
        upperSliceImage?.Color = colours.GetUpperColor(data.weaponQuality);
        usingText?.GameObject.SetActive(false);
        usingSliceImage?.GameObject.SetActive(false);
        if (animator is not null)
        {
            // Only the remembered state is reset and no animation is played, so a PlayNormal
            // straight after Init has no effect.
            state = State.Normal;
        }

        // Looked up by the owned weapon's index, so two weapons of the same model are marked
        // separately.
        isNewWeapon = EquipmentPlayerPref.GetInstance().IsNewWeapon(data.weaponIndex);
        newWeaponImage?.GameObject.SetActive(isNewWeapon);
        OnLanguageChanged();
    }

    /// <summary>The perfection line: green from 100 % up, red below, at least two digits.</summary>
    public static string AttributeText(float attribute) =>
        ArmoryTexts.Perfection.Text
        + (attribute >= 1f ? ": <COLOR=#26FF30>" : ": <COLOR=#FF6232>")
        + Math.Round(attribute * 100.0, MidpointRounding.AwayFromZero).ToString("00", CultureInfo.InvariantCulture) + "%"
        + "</COLOR>";

    public void RefreshUsingStatus()
    {
        // A cell without data counts as not armed.
        var armed = data?.isUsing == true;
        usingText?.GameObject.SetActive(armed);
        usingSliceImage?.GameObject.SetActive(armed);
    }

    public void RefreshNewWeaponImage() => newWeaponImage?.GameObject.SetActive(isNewWeapon);

    /// <summary>Every line of the card that comes from the text table, in the current language.</summary>
    public void OnLanguageChanged()
    {
        // Set before the null test because this label does not depend on the weapon.
        usingText?.Value = ArmoryTexts.Equipped.Text;
        if (data is null)
        {
            return;
        }

        levelText?.Value = EquipmentTexts.Level.Text + data.weaponLevel.ToString(CultureInfo.InvariantCulture);
        nameText?.Value = data.GetName();
        typeText?.Value = data.GetTypeName();
        // An attribute of 1.234 reads 123% in green and 0.07 reads 07% in red. Halves round away
        // from zero.
        attributeText?.Value = AttributeText(data.attribute);
    }

    public void OnClick()
    {
        if (isNewWeapon && data is not null)
        {
            // Cleared before onClick is raised, so listeners already see the weapon as known.
            // Later taps skip the preferences altogether.
            isNewWeapon = false;
            EquipmentPlayerPref.GetInstance().RemoveNewWeaponIndex(data.weaponIndex);
            RefreshNewWeaponImage();
        }

        onClick.Invoke(this);
    }

    public void PlayNormal() => PlayState(State.Normal, "Normal");

    public void PlaySelect(float normalizedTime) => PlayState(State.Select, "Select");

    public void PlayUnselect() => PlayState(State.Unselect, "Unselect");

    /// <summary>
    /// This and the popup variants call the animator directly, so the selection state survives
    /// them.
    /// </summary>
    public void PlayHide() => animator?.Play("Hide", 1);

    public void PlayPopup() => animator?.Play("Popup", 1);

    public void PlayFastPopup() => animator?.Play("FastPopup", 1);

    public void PlaySlowPopup() => animator?.Play("SlowPopup", 1);

    void PlayState(State next, string name)
    {
        // Prevents an animation from restarting when the same state is asked for twice.
        if (state == next)
        {
            return;
        }

        // Recorded even when there is no animator, so CurrentState follows the requests either
        // way.
        state = next;
        animator?.Play(name);
    }
}
