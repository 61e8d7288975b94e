using System.Globalization;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.Rendering;

namespace Squadfall.Game.Equipment;

/// <summary>A roles-page soldier model: its type, body, weapon part and the weapon number it shows.</summary>
public sealed class WeaonRefrence : Behaviour
{
    public const string WhiteProperty = "_White";
    public const string TranslucentProperty = "_Translucent";
    const string BaseColorProperty = "_BaseColor";

    public GameObject? weaponRefrenceObject;
    public GameObject? rolemodelObject;
    public string weaponName = "NO";
    public RoleType curRoleType;
    public int weapon_level;

    public void initWeaponName()
    {
        if (curRoleType is >= RoleType.RIFLEMAN and <= RoleType.SNIPER and not RoleType.DOGROBBER)
        {
            weaponName = "Weapon_" + ((int)curRoleType).ToString("D3", CultureInfo.InvariantCulture) + "_";
        }
    }

    public void updateCurRoleWeapon()
    {
        if (curRoleType == RoleType.DOGROBBER || weaponRefrenceObject is null)
        {
            return;
        }

        WeaponMeshConfig._Instance?.GetWeaponMesh(weaponName + weapon_level.ToString("D3", CultureInfo.InvariantCulture), weaponRefrenceObject);
    }

    /// <summary>Back to the plain look (white 0, opaque) on body and weapon.</summary>
    public void updateCurRoleMaterial() => updateShader(0f, 1f);

    /// <summary>Whitens (<paramref name="white"/> 1) and fades (<paramref name="translucent"/> 0) body and weapon.</summary>
    public void updateShader(float white, float translucent)
    {
        foreach (var part in new[] { rolemodelObject, weaponRefrenceObject })
        {
            if (part is null)
            {
                continue;
            }

            foreach (var renderer in part.GetComponentsInChildren<MeshRenderer>())
            {
                Apply(renderer.Material, white, translucent);
                foreach (var piece in renderer.Parts)
                {
                    if (piece.Material is { } material)
                    {
                        Apply(material, white, translucent);
                    }
                }
            }
        }
    }

    /// <summary>The game's fade values, shown as the part's own colour whitened and the renderer's opacity.</summary>
    static void Apply(Material material, float white, float translucent)
    {
        if (!material.HasFloat(WhiteProperty))
        {
            material.SetColor(BaseColorProperty, material.Color);
        }

        material.SetFloat(WhiteProperty, white);
        material.SetFloat(TranslucentProperty, translucent);
        material.Color = Color.Lerp(material.GetColor(BaseColorProperty), Color.White, white);
        material.SetFloat("_Fade", translucent);
    }
}
