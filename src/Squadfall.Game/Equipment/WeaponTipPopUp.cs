/*
 * Announces a new weapon for a soldier type and runs the pop-up's open and close cycle.
 * WeaponTipView fills the public fields; SetData then plays the open state, looks up the soldier
 * and weapon rows, and writes texts and icons. A delayed call shows the second effect, and
 * CloseOnClick undoes all of this. The is_open flag ties the two together.
 */
using System.Globalization;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Equipment;

/// <summary>The draw reminder: a soldier type has reached a level that draws a new exclusive weapon.</summary>
public sealed class WeaponTipPopUp : Behaviour
{
    const float EffectDelay = 0.2f;

    /// <summary>
    /// Set in Awake and cleared in OnDestroy, so callers must allow for null outside that span.
    /// </summary>
    public static WeaponTipPopUp? _instance;

    public bool is_open;
    public UiStatePlayer? animator;
    public Text? title_text;
    public Text? tip_text;
    public Text? weapon_name_text;
    public Text? sure_button_text;
    public Image? role_icon;
    public Image? weapon_icon;
    public Button? sure_button;
    /// <summary>The pop-up's two light effects: the glow behind the weapon and the sparkle shown after a moment.</summary>
    public GameObject? effect_1;
    public GameObject? effect_2;

    /// <summary>The type last announced; null before the first.</summary>
    public RoleType? ShownType { get; private set; }

    /// <summary>
    /// A call made while the pop-up is open is dropped, not queued, so the type on screen stays as
    /// it was.
    /// </summary>
    public void SetData(RoleType type)
    {
        if (is_open)
        {
            return;
        }

        is_open = true;
        ShownType = type;
        animator?.Play("WeaponTip_Open");
        effect_1?.SetActive(true);
        var roles = RolesDataManage._instance!;
        // The row depends on the type's current level, so the level must already be raised when
        // this is called.
        var row = ReadRolesData._instance!.GetStaticData(type, roles.GetRoleLevel(type));
        if (row is null)
        {
            return;
        }

        var id = row.InitWeaponId;
        var weapon = ReadWeaponData._instance!.GetStaticData(id);
        var ui = UIDataManger._UIDataManger;
        if (title_text is not null)
        {
            title_text.Value = EquipmentTexts.Congratulations.Text + ui?.GetRoleName(row.Type);
        }

        EquipmentTexts.NewExclusiveWeapon.SetText(tip_text);
        if (weapon_name_text is not null)
        {
            weapon_name_text.Value = ui?.GetWeponName(row.Type, id) + "<COLOR=#48FE3A>[LV" + weapon.Level.ToString(CultureInfo.InvariantCulture) + "]</COLOR>";
        }

        EquipmentTexts.Confirm.SetText(sure_button_text);
        if (role_icon is not null)
        {
            role_icon.Sprite = ui?.GetRoleIcon(row.Type, true);
        }

        if (weapon_icon is not null)
        {
            // The flag passed here turns true once Level / 5 exceeds 10: level 50 gives 10 and
            // fails, level 60 gives 12 and passes.
            weapon_icon.Sprite = ui?.GetWeaponIcon(id, weapon.Level / 5 > 10);
        }

        Invoke(nameof(PlayEffect), PlayEffect, EffectDelay);
    }

    public void CloseOnClick()
    {
        if (!is_open)
        {
            return;
        }

        is_open = false;
        // Cancels a pending PlayEffect; without this, closing within the 0.2 second delay would
        // let the sparkle switch on after the close.
        CancelInvoke();
        StopAllRoutines();
        effect_1?.SetActive(false);
        effect_2?.SetActive(false);
        animator?.Play("WeaponTip_Close");
    }

    protected override void Awake() => _instance = this;

    protected override void Start() => sure_button?.OnClick.AddListener(CloseOnClick);

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this object, so a newer pop-up that has taken
        // over stays reachable.
        if (_instance == this)
        {
            _instance = null;
        }
    }

    void PlayEffect() => effect_2?.SetActive(true);
}
