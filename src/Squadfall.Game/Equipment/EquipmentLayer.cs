using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Equipment;

/// <summary>The armory page's root: wires its panels once and opens and closes with the hub's bottom bar.</summary>
public sealed class EquipmentLayer : Behaviour
{
    public static EquipmentLayer? instance;

    public Text? titleText;
    public EquipmentDataAdapter? dataAdapter;
    public EquipmentWeaponView? weaponView;
    public EquipmentWeaponDetail? weaponDetail;
    public EquipmentCompareWeapon? compareDetail;
    public EquipmentWeaponPromotion? weaponPromotion;
    public EquipmentPrompt? prompt;
    public EquipmentDrawWeaponView? drawBanner;
    public EquipmentDrawWeapon? drawWeapon;
    public EquipmentGetWeapon? getWeapon;

    static EquipmentLayer() => StaticResets.Register(() => instance = null);

    public static EquipmentLayer? GetInstance() => instance;

    /// <summary>Wires the panels in the order their listeners need; run once the scene has assigned them.</summary>
    public void Wire()
    {
        instance = this;
        weaponView?.OnAwake();
        weaponDetail?.OnAwake();
        compareDetail?.OnAwake();
        EquipmentWeaponPromotion.instance = weaponPromotion;
        EquipmentPrompt.instance = prompt;
        getWeapon?.OnAwake();
        drawWeapon?.OnAwake();
    }

    /// <summary>
    /// The weapon windows are built once, with this page; another page that opens them (the roles
    /// page) takes them over its own content, and this page takes them back when it opens.
    /// </summary>
    public void ShowWindowsOver(Transform page)
    {
        foreach (var window in new Component?[] { weaponDetail, compareDetail, weaponPromotion, prompt })
        {
            if (window is not null && window.Transform.Parent != page)
            {
                window.Transform.SetParent(page, worldPositionStays: false);
                window.Transform.SetAsLastSibling();
            }
        }
    }

    public void Open()
    {
        ShowWindowsOver(Transform);
        // The language may have changed since the page was built.
        titleText?.Value = HubTexts.EquipmentPage.Text;
        Init();
        weaponView?.Init();
        drawWeapon?.Init();
        if (drawBanner is { } banner)
        {
            DelayCall.Call(banner.Init, 1);
        }
    }

    public void Init() => dataAdapter?.Init();

    public void Close()
    {
        drawBanner?.Close();
        weaponView?.Close();
        if (drawWeapon is { opened: true })
        {
            weaponView?.RightOut(1f);
            drawWeapon.Close(false);
        }
    }
}
