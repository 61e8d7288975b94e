/*
 * Shows one weapon, or an empty slot, in a cell whose child objects RoleEqPanel.Cell creates and
 * assigns to the public fields. SetData stores the weapon in eq_data and switches and fills those
 * children; Click reads the same eq_data later, so a cell must be filled before a tap can open
 * anything. Windows are opened through RoleEqControl, which also supplies the weapon to compare
 * with.
 */
using System.Globalization;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Shell;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.Equipment;

/// <summary>A weapon cell of the roles page's choice list: quality frame, icon, badge and level, or an empty slot.</summary>
public sealed class RoleEqItem : Behaviour
{
    /// <summary>
    /// Indexed by _quality, 0 to 4; the two halves colour eq_bg_1 and eq_bg_2.
    /// </summary>
    static readonly (Color Outer, Color Inner)[] Frames =
    [
        (Color.FromRgb(0x90, 0x86, 0x73), Color.FromRgb(0xC6, 0xBA, 0xA0)),
        (Color.FromRgb(0x4E, 0x99, 0x11), Color.FromRgb(0x77, 0xC7, 0x22)),
        (Color.FromRgb(0x1E, 0x5E, 0xB4), Color.FromRgb(0x50, 0xA2, 0xFF)),
        (Color.FromRgb(0xB4, 0x28, 0x91), Color.FromRgb(0xD5, 0x47, 0xE6)),
        (Color.FromRgb(0xF2, 0x61, 0x2F), Color.FromRgb(0xFF, 0xBC, 0x47)),
    ];

    public Image? eq_bg_1;
    public Image? eq_bg_2;
    public Image? eq_icon;
    public Image? eq_level_icon;
    public Image? lock_image;
    public Text? eq_level_text;
    public GameObject? selected_obj;
    public Button? button;
    public EqStruct? eq_data;
    public bool is_null;

    public void SetData(EqStruct? data, bool is_null)
    {
        // Either signal empties the cell, so eq_data is null exactly when this.is_null is true.
        this.is_null = is_null || data is null;
        eq_data = this.is_null ? null : data;
        lock_image?.GameObject.SetActive(this.is_null);
        // The frame has no field of its own and is reached as the parent of eq_bg_1.
        var frame = eq_bg_1?.Transform.Parent?.GameObject;
        frame?.SetActive(!this.is_null);
        eq_icon?.GameObject.SetActive(!this.is_null);
        eq_level_icon?.GameObject.SetActive(!this.is_null);
        eq_level_text?.GameObject.SetActive(!this.is_null);
        selected_obj?.SetActive(eq_data?.is_selected == true);
        if (eq_data is null)
        {
            return;
        }

        var ui = UIDataManger._UIDataManger;
        eq_level_icon?.Sprite = ui?.GetQualitySprite(eq_data._quality, 1);
        eq_icon?.Sprite = ui?.GetWeaponIcon(eq_data._ID, false);
        eq_level_text?.Value = "LV" + eq_data._level.ToString(CultureInfo.InvariantCulture);
        // A quality outside the table keeps the colours of the previous fill instead of throwing.
        if (eq_data._quality is >= 0 and < 5)
        {
            eq_bg_1?.Color = Frames[eq_data._quality].Outer;
            eq_bg_2?.Color = Frames[eq_data._quality].Inner;
        }
    }

    public void Click()
    {
        AudioManager._instance?.PlayEffecctSound(EffectSoundType.SmallButton, false);
        UIDataManger._UIDataManger?.ButtonScale(GameObject);
        // An empty cell still plays the tap's sound and scaling but opens nothing.
        if (eq_data?._data_add is not { } weapon || RoleEqControl._instance is not { } panel)
        {
            return;
        }

        if (eq_data.is_selected)
        {
            panel.OpenWindow(EquipmentWeaponDetail_Big.GetInstance(), d => d.onPanelClose, d => d.Open(weapon));
            return;
        }

        // The selected weapon is passed first and the tapped one second; with nothing selected, no
        // window opens.
        if (panel.SelectedEqData()?._data_add is { } armed)
        {
            panel.OpenWindow(EquipmentCompareWeapon.GetInstance(), c => c.onPanelClose, c => c.Open(armed, weapon));
        }
    }
}
